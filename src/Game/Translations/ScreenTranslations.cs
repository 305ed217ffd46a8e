/*
 * Holds a fixed lookup table that pairs each English phrase of the game screen with its wording in
 * five other languages. The table contains data only: it neither picks a language nor fills in a
 * placeholder, so both are left to whoever reads the rows. The English text doubles as the key,
 * which means that rewording it in one place without the other breaks the match and not just the
 * English display. Three phrases are also named constants, and their rows are built from those
 * same constants so that code and table share one spelling.
 */
namespace Blockwild.Game.Translations;

/// <summary>
/// The game screen's fixed words (the bars, the panel buttons, the panels' titles and hints), keyed
/// by their English text as the builders write it. Columns: English, Russian, German, Portuguese,
/// Italian, Japanese.
/// </summary>
public static class ScreenTranslations
{
    /// <summary>
    /// The row below uses this constant as its English column, so editing the text here changes the
    /// key and the English wording together. The five translations do not follow and need checking
    /// by hand.
    /// </summary>
    public const string TakeIt = "Take it";
    /// <summary>
    /// Worded as something the player receives, not as a reading of the health bar: the Japanese
    /// column says "full recovery". Keep that sense when translating.
    /// </summary>
    public const string FullHealth = "Full health";
    /// <summary>
    /// Most columns turn this into an action, quenching thirst, instead of translating "water"
    /// literally. A new translation should follow the meaning, not the English words.
    /// </summary>
    public const string FullWater = "Full water";

