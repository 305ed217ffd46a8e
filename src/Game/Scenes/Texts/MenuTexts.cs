namespace Blockwild.Game.Scenes;

/// <summary>
/// The main menu's words: its buttons, links, loading panel and consent panel. Each row: key, then English, Russian, German, Portuguese, Italian, Japanese.
/// </summary>
public static class MenuTexts
{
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
        new("Tailored", "Tailored ads", "Персональная", "Zugeschnitten", "Personalizados", "Personalizzati", "おすすめ表示"),
        new("General", "General ads", "Обычная", "Allgemein", "Gerais", "Generici", "通常表示"));
}
