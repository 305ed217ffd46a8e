/*
 * Gathers the prompts and hints for loot and for the bed into one array of translation rows. Their
 * English comes from two text tables, Loot and Environment, but TranslationTable files all the
 * rows in one dictionary by that English, so a text's source table plays no part in finding it.
 */
using Blockwild.Game.Scenes;

namespace Blockwild.Game.Translations;

/// <summary>
/// The words of the world around the player: drawing water, the chests, the locked hut's key and the
/// bed. The bracketed keys stay as the keyboard writes them. Columns: English, Russian, German,
/// Portuguese, Italian, Japanese.
/// </summary>
public static class WorldTranslations
{
    /// <summary>
    /// Read while Rows is being built, so it has to stay above it.
    /// </summary>
    static readonly TextTable Loot = ScreenTexts.Loot;
    /// <summary>
    /// Kept apart from Loot because each table has its own names; like Loot, it must be set before
    /// Rows.
    /// </summary>
    static readonly TextTable Environment = ScreenTexts.Environment;

    /// <summary>
    /// Loot["Close"] must differ in English from the game screen's "Close", since the translations
    /// differ («Закрыть  [Esc]» against «Закрыть») and Index throws when one English text has two
    /// different rows. The sleeping hours, 20:00 to 06:56, are typed into each translation of
    /// NoSleep and have to be changed in all of them together.
    /// </summary>
    public static readonly Translation[] Rows =
    [
        new(Loot["TakeWater"], "Набрать воды  [F]", "Wasser schöpfen  [F]", "Pegar água  [F]", "Prendi acqua  [F]", "水をくむ  [F]"),
        new(Loot["DrawingWater"], "Набираем воду...", "Wasser wird geschöpft...", "Pegando água...", "Attingo acqua...", "水をくんでいます..."),
        new(Loot["OpenBox"], "Открыть сундук  [F]", "Truhe öffnen  [F]", "Abrir baú  [F]", "Apri baule  [F]", "宝箱を開ける  [F]"),
        new(Loot["BoxTitle"], "Сундук", "Truhe", "Baú", "Baule", "宝箱"),
        new(Loot["BoxHint"],
            "«Забрать всё» переложит все стопки в инвентарь.",
            "„Alles nehmen“ legt jeden Stapel in dein Inventar.",
            "“Pegar tudo” leva cada pilha para o seu inventário.",
            "“Prendi tutto” sposta ogni pila nel tuo zaino.",
            "「すべて取る」で中身をすべて持ち物に移します。"),
        new(Loot["TakeAll"], "Забрать всё  [F]", "Alles nehmen  [F]", "Pegar tudo  [F]", "Prendi tutto  [F]", "すべて取る  [F]"),
        new(Loot["Close"], "Закрыть  [Esc]", "Schließen  [Esc]", "Fechar  [Esc]", "Chiudi  [Esc]", "閉じる  [Esc]"),
        new(Loot["FindKey"],
            "В хижинах стоят сундуки с богатой добычей. Одна заперта: найдите золотой ключ, парящий над холмом, и пройдите сквозь него — дверь откроется.",
            "In den Hütten stehen Truhen voller Beute. Eine ist verschlossen: Finde den goldenen Schlüssel, der über einem Hügel schwebt, und lauf hinein.",
            "As cabanas guardam baús de bom espólio. Uma está trancada: ache a chave dourada que flutua no alto de uma colina e passe por ela para abrir a porta.",
            "Le capanne nascondono bauli pieni di bottino. Una è chiusa: trova la chiave d'oro che fluttua su una collina e attraversala per aprire la porta.",
            "小屋には宝箱があります。1つはかぎがかかっています。丘の上に浮かぶ金のかぎを見つけて触れると、扉が開きます。"),
        new(Environment["Sleep"], "Спать", "Schlafen", "Dormir", "Dormi", "眠る"),
        new(Environment["NoSleep"],
            "Спать можно только ночью, с 20:00 до 06:56.",
            "Schlafen kannst du nur nachts, von 20:00 bis 06:56.",
            "Você só pode dormir à noite, das 20:00 às 06:56.",
            "Puoi dormire solo di notte, dalle 20:00 alle 06:56.",
            "眠れるのは夜の20:00から06:56までです。"),
    ];
}
