/*
 * Holds the words of the game screen in six static tables, one for the display itself and one for
 * each panel, which panel builders read by key, as ShopPanelBuilder does with Shop["Title"].
 * Translations are told apart only by position, so two swapped strings still compile and show the
 * wrong language. Keys are plain strings too, so renaming one means changing its readers by hand.
 * TextRow.AsWritten takes a single text for rows that need no translation. Placeholders such as
 * {0} must stay in each translation, and numbers such as the 50 in RecordFull or the 2 in
 * StartPack's contents are typed into each one.
 */
namespace Blockwild.Game.Scenes;

/// <summary>
/// The game screen's own labels: the bars, the panel buttons with their desktop keys, the panels' titles,
/// hints and buttons. Each row: key, then English, Russian, German, Portuguese, Italian, Japanese.
/// </summary>
public static class HudTexts
{
    /// <summary>The heads-up display: bars, the panel buttons with their desktop keys, notices.</summary>
    public static readonly TextTable Hud = new("HUD",
        new("Health", "Health", "Здоровье", "Leben", "Vida", "Salute", "体力"),
        new("Thirst", "Thirst", "Жажда", "Durst", "Sede", "Sete", "のどの渇き"),
        new("Pause", "Pause", "Пауза", "Pause", "Pausa", "Pausa", "ポーズ"),
        TextRow.AsWritten("PauseKey", "Esc"),
        new("Inventory", "Inventory", "Инвентарь", "Inventar", "Inventário", "Inventario", "持ち物"),
        TextRow.AsWritten("InventoryKey", "E"),
        TextRow.AsWritten("MissionProgress", "{0} / {1}"),
        new("RecordFull",
            "Your saved game keeps only the first 50 placed blocks. Blocks you place from now on stay in this game but are not saved.",
            "В сохранение попадают только первые 50 поставленных блоков. Новые блоки останутся в этой игре, но не сохранятся.",
            "Dein Spielstand behält nur die ersten 50 gesetzten Blöcke. Was du ab jetzt setzt, bleibt in dieser Runde, wird aber nicht gespeichert.",
            "Seu jogo salvo guarda só os primeiros 50 blocos colocados. Os que você colocar agora ficam nesta partida, mas não são salvos.",
            "Il salvataggio conserva solo i primi 50 blocchi piazzati. Quelli che piazzi da ora restano in questa partita, ma non vengono salvati.",
            "セーブされるのは最初に置いた50個のブロックだけです。これから置くブロックはこのゲーム中は残りますが、セーブされません。"),
        new("ScreenshotSaved", "Screenshot saved: {0}", "Снимок сохранён: {0}", "Bildschirmfoto gespeichert: {0}", "Captura salva: {0}", "Screenshot salvato: {0}", "スクリーンショットを保存しました: {0}"),
        new("ScreenshotFailed", "The screenshot could not be saved.", "Не удалось сохранить снимок.", "Das Bildschirmfoto konnte nicht gespeichert werden.", "Não foi possível salvar a captura.", "Impossibile salvare lo screenshot.", "スクリーンショットを保存できませんでした。"),
        new("ReplaySaved", "Replay saved: {0}", "Повтор сохранён: {0}", "Wiederholung gespeichert: {0}", "Replay salvo: {0}", "Replay salvato: {0}", "リプレイを保存しました: {0}"),
        new("ReplayFailed", "The replay could not be saved.", "Не удалось сохранить повтор.", "Die Wiederholung konnte nicht gespeichert werden.", "Não foi possível salvar o replay.", "Impossibile salvare il replay.", "リプレイを保存できませんでした。"));

