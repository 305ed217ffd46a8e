/*
 * Keeps the main menu's words in one static table, from the tagline and button captions to the
 * long privacy texts, to be looked up by key. A row's strings are matched to languages by position
 * alone, so a new row needs its six texts in the same order as the others; a swapped pair would
 * compile and show the wrong language. The short rows are captions and have to stay brief in each
 * language, while ConsentText and PrivacyText are whole paragraphs that need room to wrap. Nothing
 * here changes at run time, and no row holds a placeholder to be filled in.
 */
namespace Blockwild.Game.Scenes;

/// <summary>
/// The main menu's words: its buttons, links, loading panel and consent panel. Each row: key, then English, Russian, German, Portuguese, Italian, Japanese.
/// </summary>
public static class MenuTexts
{
    /// <summary>
    /// ConsentText and PrivacyText describe what the game does, so they are tied to its behaviour.
    /// PrivacyText lists what is kept on the computer (the saved game with position, blocks,
    /// belongings, tools and mission, then settings and controls, then the answer about ads) and
    /// says nothing is sent anywhere; storing something new or going online would mean rewriting it
    /// in six languages. Tailored and General are the two answers to the question in ConsentText,
    /// which promises that play is possible with either. The Russian answers are bare adjectives
    /// agreeing with the word for advertising in that question, so they must be reworded along with
    /// it.
    /// </summary>
    public static readonly TextTable Table = new("Menu",
        new("Tagline",
            "Gather. Build. Survive the night.",
            "Добывай. Строй. Переживи ночь.",
            "Sammeln. Bauen. Die Nacht überleben.",
            "Colete. Construa. Sobreviva à noite.",
            "Raccogli. Costruisci. Sopravvivi alla notte.",
            "集めて、建てて、夜を生き抜け。"),
        new("NewGame", "New game", "Новая игра", "Neues Spiel", "Novo jogo", "Nuova partita", "はじめから"),
        new("Continue", "Continue", "Продолжить", "Weiterspielen", "Continuar", "Continua", "つづきから"),
        new("HowToPlay", "How to play", "Как играть", "Spielanleitung", "Como jogar", "Come si gioca", "遊び方"),
        new("PrivacyPolicy", "Privacy policy", "Конфиденциальность", "Datenschutz", "Privacidade", "Privacy", "プライバシー"),
        new("MoreGames", "More games", "Другие игры", "Mehr Spiele", "Mais jogos", "Altri giochi", "ほかのゲーム"),
        new("Language", "Language", "Язык", "Sprache", "Idioma", "Lingua", "言語"),
        new("Loading", "Loading...", "Загрузка...", "Lädt...", "Carregando...", "Caricamento...", "読み込み中..."),
        new("ConsentTitle", "Your privacy", "Конфиденциальность", "Deine Privatsphäre", "Sua privacidade", "La tua privacy", "プライバシーについて"),
        new("ConsentText",
            "Blockwild shows small ads for its own features and tips. May they be tailored to how you play? You can play either way, and nothing leaves this computer.",
            "Blockwild показывает небольшую рекламу своих возможностей и советы. Подбирать её под ваш стиль игры? Играть можно в любом случае, и ничего не покидает этот компьютер.",
            "Blockwild zeigt kleine Anzeigen für eigene Funktionen und Tipps. Dürfen sie auf deine Spielweise zugeschnitten werden? Spielen kannst du so oder so, und nichts verlässt diesen Computer.",
            "Blockwild mostra pequenos anúncios dos seus próprios recursos e dicas. Podemos adaptá-los ao seu jeito de jogar? Você pode jogar de qualquer forma, e nada sai deste computador.",
            "Blockwild mostra piccoli annunci sulle proprie funzioni e consigli. Possiamo adattarli al tuo modo di giocare? Puoi giocare in ogni caso, e nulla lascia questo computer.",
            "Blockwildはゲーム内の機能やヒントを小さな広告で紹介します。遊び方に合わせた内容にしてもよいですか？どちらを選んでも遊べます。情報がこのコンピューターの外に出ることはありません。"),
        new("PrivacyText",
            "Blockwild keeps everything on this computer, in its own folder: your saved game (where you stand, the blocks you placed, what you carry, your tools and your mission), your settings and controls, and your answer about ads. Its ads are the game's own and are made on this computer. Nothing is sent anywhere: the game has no account, collects no data and does not go online. Deleting the folder removes it all.",
            "Blockwild хранит всё на этом компьютере, в своей папке: сохранённую игру (где вы стоите, поставленные блоки, вещи, инструменты и задание), настройки и управление, а также ваш ответ о рекламе. Реклама в игре только своя и создаётся на этом компьютере. Ничего никуда не отправляется: у игры нет учётной записи, она не собирает данные и не выходит в сеть. Удалите папку — и всё исчезнет.",
            "Blockwild speichert alles auf diesem Computer, in seinem eigenen Ordner: deinen Spielstand (wo du stehst, deine gesetzten Blöcke, was du trägst, deine Werkzeuge und deine Mission), deine Einstellungen und Tasten und deine Antwort zur Werbung. Die Werbung stammt vom Spiel selbst und entsteht auf diesem Computer. Nichts wird irgendwohin gesendet: Das Spiel hat kein Konto, sammelt keine Daten und geht nicht online. Wer den Ordner löscht, entfernt alles.",
            "O Blockwild guarda tudo neste computador, na própria pasta: seu jogo salvo (onde você está, os blocos que colocou, o que carrega, suas ferramentas e sua missão), suas configurações e controles e sua resposta sobre os anúncios. Os anúncios são do próprio jogo e são feitos neste computador. Nada é enviado a lugar nenhum: o jogo não tem conta, não coleta dados e não se conecta à internet. Apagar a pasta remove tudo.",
            "Blockwild conserva tutto su questo computer, nella propria cartella: la partita salvata (dove ti trovi, i blocchi piazzati, ciò che porti, i tuoi attrezzi e la missione), le impostazioni e i comandi, e la tua risposta sugli annunci. Gli annunci sono del gioco stesso e nascono su questo computer. Nulla viene inviato altrove: il gioco non ha account, non raccoglie dati e non va online. Cancellando la cartella si rimuove tutto.",
            "Blockwildはすべてをこのコンピューターの専用フォルダーに保存します。セーブデータ（いる場所、置いたブロック、持ち物、道具、ミッション）、設定と操作、広告についての回答です。広告はゲーム自身のもので、このコンピューターの中で作られます。どこにも何も送信しません。アカウントはなく、データを集めず、インターネットにも接続しません。フォルダーを消せば、すべて消えます。"),
        new("Tailored", "Tailored ads", "Персональная", "Zugeschnitten", "Personalizados", "Personalizzati", "おすすめ表示"),
        new("General", "General ads", "Обычная", "Allgemein", "Gerais", "Generici", "通常表示"));
}
