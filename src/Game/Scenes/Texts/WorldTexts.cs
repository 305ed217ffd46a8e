namespace Blockwild.Game.Scenes;

/// <summary>
/// The words of the world around the player. The bracketed keys stay as the keyboard writes them.
/// Each row: key, then English, Russian, German, Portuguese, Italian, Japanese.
/// </summary>
public static class WorldTexts
{
    /// <summary>Drawing water, the chests and the locked hut: the buttons under the crosshair, the chest panel, the key hint.</summary>
    public static readonly TextTable Loot = new("Loot",
        new("TakeWater", "Take water  [F]", "Набрать воды  [F]", "Wasser schöpfen  [F]", "Pegar água  [F]", "Prendi acqua  [F]", "水をくむ  [F]"),
        new("DrawingWater", "Drawing water...", "Набираем воду...", "Wasser wird geschöpft...", "Pegando água...", "Attingo acqua...", "水をくんでいます..."),
        new("OpenBox", "Open chest  [F]", "Открыть сундук  [F]", "Truhe öffnen  [F]", "Abrir baú  [F]", "Apri baule  [F]", "宝箱を開ける  [F]"),
        new("BoxTitle", "Chest", "Сундук", "Truhe", "Baú", "Baule", "宝箱"),
        new("BoxHint",
            "Take moves every stack into your inventory.",
            "«Забрать всё» переложит все стопки в инвентарь.",
            "„Alles nehmen“ legt jeden Stapel in dein Inventar.",
            "“Pegar tudo” leva cada pilha para o seu inventário.",
            "“Prendi tutto” sposta ogni pila nel tuo zaino.",
            "「すべて取る」で中身をすべて持ち物に移します。"),
        new("TakeAll", "Take all  [F]", "Забрать всё  [F]", "Alles nehmen  [F]", "Pegar tudo  [F]", "Prendi tutto  [F]", "すべて取る  [F]"),
        new("Close", "Close  [Esc]", "Закрыть  [Esc]", "Schließen  [Esc]", "Fechar  [Esc]", "Chiudi  [Esc]", "閉じる  [Esc]"),
        new("FindKey",
            "Huts hold chests of rich loot. One of them is locked: find the golden key floating on a hilltop and walk into it to open the door.",
            "В хижинах стоят сундуки с богатой добычей. Одна заперта: найдите золотой ключ, парящий над холмом, и пройдите сквозь него — дверь откроется.",
            "In den Hütten stehen Truhen voller Beute. Eine ist verschlossen: Finde den goldenen Schlüssel, der über einem Hügel schwebt, und lauf hinein.",
            "As cabanas guardam baús de bom espólio. Uma está trancada: ache a chave dourada que flutua no alto de uma colina e passe por ela para abrir a porta.",
            "Le capanne nascondono bauli pieni di bottino. Una è chiusa: trova la chiave d'oro che fluttua su una collina e attraversala per aprire la porta.",
            "小屋には宝箱があります。1つはかぎがかかっています。丘の上に浮かぶ金のかぎを見つけて触れると、扉が開きます。"));

    /// <summary>The day clock and the bed: the sleep button with its desktop key, the no-sleep panel, the sleep display.</summary>
    public static readonly TextTable Environment = new("Environment",
        new("Sleep", "Sleep", "Спать", "Schlafen", "Dormir", "Dormi", "眠る"),
        TextRow.AsWritten("SleepKey", "F"),
        new("NoSleep",
            "You can sleep only at night, from 20:00 to 06:56.",
            "Спать можно только ночью, с 20:00 до 06:56.",
            "Schlafen kannst du nur nachts, von 20:00 bis 06:56.",
            "Você só pode dormir à noite, das 20:00 às 06:56.",
            "Puoi dormire solo di notte, dalle 20:00 alle 06:56.",
            "眠れるのは夜の20:00から06:56までです。"),
        new("SleepLabel", "Sleep...", "Сон...", "Schlafen...", "Dormindo...", "Sonno...", "睡眠中..."),
        // The progress displays' digits, so every sign they show is in the font.
        TextRow.AsWritten("Digits", "0123456789%!"),
        TextRow.AsWritten("Clock", "00:00"),
        TextRow.AsWritten("TorchCaption", Blockwild.Game.Environment.TorchSlider.Caption),
        TextRow.AsWritten("DeferredLighting", Blockwild.Game.Environment.Torchslider2.ToggleCaption));
}