    /// <summary>
    /// The words of the inventory panel. Keys need to be unique only within a table, which is why
    /// Title, Hint and Close turn up again in other tables with other texts. The title repeats the
    /// Inventory row of Hud, and the Shop button repeats the title of the Shop table, in the same
    /// words for each language; they are separate rows, so a new name for either has to be entered
    /// twice. The hint names four uses of a click (build, hold, drink, eat) and must follow any
    /// change in what clicking an item does.
    /// </summary>
    public static readonly TextTable Inventory = new("Inventory",
        new("Title", "Inventory", "Инвентарь", "Inventar", "Inventário", "Inventario", "持ち物"),
        TextRow.AsWritten("Close", "X"),
        new("Hint",
            "Click a block to build with it, a tool to hold it, water to drink and meat to eat.",
            "Блок — строить, инструмент — взять в руку, вода — пить, мясо — есть.",
            "Klick: Block zum Bauen, Werkzeug zum Halten, Wasser trinken, Fleisch essen.",
            "Clique: bloco para construir, ferramenta para usar, água para beber, carne para comer.",
            "Clicca: blocco per costruire, attrezzo da impugnare, acqua da bere, carne da mangiare.",
            "クリックで、ブロックは建築、道具は持ち替え、水は飲む、肉は食べる。"),
        new("Shop", "Shop", "Лавка", "Laden", "Loja", "Bottega", "お店"));

    /// <summary>
    /// ShopPanelBuilder takes the panel's title, the close button's caption and the second and
    /// third offers from here. The first offer is captioned with StartPack["Title"], while the line
    /// under the title and the four grant buttons get their words from ProgressionTexts, so a
    /// change to the shop's wording may belong in any of three tables. The offer captions are drawn
    /// at size 20 on buttons 180 by 60, which limits how long a translation of FullHealth or
    /// FullWater can be. The \n in Offers splits it into two lines in each language.
    /// </summary>
    public static readonly TextTable Shop = new("Shop",
        new("Title", "Shop", "Лавка", "Laden", "Loja", "Bottega", "お店"),
        new("Offers",
            "No offers right now.\nCome back later for tools and supplies.",
            "Сейчас предложений нет.\nЗагляните позже за инструментами и припасами.",
            "Gerade keine Angebote.\nSchau später wieder vorbei für Werkzeug und Vorräte.",
            "Nenhuma oferta agora.\nVolte mais tarde para ferramentas e suprimentos.",
            "Nessuna offerta per ora.\nTorna più tardi per attrezzi e provviste.",
            "いまは品物がありません。\nまたあとで道具や物資を見に来てください。"),
        new("Close", "Close", "Закрыть", "Schließen", "Fechar", "Chiudi", "閉じる"),
        // The reward offers beside the starter pack.
        new("FullHealth", "Full health", "Полное здоровье", "Volles Leben", "Vida cheia", "Salute piena", "体力全回復"),
        new("FullWater", "Full water", "Утолить жажду", "Durst löschen", "Matar a sede", "Dissetati", "渇き全回復"));

    /// <summary>
    /// Title and Hint have a Gentle twin, and a reader must pick both from the same difficulty:
    /// Hint says the world goes on and HintGentle says time stands still, so a mixed pair would
    /// contradict itself. The titles spell out the difficulty after the dot, and the settings
    /// screen names the same two difficulties from its own table, so renaming one touches both
    /// places. QuitTitle, QuitHint and SaveAndQuit belong to the question about unsaved play; they
    /// speak of losing progress, so they fit only when there is something unsaved.
    /// </summary>
    public static readonly TextTable Pause = new("Pause",
        // The title and hint on Normal, where the world runs on behind the panel, and on Gentle, where it stops.
        new("Title", "Menu · Normal", "Меню · обычная", "Menü · Normal", "Menu · Normal", "Menu · Normale", "メニュー・ふつう"),
        new("TitleGentle", "Paused · Gentle", "Пауза · щадящая", "Pausiert · Sanft", "Pausado · Suave", "In pausa · Tranquilla", "一時停止中・やさしい"),
        new("Hint",
            "The world goes on while this menu is open.",
            "Пока открыто меню, мир живёт дальше.",
            "Die Welt läuft weiter, solange das Menü offen ist.",
            "O mundo continua enquanto este menu está aberto.",
            "Il mondo va avanti mentre questo menu è aperto.",
            "メニューを開いている間も世界は動き続けます。"),
        new("HintGentle",
            "Time stands still while this menu is open.",
            "Пока открыто меню, время стоит.",
            "Solange das Menü offen ist, steht die Zeit still.",
            "O tempo para enquanto este menu está aberto.",
            "Il tempo si ferma mentre questo menu è aperto.",
            "メニューを開いている間は時間が止まります。"),
        new("Resume", "Resume", "Продолжить", "Weiter", "Continuar", "Riprendi", "再開"),
        new("Restart", "Restart", "Заново", "Neustart", "Reiniciar", "Ricomincia", "やり直す"),
        new("Quit", "Quit", "Выйти", "Beenden", "Sair", "Esci", "終了"),
        // The question before quitting with play no save keeps.
        new("QuitTitle", "Quit without saving?", "Выйти без сохранения?", "Ohne Speichern beenden?", "Sair sem salvar?", "Uscire senza salvare?", "セーブせずに終了しますか？"),
        new("QuitHint",
            "What you did since the last save will be lost.",
            "Всё, что сделано после последнего сохранения, пропадёт.",
            "Was du seit dem letzten Speichern getan hast, geht verloren.",
            "O que você fez desde o último salvamento será perdido.",
            "Quello che hai fatto dall'ultimo salvataggio andrà perso.",
            "最後にセーブしてからの進み具合は失われます。"),
        new("SaveAndQuit", "Save and quit", "Сохранить и выйти", "Speichern und beenden", "Salvar e sair", "Salva ed esci", "セーブして終了"));