    /// <summary>
    /// Columns are matched by position and all hold text, so two swapped languages still compile
    /// and only show up on screen. The order is not that of the language ids in LanguageChoice:
    /// there Portuguese is 2 and German 3, while here, counting from 0, German is 2 and Portuguese
    /// 3. Each English text appears once, and near twins such as "Pause" and "Paused" stay separate
    /// rows because German and others word them differently. Every column must keep its row's {0}
    /// or line break, and the 50 in the placed-blocks warning has to be changed in all six
    /// together.
    /// </summary>
    public static readonly Translation[] Rows =
    [
        new("Screenshot saved: {0}", "Снимок сохранён: {0}", "Bildschirmfoto gespeichert: {0}", "Captura salva: {0}", "Screenshot salvato: {0}", "スクリーンショットを保存しました: {0}"),
        new("The screenshot could not be saved.", "Не удалось сохранить снимок.", "Das Bildschirmfoto konnte nicht gespeichert werden.", "Não foi possível salvar a captura.", "Impossibile salvare lo screenshot.", "スクリーンショットを保存できませんでした。"),
        new("Replay saved: {0}", "Повтор сохранён: {0}", "Wiederholung gespeichert: {0}", "Replay salvo: {0}", "Replay salvato: {0}", "リプレイを保存しました: {0}"),
        new("The replay could not be saved.", "Не удалось сохранить повтор.", "Die Wiederholung konnte nicht gespeichert werden.", "Não foi possível salvar o replay.", "Impossibile salvare il replay.", "リプレイを保存できませんでした。"),
        new("Health", "Здоровье", "Leben", "Vida", "Salute", "体力"),
        new("Thirst", "Жажда", "Durst", "Sede", "Sete", "のどの渇き"),
        new("Pause", "Пауза", "Pause", "Pausa", "Pausa", "ポーズ"),
        new("Inventory", "Инвентарь", "Inventar", "Inventário", "Inventario", "持ち物"),
        new("Click a block to build with it, a tool to hold it, water to drink and meat to eat.",
            "Блок — строить, инструмент — взять в руку, вода — пить, мясо — есть.",
            "Klick: Block zum Bauen, Werkzeug zum Halten, Wasser trinken, Fleisch essen.",
            "Clique: bloco para construir, ferramenta para usar, água para beber, carne para comer.",
            "Clicca: blocco per costruire, attrezzo da impugnare, acqua da bere, carne da mangiare.",
            "クリックで、ブロックは建築、道具は持ち替え、水は飲む、肉は食べる。"),
        new("Your saved game keeps only the first 50 placed blocks. Blocks you place from now on stay in this game but are not saved.",
            "В сохранение попадают только первые 50 поставленных блоков. Новые блоки останутся в этой игре, но не сохранятся.",
            "Dein Spielstand behält nur die ersten 50 gesetzten Blöcke. Was du ab jetzt setzt, bleibt in dieser Runde, wird aber nicht gespeichert.",
            "Seu jogo salvo guarda só os primeiros 50 blocos colocados. Os que você colocar agora ficam nesta partida, mas não são salvos.",
            "Il salvataggio conserva solo i primi 50 blocchi piazzati. Quelli che piazzi da ora restano in questa partita, ma non vengono salvati.",
            "セーブされるのは最初に置いた50個のブロックだけです。これから置くブロックはこのゲーム中は残りますが、セーブされません。"),
        new("Shop", "Лавка", "Laden", "Loja", "Bottega", "お店"),
        new("No offers right now.\nCome back later for tools and supplies.",
            "Сейчас предложений нет.\nЗагляните позже за инструментами и припасами.",
            "Gerade keine Angebote.\nSchau später wieder vorbei für Werkzeug und Vorräte.",
            "Nenhuma oferta agora.\nVolte mais tarde para ferramentas e suprimentos.",
            "Nessuna offerta per ora.\nTorna più tardi per attrezzi e provviste.",
            "いまは品物がありません。\nまたあとで道具や物資を見に来てください。"),
        new("Close", "Закрыть", "Schließen", "Fechar", "Chiudi", "閉じる"),
        new("Paused", "Пауза", "Pausiert", "Pausado", "In pausa", "一時停止中"),
        new("The world goes on while this menu is open.",
            "Пока открыто меню, мир живёт дальше.",
            "Die Welt läuft weiter, solange das Menü offen ist.",
            "O mundo continua enquanto este menu está aberto.",
            "Il mondo va avanti mentre questo menu è aperto.",
            "メニューを開いている間も世界は動き続けます。"),
        new("Settings", "Настройки", "Einstellungen", "Configurações", "Impostazioni", "設定"),
        new("Resume", "Продолжить", "Weiter", "Continuar", "Riprendi", "再開"),
        new("Restart", "Заново", "Neustart", "Reiniciar", "Ricomincia", "やり直す"),
        new("Quit", "Выйти", "Beenden", "Sair", "Esci", "終了"),
        new("You died", "Вы погибли", "Du bist gestorben", "Você morreu", "Sei morto", "力尽きた"),
        new("Thirst and wild animals wear your health down. Drink water from the inventory before the thirst bar runs dry.",
            "Жажда и дикие звери отнимают здоровье. Пейте воду из инвентаря, пока полоска жажды не опустела.",
            "Durst und wilde Tiere zehren an deinem Leben. Trink Wasser aus dem Inventar, bevor die Durstleiste leer ist.",
            "A sede e os animais selvagens acabam com sua vida. Beba água do inventário antes que a barra de sede se esgote.",
            "La sete e gli animali selvatici consumano la tua salute. Bevi l'acqua dello zaino prima che la barra della sete si svuoti.",
            "のどの渇きと野生動物が体力を奪います。渇きのバーが空になる前に、持ち物の水を飲みましょう。"),
        new("Starter pack", "Стартовый набор", "Startpaket", "Pacote inicial", "Pacchetto iniziale", "スターターパック"),
        new("A head start for your first day:", "Подспорье на первый день:", "Ein Vorsprung für deinen ersten Tag:", "Uma ajuda para o seu primeiro dia:", "Una spinta per il tuo primo giorno:", "最初の一日を助けるセット："),
        new("2 coal", "2 угля", "2 Kohle", "2 carvão", "2 carbone", "石炭×2"),
        new("2 sulfur", "2 серы", "2 Schwefel", "2 enxofre", "2 zolfo", "硫黄×2"),
        new("2 iron", "2 железа", "2 Eisen", "2 ferro", "2 ferro", "鉄×2"),
        new("iron pick", "железная кирка", "Eisenhacke", "picareta", "piccone", "鉄のつるはし"),
        new(TakeIt, "Забрать", "Nehmen", "Pegar", "Prendi", "受け取る"),
        new(FullHealth, "Полное здоровье", "Volles Leben", "Vida cheia", "Salute piena", "体力全回復"),
        new(FullWater, "Утолить жажду", "Durst löschen", "Matar a sede", "Dissetati", "渇き全回復"),
    ];
}
