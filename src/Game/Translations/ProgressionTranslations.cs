/*
 * Turns the texts for crafting, the shop, saving and the tutorial into translation rows, then adds
 * one row for each crafted item. The English is not written here: it comes from
 * ScreenTexts.Progression by name and from RecipeBook.Names, and it becomes the key under which
 * TranslationTable files the row. Item rows join two lists by position, the recipe's index in
 * RecipeBook.Names picking its five translations in ItemNames. The two lists therefore have to
 * keep the same order, and ItemNames must be at least as long as the list of names.
 */
using Blockwild.Game.Scenes;

namespace Blockwild.Game.Translations;

/// <summary>
/// The craft panel and the crafted items' names, the shop's grants, saving and the first-game hint.
/// Columns: English, Russian, German, Portuguese, Italian, Japanese.
/// </summary>
public static class ProgressionTranslations
{
    /// <summary>
    /// Has to stay above Rows, as does ItemNames: static fields are initialised from top to bottom,
    /// and Rows reads both while it is being built. Moved below, P would still be unset when Rows
    /// asks for P["Craft"], and the failure would surface as a TypeInitializationException in
    /// whatever code reads the table first. The inner arrays of ItemNames hold no English, so their
    /// index 0 is Russian and 4 is Japanese.
    /// </summary>
    static readonly TextTable P = ScreenTexts.Progression;

    /// <summary>The items by recipe, in the book's order.</summary>
    static readonly string[][] ItemNames =
    [
        ["Железная кирка", "Eisenhacke", "Picareta de ferro", "Piccone di ferro", "鉄のつるはし"],
        ["Каменный топор", "Steinaxt", "Machado de pedra", "Ascia di pietra", "石の斧"],
        ["Железный молот", "Eisenhammer", "Martelo de ferro", "Martello di ferro", "鉄のハンマー"],
        ["Железный топор", "Eisenaxt", "Machado de ferro", "Ascia di ferro", "鉄の斧"],
        ["Стальное копьё", "Metallspeer", "Lança de metal", "Lancia di metallo", "金属の槍"],
        ["Алмазная кирка", "Diamanthacke", "Picareta de diamante", "Piccone di diamante", "ダイヤのつるはし"],
        ["Алмазный топор", "Diamantaxt", "Machado de diamante", "Ascia di diamante", "ダイヤの斧"],
        ["Алмазный молот", "Diamanthammer", "Martelo de diamante", "Martello di diamante", "ダイヤのハンマー"],
        ["Факел", "Fackel", "Tocha", "Torcia", "たいまつ"],
        ["Алмазное копьё", "Diamantspeer", "Lança de diamante", "Lancia di diamante", "ダイヤの槍"],
    ];

