/*
 * Pairs the English wording of the settings screen with its five translations, as data built once
 * when the class is first used. The English half is looked up by key in the settings text table,
 * and the other half is written out here. TranslationTable takes the finished rows into its index,
 * where the English text, not the key used here, finds a row. From there a row either fills the
 * six strings of a label whose words match it, or gives one string for words written as the screen
 * runs. Nothing changes the rows after they are built.
 */
using Blockwild.Game.Scenes;

namespace Blockwild.Game.Translations;

/// <summary>
/// The settings screen: its sections, every setting, its values and the actions the player can rebind.
/// Key names and the bracketed desktop keys stay as the keyboard writes them; "{0}" and the like are
/// what the screen fills in. Columns: English, Russian, German, Portuguese, Italian, Japanese.
/// </summary>
public static class SettingsTranslations
{
    /// <summary>
    /// Must stay above Rows: static field initializers run in textual order, so Rows would
    /// otherwise index a table that is not yet set and the class would fail to initialize. Taking
    /// the English from this table keeps each row's key equal to the wording there. If that wording
    /// changes, the key follows by itself, but the five translations do not and need checking by
    /// hand.
    /// </summary>
    static readonly TextTable S = SettingsTexts.Table;

    /// <summary>
    /// Columns are matched by position and all are strings, so two swapped languages still compile.
    /// An empty translation shows the English instead. If a row's English also occurs in another
    /// row, here or in another table, all six strings must agree, or building the index throws.
    /// Placeholders keep their numbers while their order may vary: the Russian "Swapped" puts {1}
    /// before {0}. Such a row is found by its unfilled text, so translate first and format after; a
    /// filled sentence matches no row and stays English. The range yields nine hotbar rows: n = 3
    /// pairs S["hotbar_3"] with "Schnellleiste 3".
    /// </summary>
    public static readonly Translation[] Rows =
    [
        new(S["Controls"], "Управление", "Steuerung", "Controles", "Comandi", "操作"),
        new(S["Video"], "Видео", "Grafik", "Vídeo", "Video", "画面"),
        new(S["Sound"], "Звук", "Ton", "Som", "Audio", "サウンド"),
        new(S["Back"], "Назад  [Esc]", "Zurück  [Esc]", "Voltar  [Esc]", "Indietro  [Esc]", "もどる  [Esc]"),
        new(S["Reset"], "Сбросить всё", "Zurücksetzen", "Restaurar padrão", "Ripristina tutto", "初期設定にもどす"),
        new(S["ResetDone"],
            "Все действия снова на клавишах по умолчанию.",
            "Alle Aktionen liegen wieder auf ihren Standardtasten.",
            "Todos os controles voltaram às teclas padrão.",
            "Ogni comando è tornato al suo tasto predefinito.",
            "すべての操作を初期のキーにもどしました。"),
        new(S["PressKey"],
            "Нажмите клавишу или кнопку мыши. Esc — отмена, Delete очищает ячейку.",
            "Drück eine Taste oder Maustaste. Esc bricht ab, Entf leert das Feld.",
            "Aperte uma tecla ou botão do mouse. Esc cancela, Delete limpa o campo.",
            "Premi un tasto o un pulsante del mouse. Esc annulla, Canc svuota la casella.",
            "キーかマウスボタンを押してください。Escで取り消し、Deleteで空欄にします。"),
        new(S["Swapped"],
            "«{1}» было на {0}, теперь на {2}.",
            "{0} lag auf „{1}“: dort liegt jetzt {2}.",
            "{0} estava em “{1}”, que agora usa {2}.",
            "{0} era su «{1}», che ora usa {2}.",
            "「{1}」は{0}から{2}に変わりました。"),
        new(S["Hint"],
            "Стрелки или Tab — выбор, Enter — изменить, Esc — назад.",
            "Pfeile oder Tab: wählen, Enter: ändern, Esc: zurück.",
            "Setas ou Tab movem, Enter altera, Esc volta.",
            "Frecce o Tab per muoversi, Invio cambia, Esc torna.",
            "矢印かTabで移動、Enterで変更、Escでもどる。"),
        new(S["move_forward"], "Идти вперёд", "Vorwärts gehen", "Andar para frente", "Cammina avanti", "前に歩く"),
        new(S["move_back"], "Идти назад", "Rückwärts gehen", "Andar para trás", "Cammina indietro", "後ろに歩く"),
        new(S["move_left"], "Идти влево", "Nach links gehen", "Andar à esquerda", "Cammina a sinistra", "左に歩く"),
        new(S["move_right"], "Идти вправо", "Nach rechts gehen", "Andar à direita", "Cammina a destra", "右に歩く"),
        new(S["jump"], "Прыжок", "Springen", "Pular", "Salta", "ジャンプ"),
        new(S["strike"], "Удар", "Zuschlagen", "Golpear", "Colpisci", "たたく"),
        new(S["build"], "Строить", "Bauen", "Construir", "Costruisci", "建てる"),
        new(S["use"], "Взять/открыть/спать", "Nehmen/öffnen/schlafen", "Pegar/abrir/dormir", "Prendi/apri/dormi", "取る・開ける・眠る"),
        new(S["save"], "Сохранить", "Speichern", "Salvar", "Salva", "セーブ"),
        .. Enumerable.Range(1, 9).Select(static n => new Translation(S["hotbar_" + n],
            "Быстрый слот " + n, "Schnellleiste " + n, "Barra rápida " + n, "Barra rapida " + n, "ホットバー" + n)),
        new(S["screenshot"], "Снимок экрана", "Bildschirmfoto", "Captura de tela", "Screenshot", "スクリーンショット"),
        new(S["save_replay"], "Сохранить повтор", "Wiederholung speichern", "Salvar replay", "Salva replay", "リプレイを保存"),
        new(S["Sensitivity"], "Скорость мыши", "Maustempo", "Sensibilidade", "Sensibilità mouse", "マウス感度"),
        new(S["InvertY"], "Инверсия Y", "Y umkehren", "Inverter Y", "Inverti Y", "Y軸を反転"),
        new(S["OnScreen"], "Экранные кнопки", "Bildschirmtasten", "Controles na tela", "Comandi a schermo", "画面上のボタン"),
        new(S["DisplayMode"], "Экран  [F11]", "Anzeige  [F11]", "Tela  [F11]", "Schermo  [F11]", "表示  [F11]"),
        new(S["Windowed"], "В окне", "Fenster", "Janela", "Finestra", "ウィンドウ"),
        new(S["Fullscreen"], "Весь экран", "Vollbild", "Tela cheia", "Schermo intero", "全画面"),
        new(S["VSync"], "Синхронизация", "VSync", "Sincronia vertical", "Sincronia verticale", "垂直同期"),
        new(S["FpsCap"], "Лимит кадров", "FPS-Limit", "Limite de FPS", "Limite FPS", "フレーム上限"),
        new(S["Unlimited"], "Без лимита", "Unbegrenzt", "Sem limite", "Illimitato", "無制限"),
        new(S["FpsCounter"], "Счётчик FPS  [F2]", "FPS-Anzeige  [F2]", "Contador FPS  [F2]", "Contatore FPS  [F2]", "FPS表示  [F2]"),
        new(S["ViewDistance"], "Дальность обзора", "Sichtweite", "Distância de visão", "Distanza visiva", "描画距離"),
        new(S["FieldOfView"], "Поле зрения", "Sichtfeld", "Campo de visão", "Campo visivo", "視野角"),
        new(S["UiScale"], "Размер интерфейса", "Oberflächengröße", "Escala da interface", "Scala interfaccia", "UIの大きさ"),
        new(S["Master"], "Общая громкость", "Gesamtlautstärke", "Volume geral", "Volume generale", "全体の音量"),
        new(S["Music"], "Музыка", "Musik", "Música", "Musica", "音楽"),
        new(S["Effects"], "Эффекты", "Effekte", "Efeitos", "Effetti", "効果音"),
        new(S["MuteAway"], "Тишина в фоне", "Hintergrund stumm", "Mudo em 2º plano", "Muto in background", "非アクティブ時消音"),
        new(S["LanguageNote"],
            "Меняет язык текстов игры до выхода из неё.",
            "Ändert die Sprache der Texte, bis du das Spiel beendest.",
            "Muda o idioma dos textos do jogo até você sair.",
            "Cambia la lingua dei testi del gioco finché non esci.",
            "ゲームを終了するまで、テキストの言語を切り替えます。"),
        new(S["On"], "Вкл.", "An", "Ligado", "Attivo", "オン"),
        new(S["Off"], "Выкл.", "Aus", "Desligado", "Disattivo", "オフ"),
    ];
}
