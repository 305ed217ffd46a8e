/*
 * Pairs each fixed text of the main menu with its five translations in one static array. The only
 * work done here is building that array, once; TranslationTable then files its rows, with those of
 * the other tables, in a dictionary keyed by the English text. A label is matched by its whole
 * English string, so the constants are both words to show and keys that find a row.
 */
namespace Blockwild.Game.Translations;

/// <summary>
/// The main menu's words: its buttons, links, loading panel and consent panel. Columns: English,
/// Russian, German, Portuguese, Italian, Japanese.
/// </summary>
public static class MenuTranslations
{
    /// <summary>
    /// Each row names its constant instead of repeating the words, so rewording one changes the
    /// shown English and the lookup key together.
    /// </summary>
    public const string Tagline = "Gather. Build. Survive the night.";
    public const string NewGame = "New game";
    public const string Continue = "Continue";
    public const string HowToPlay = "How to play";
    public const string PrivacyPolicy = "Privacy policy";
    public const string MoreGames = "More games";
    public const string Language = "Language";
    public const string Loading = "Loading...";
    public const string ConsentTitle = "Your privacy";
    /// <summary>
    /// The question that Tailored and General answer. The whole paragraph is the key, and a change
    /// of meaning here has to be carried into the five translations by hand.
    /// </summary>
    public const string ConsentText = "Blockwild shows small ads for its own features and tips. May they be tailored to how you play? You can play either way, and nothing leaves this computer.";
    public const string Tailored = "Tailored ads";
    public const string General = "General ads";

    /// <summary>
    /// Arguments go by position and are all strings, so two swapped languages would still compile.
    /// Translations may repeat, as «Конфиденциальность» does for PrivacyPolicy and ConsentTitle;
    /// only the English has to tell rows apart.
    /// </summary>
    public static readonly Translation[] Rows =
    [
        new(Tagline, "Добывай. Строй. Переживи ночь.", "Sammeln. Bauen. Die Nacht überleben.", "Colete. Construa. Sobreviva à noite.", "Raccogli. Costruisci. Sopravvivi alla notte.", "集めて、建てて、夜を生き抜け。"),
        new(NewGame, "Новая игра", "Neues Spiel", "Novo jogo", "Nuova partita", "はじめから"),
        new(Continue, "Продолжить", "Weiterspielen", "Continuar", "Continua", "つづきから"),
        new(HowToPlay, "Как играть", "Spielanleitung", "Como jogar", "Come si gioca", "遊び方"),
        new(PrivacyPolicy, "Конфиденциальность", "Datenschutz", "Privacidade", "Privacy", "プライバシー"),
        new(MoreGames, "Другие игры", "Mehr Spiele", "Mais jogos", "Altri giochi", "ほかのゲーム"),
        new(Language, "Язык", "Sprache", "Idioma", "Lingua", "言語"),
        new(Loading, "Загрузка...", "Lädt...", "Carregando...", "Caricamento...", "読み込み中..."),
        new(ConsentTitle, "Конфиденциальность", "Deine Privatsphäre", "Sua privacidade", "La tua privacy", "プライバシーについて"),
        new(ConsentText,
            "Blockwild показывает небольшую рекламу своих возможностей и советы. Подбирать её под ваш стиль игры? Играть можно в любом случае, и ничего не покидает этот компьютер.",
            "Blockwild zeigt kleine Anzeigen für eigene Funktionen und Tipps. Dürfen sie auf deine Spielweise zugeschnitten werden? Spielen kannst du so oder so, und nichts verlässt diesen Computer.",
            "Blockwild mostra pequenos anúncios dos seus próprios recursos e dicas. Podemos adaptá-los ao seu jeito de jogar? Você pode jogar de qualquer forma, e nada sai deste computador.",
            "Blockwild mostra piccoli annunci sulle proprie funzioni e consigli. Possiamo adattarli al tuo modo di giocare? Puoi giocare in ogni caso, e nulla lascia questo computer.",
            "Blockwildはゲーム内の機能やヒントを小さな広告で紹介します。遊び方に合わせた内容にしてもよいですか？どちらを選んでも遊べます。情報がこのコンピューターの外に出ることはありません。"),
        new(Tailored, "Персональная", "Zugeschnitten", "Personalizados", "Personalizzati", "おすすめ表示"),
        new(General, "Обычная", "Allgemein", "Gerais", "Generici", "通常表示"),
    ];
}