    /// <summary>
    /// The hint doubles as advice on how to survive: it names thirst and wild animals as what
    /// drains health, and water from the inventory as the remedy. It is fixed text with no
    /// placeholder, so a change to those rules has to be written into six translations. It also
    /// speaks of the thirst bar, which Hud labels with its Thirst row, so the two should keep using
    /// the same word. Restart and Quit match the Pause rows word for word but are separate copies,
    /// and editing one leaves the other as it was.
    /// </summary>
    public static readonly TextTable Death = new("Death",
        new("Title", "You died", "Вы погибли", "Du bist gestorben", "Você morreu", "Sei morto", "力尽きた"),
        new("Hint",
            "Thirst and wild animals wear your health down. Drink water from the inventory before the thirst bar runs dry.",
            "Жажда и дикие звери отнимают здоровье. Пейте воду из инвентаря, пока полоска жажды не опустела.",
            "Durst und wilde Tiere zehren an deinem Leben. Trink Wasser aus dem Inventar, bevor die Durstleiste leer ist.",
            "A sede e os animais selvagens acabam com sua vida. Beba água do inventário antes que a barra de sede se esgote.",
            "La sete e gli animali selvatici consumano la tua salute. Bevi l'acqua dello zaino prima che la barra della sete si svuoti.",
            "のどの渇きと野生動物が体力を奪います。渇きのバーが空になる前に、持ち物の水を飲みましょう。"),
        new("Restart", "Restart", "Заново", "Neustart", "Reiniciar", "Ricomincia", "やり直す"),
        new("Quit", "Quit", "Выйти", "Beenden", "Sair", "Esci", "終了"));

    /// <summary>The start-pack offer; the contents in the order it shows them: coal, sulfur, iron and the iron pick.</summary>
    public static readonly TextTable StartPack = new("StartPack",
        new("Title", "Starter pack", "Стартовый набор", "Startpaket", "Pacote inicial", "Pacchetto iniziale", "スターターパック"),
        new("Hint",
            "A head start for your first day:",
            "Подспорье на первый день:",
            "Ein Vorsprung für deinen ersten Tag:",
            "Uma ajuda para o seu primeiro dia:",
            "Una spinta per il tuo primo giorno:",
            "最初の一日を助けるセット："),
        new("Coal", "2 coal", "2 угля", "2 Kohle", "2 carvão", "2 carbone", "石炭×2"),
        new("Sulfur", "2 sulfur", "2 серы", "2 Schwefel", "2 enxofre", "2 zolfo", "硫黄×2"),
        new("Iron", "2 iron", "2 железа", "2 Eisen", "2 ferro", "2 ferro", "鉄×2"),
        new("IronPick", "iron pick", "железная кирка", "Eisenspitzhacke", "picareta", "piccone", "鉄のつるはし"),
        new("TakeIt", "Take it", "Забрать", "Nehmen", "Pegar", "Prendi", "受け取る"),
        new("Close", "Close  [Esc]", "Закрыть  [Esc]", "Schließen  [Esc]", "Fechar  [Esc]", "Chiudi  [Esc]", "閉じる  [Esc]"));
}