    /// <summary>
    /// The spread at the end appends the item rows. Select hands over each English name with its
    /// zero-based index: recipe 0 takes ItemNames[0], so its Russian is «Железная кирка» and its
    /// German Eisenhacke, and recipe 9 takes the diamond spear. ItemNames has ten entries, so an
    /// eleventh recipe would ask for ItemNames[10] and throw an IndexOutOfRangeException. Moving a
    /// recipe without its entry raises no error; the items just get each other's names. The amounts
    /// in the Grant rows are plain words, so a changed grant has to be retyped in five languages
    /// here.
    /// </summary>
    public static readonly Translation[] Rows =
    [
        new(P["Craft"], "Создать", "Herstellen", "Criar", "Crea", "作る"),
        new(P["CraftHint"],
            "Выберите рецепт. Зелёный: всех ингредиентов хватает. Красный: пока нет.",
            "Wähle ein Rezept. Grün: Du hast genug von jeder Zutat. Rot: noch nicht.",
            "Escolha uma receita. Verde: você tem o bastante de cada ingrediente. Vermelho: ainda não.",
            "Scegli una ricetta. Verde: hai abbastanza di ogni ingrediente. Rosso: non ancora.",
            "レシピを選ぼう。緑：材料がそろっています。赤：まだ足りません。"),
        new(P["CraftForVideo"], "Создать за видео", "Per Video herstellen", "Criar com vídeo", "Crea con un video", "動画を見て作る"),
        new(P["SaveGame"], "Сохранить игру", "Spiel speichern", "Salvar jogo", "Salva partita", "セーブする"),
        new(P["SaveFailed"],
            "Не удалось сохранить: папка игры недоступна для записи.",
            "Speichern fehlgeschlagen: Der Spielordner ist schreibgeschützt.",
            "Falha ao salvar: não dá para gravar na pasta do jogo.",
            "Salvataggio non riuscito: la cartella del gioco non è scrivibile.",
            "セーブに失敗しました：ゲームのフォルダーに書き込めません。"),
        new(P["ShopOffers"],
            "Пока лавка пополняется — бесплатные припасы:",
            "Gratis-Nachschub, solange der Laden sich füllt:",
            "Suprimentos grátis enquanto a loja é abastecida:",
            "Rifornimenti gratis mentre la bottega si riempie:",
            "お店の準備ができるまで、無料で補給できます："),
        new(P["Grant1"], "5 угля, 5 серы и 5 железа", "5 Kohle, 5 Schwefel und 5 Eisen", "5 carvão, 5 enxofre e 5 ferro", "5 carbone, 5 zolfo e 5 ferro", "石炭5、硫黄5、鉄5"),
        new(P["Grant2"],
            "Железная кирка, каменный топор, железный молот + по 20 каждого блока",
            "Eisenhacke, Steinaxt, Eisenhammer + je 20 von jedem Block",
            "Picareta de ferro, machado de pedra, martelo de ferro + 20 de cada bloco",
            "Piccone di ferro, ascia di pietra, martello di ferro + 20 di ogni blocco",
            "鉄のつるはし、石の斧、鉄のハンマー＋各ブロック20個"),
        new(P["Grant3"],
            "Железный топор, стальное копьё, алмазная кирка + по 5 каждого блока",
            "Eisenaxt, Metallspeer, Diamanthacke + je 5 von jedem Block",
            "Machado de ferro, lança de metal, picareta de diamante + 5 de cada bloco",
            "Ascia di ferro, lancia di metallo, piccone di diamante + 5 di ogni blocco",
            "鉄の斧、金属の槍、ダイヤのつるはし＋各ブロック5個"),
        new(P["Grant4"],
            "Алмазные топор и молот + по 10 угля, серы и железа",
            "Diamantaxt und -hammer + je 10 Kohle, Schwefel und Eisen",
            "Machado e martelo de diamante + 10 de carvão, enxofre e ferro",
            "Ascia e martello di diamante + 10 di carbone, zolfo e ferro",
            "ダイヤの斧とハンマー＋石炭・硫黄・鉄を各10"),
        new(P["TutorialTitle"], "Впервые здесь?", "Neu hier?", "Primeira vez?", "Sei nuovo?", "はじめての方へ"),
        new(P["Tutorial"],
            "Подойдите к дереву и держите кнопку удара, пока древесина не сломается. В инвентаре выбирайте блоки и инструменты и создавайте новые. Сохраняйтесь в меню паузы.",
            "Geh zu einem Baum und halte die Schlagtaste auf sein Holz, bis es bricht. Im Inventar wählst du Blöcke und Werkzeuge und stellst Werkzeuge her. Speichern geht im Pausenmenü.",
            "Vá até uma árvore e segure o botão de golpe na madeira até ela quebrar. No inventário, escolha blocos e ferramentas e crie ferramentas. Salve pelo menu de pausa.",
            "Avvicinati a un albero e tieni premuto il colpo sul legno finché non si rompe. Nello zaino scegli blocchi e attrezzi e creane di nuovi. Salva dal menu di pausa.",
            "木に近づき、木の部分でたたくボタンを押し続けると壊れます。持ち物でブロックや道具を選び、道具も作れます。セーブはポーズメニューから。"),
        .. RecipeBook.Names.Select(static (english, recipe) =>
            new Translation(english, ItemNames[recipe][0], ItemNames[recipe][1], ItemNames[recipe][2], ItemNames[recipe][3], ItemNames[recipe][4])),
    ];
}
