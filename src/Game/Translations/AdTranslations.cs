/*
 * Pairs the English wording of the ads with its five translations. The English is typed once, in
 * Marker, BannerTips and Cards; when the type is initialised, Rows reads those same strings by
 * index into the first column of its rows, so the text an ad shows and the key of its translation
 * cannot drift apart. The link runs by position and nothing checks it: adding, removing or moving
 * a tip or card means making the same change in Rows, in all the columns.
 */
namespace Blockwild.Game.Translations;

/// <summary>
/// The house ads' words: the marker on every ad, the banner's tips and the interstitial cards'
/// titles and texts. Columns: English, Russian, German, Portuguese, Italian, Japanese.
/// </summary>
public static class AdTranslations
{
    /// <summary>
    /// Being a compile-time constant, this can be used in Rows wherever it is declared, while the
    /// two arrays have to be filled first. It supplies the English column of row 0; rewording it
    /// changes that column alone, and the five translations beside it must be edited by hand. Code
    /// in another assembly that uses it keeps the old word until it is rebuilt.
    /// </summary>
    public const string Marker = "Ad";

    /// <summary>The banner's lines, shown one after another.</summary>
    public static readonly string[] BannerTips =
    [
        "Tip: hold the strike button to keep breaking blocks.",
        "Tip: a bed lets you sleep through the night and heal.",
        "Tip: drink before the thirst bar runs dry.",
        "Tip: craft a torch before your first night out.",
    ];

    /// <summary>The interstitial cards: a title and its text, pair by pair.</summary>
    public static readonly (string Title, string Text)[] Cards =
    [
        ("Light up the night", "Coal and wood make a torch. Carry one and the dark holds no fear."),
        ("Build a shelter", "Fierce creatures roam at dusk. Four walls and a roof of stone keep you safe until morning."),
        ("Dig for diamond", "Diamond is slow to break, but it makes the strongest picks, axes and spears on the island."),
        ("Follow the missions", "The strip at the top of the screen always says what to do next. Finish all ten!"),
    ];

    /// <summary>
    /// Must stay below BannerTips and Cards: static fields are initialised in the order they are
    /// written, so placed above them this would index null arrays and the type would fail to
    /// initialise. There are 13 rows: the marker at 0, the four tips at 1 to 4, then a title and a
    /// text for card c at 5 + 2c and 6 + 2c, so "Dig for diamond" (c = 2) is at 9 and its text at
    /// 10. Swapping BannerTips[0] and BannerTips[1] without swapping their rows would set the bed
    /// tip beside translations about the strike button.
    /// </summary>
    public static readonly Translation[] Rows =
    [
        new(Marker, "Реклама", "Werbung", "Anúncio", "Annuncio", "広告"),
        new(BannerTips[0], "Совет: держите кнопку удара, чтобы ломать блоки подряд.", "Tipp: Halte die Schlagtaste gedrückt, um weiter abzubauen.", "Dica: segure o botão de golpe para continuar quebrando.", "Consiglio: tieni premuto il colpo per continuare a rompere.", "ヒント：たたくボタンを押し続けると連続で壊せます。"),
        new(BannerTips[1], "Совет: в кровати можно проспать ночь и подлечиться.", "Tipp: Im Bett verschläfst du die Nacht und heilst dich.", "Dica: numa cama você dorme a noite toda e se cura.", "Consiglio: in un letto dormi tutta la notte e guarisci.", "ヒント：ベッドで眠ると夜を越えて体力も回復します。"),
        new(BannerTips[2], "Совет: пейте, пока полоска жажды не опустела.", "Tipp: Trink, bevor die Durstleiste leer ist.", "Dica: beba antes que a barra de sede se esgote.", "Consiglio: bevi prima che la barra della sete si svuoti.", "ヒント：渇きのバーが空になる前に水を飲もう。"),
        new(BannerTips[3], "Совет: сделайте факел до первой ночной вылазки.", "Tipp: Stell vor deiner ersten Nacht eine Fackel her.", "Dica: crie uma tocha antes da sua primeira noite.", "Consiglio: crea una torcia prima della tua prima notte.", "ヒント：最初の夜の前にたいまつを作ろう。"),
        new(Cards[0].Title, "Освети ночь", "Erhelle die Nacht", "Ilumine a noite", "Illumina la notte", "夜を照らそう"),
        new(Cards[0].Text, "Из угля и дерева выходит факел. С ним темнота не страшна.", "Aus Kohle und Holz wird eine Fackel. Mit ihr schreckt dich kein Dunkel.", "Carvão e madeira viram uma tocha. Com ela, o escuro não assusta.", "Carbone e legno fanno una torcia. Con lei il buio non fa paura.", "石炭と木でたいまつが作れます。持っていれば暗闇もこわくありません。"),
        new(Cards[1].Title, "Построй укрытие", "Bau einen Unterschlupf", "Construa um abrigo", "Costruisci un riparo", "隠れ家を建てよう"),
        new(Cards[1].Text, "В сумерках бродят свирепые звери. Четыре каменные стены и крыша сберегут вас до утра.", "In der Dämmerung streifen wilde Tiere umher. Vier Steinmauern und ein Dach schützen dich bis zum Morgen.", "Criaturas ferozes vagam ao anoitecer. Quatro paredes e um telhado de pedra protegem você até de manhã.", "Al tramonto vagano creature feroci. Quattro muri e un tetto di pietra ti proteggono fino al mattino.", "夕暮れには凶暴な動物がうろつきます。石の壁4枚と屋根があれば朝まで安全です。"),
        new(Cards[2].Title, "Добудь алмаз", "Grab nach Diamant", "Cave atrás de diamante", "Scava il diamante", "ダイヤモンドを掘ろう"),
        new(Cards[2].Text, "Алмаз ломается долго, зато из него выходят самые крепкие кирки, топоры и копья на острове.", "Diamant bricht langsam, aber daraus werden die stärksten Hacken, Äxte und Speere der Insel.", "O diamante demora a quebrar, mas faz as picaretas, machados e lanças mais fortes da ilha.", "Il diamante si rompe piano, ma ne escono i picconi, le asce e le lance più forti dell'isola.", "ダイヤモンドは壊すのに時間がかかりますが、島でいちばん強いつるはし、斧、槍になります。"),
        new(Cards[3].Title, "Следуй заданиям", "Folge den Missionen", "Siga as missões", "Segui le missioni", "ミッションを進めよう"),
        new(Cards[3].Text, "Полоса вверху экрана всегда подскажет, что делать дальше. Пройдите все десять!", "Die Leiste oben am Bildschirm sagt dir immer, was als Nächstes kommt. Schaff alle zehn!", "A faixa no topo da tela sempre diz o que fazer em seguida. Complete as dez!", "La striscia in cima allo schermo ti dice sempre cosa fare. Completale tutte e dieci!", "画面上の帯がいつも次にやることを教えてくれます。10個すべてクリアしよう！"),
    ];
}
