using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Assets;
using Blockwild.Game.Persistence;
using Blockwild.Game.UI;
using Marl;

namespace Blockwild.Game.Scenes;

/// <summary>
/// "Menu", the first scene: the title, new game and continue, the walk through "How to play", the
/// language picker with its flags, the two links and quit; the consent panel over it at the first start.
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";

    /// <summary>The links' addresses: the privacy page, and the store search that lists the publisher's games.</summary>
    /// <summary>Empty while no publisher has a privacy page of its own: the link then shows the game's own page.</summary>
    public const string PrivacyPolicyUrl = "";
    /// <summary>
    /// Ends at the "pub:" qualifier without a name; the name is a separate constant, and both are
    /// handed to the navigation component.
    /// </summary>
    public const string StoreSearchUrl = "https://play.google.com/store/search?q=pub:";
    public const string PublisherName = "Blockwild Games";

    static readonly Vector2 MainButton = new(380, 60);
    static readonly Vector2 LinkButton = new(270, 46);
    static readonly Vector2 ArrowButton = new(56, 56);

    public static void Build(Scene scene)
    {
        var root = MenuWidgets.Screen(scene);
        MenuWidgets.Placement(scene, withFacade: false);

        var holder = scene.CreateObject("Menu");
        var menu = holder.AddComponent<MenuScript>();
        var navigation = holder.AddComponent<SceneMeneger>();
        navigation.privacyPolicyUrl = PrivacyPolicyUrl;
        navigation.storeSearchUrl = StoreSearchUrl;
        navigation.publisherName = PublisherName;
        var picker = holder.AddComponent<MainMenu>();

        Title(scene, root);
        var column = Widgets.Rect(scene, "Buttons", root, Widgets.Middle, new Vector2(-150, -90), new Vector2(MainButton.X, 340)).Transform;
        PanelStyle.Button(scene, "NewGame", column, MenuTexts.Table["NewGame"], PanelStyle.Go, PanelStyle.Top, new Vector2(0, -30), MainButton, menu.StartGame);
        var resume = PanelStyle.Button(scene, "Continue", column, MenuTexts.Table["Continue"], PanelStyle.Neutral, PanelStyle.Top, new Vector2(0, -100), MainButton, menu.LoadGame);
        // No saved game: the continue button stays, drawn as unusable, and its caption greyed.
        if (!SaveLoad.HasSavedGame()) PanelStyle.Grey(resume);
        PanelStyle.Button(scene, "HowToPlay", column, MenuTexts.Table["HowToPlay"], PanelStyle.Neutral, PanelStyle.Top, new Vector2(0, -170), MainButton, navigation.LoadLevel1);
        SettingsScreen settings = null!;
        PanelStyle.Button(scene, "Settings", column, SettingsTexts.Table["Open"], PanelStyle.Neutral, PanelStyle.Top, new Vector2(0, -240), MainButton, () => settings.Open());
        PanelStyle.Button(scene, "Quit", column, HudTexts.Pause["Quit"], PanelStyle.Danger, PanelStyle.Top, new Vector2(0, -310), MainButton, Application.Quit);

        Picker(scene, root, picker);
        var links = Widgets.Rect(scene, "Links", root, Widgets.BottomCenter, new Vector2(0, 44), new Vector2(LinkButton.X * 2 + 24, LinkButton.Y)).Transform;
        var privacy = PanelStyle.Button(scene, "PrivacyPolicy", links, MenuTexts.Table["PrivacyPolicy"], PanelStyle.Neutral, new Vector2(0, 0.5f), new Vector2(LinkButton.X / 2, 0), LinkButton, navigation.PrivacyPolicy, 20);
        picker.btnRateApp = privacy;
        picker.btnMoreGames = PanelStyle.Button(scene, "MoreGames", links, MenuTexts.Table["MoreGames"], PanelStyle.Neutral, new Vector2(1, 0.5f), new Vector2(-LinkButton.X / 2, 0), LinkButton, navigation.MoreApps, 20);

        // Over everything the menu shows but the loading screen, so no picker or link is drawn over its rows.
        settings = SettingsScreenBuilder.Build(scene, root);
        var loading = MenuWidgets.LoadingPanel(scene, root);
        menu.loadUI = loading;
        navigation.loadingg = loading;
        navigation.privacyPage = PrivacyPage(scene, root);
        holder.AddComponent<Gdpr>().GDPRmenu = ConsentPanel.Build(scene, root, holder);
        SceneLanguage.Apply(scene);
    }

    /// <summary>What the game keeps and where, and that nothing leaves the computer; hidden until the privacy link opens it.</summary>
    static SceneObject PrivacyPage(Scene scene, Transform root)
    {
        var layer = PanelStyle.Layer(scene, "Privacy", root, new Color(0f, 0f, 0f, 0.7f));
        var frame = PanelStyle.Dialog(scene, layer, MenuTexts.Table["PrivacyPolicy"], new Vector2(760, 440));
        PanelStyle.Paragraph(scene, frame, MenuTexts.Table["PrivacyText"], 72, 260, 21);
        PanelStyle.Button(scene, "Back", frame, HowToTexts.Table["Back"], PanelStyle.Neutral, Widgets.BottomCenter, new Vector2(0, 52), new Vector2(240, 56), () => layer.SetActive(false));
        layer.SetActive(false);
        return layer;
    }

    static void Title(Scene scene, Transform root)
    {
        var title = PanelStyle.Label(scene, "Title", root, "Blockwild", 92, PanelStyle.TitleInk, TextAlignment.Center);
        title.Rect.Place(PanelStyle.Top, new Vector2(0, -MenuWidgets.BelowBanner(20)), new Vector2(900, 110), PanelStyle.Top);
        title.SceneObject.AddComponent<Outline>().EffectColor = new Color(0, 0, 0, 0.6f);
        var tagline = PanelStyle.Label(scene, "Tagline", root, MenuTexts.Table["Tagline"], 28, PanelStyle.BodyInk, TextAlignment.Center);
        tagline.Rect.Place(PanelStyle.Top, new Vector2(0, -MenuWidgets.BelowBanner(126)), new Vector2(900, 40), PanelStyle.Top);
        // A row of the island's blocks under the words, the game's own colours.
        string[] blocks = ["block_wood", "block_stone", "block_iron", "block_coal", "block_sulfuric", "block_diamond"];
        for (int i = 0; i < blocks.Length; i++)
            Widgets.Image(scene, blocks[i], root, SpriteLibrary.Get(blocks[i]), PanelStyle.Top, new Vector2((i - 2.5f) * 56, -MenuWidgets.BelowBanner(200)), new Vector2(44, 44));
    }

    /// <summary>A panel at the right: its title, the big flag between the two arrows, and the language's own name.</summary>
    static void Picker(Scene scene, Transform root, MainMenu picker)
    {
        var frame = PanelStyle.Frame(scene, "LanguagePicker", root, Widgets.Middle, new Vector2(300, -70), new Vector2(340, 300)).Transform;
        PanelStyle.Header(scene, frame, MenuTexts.Table["Language"]);
        picker.langImage = Widgets.Image(scene, "Flag", frame, FlagSprites.All[0], Widgets.Middle, new Vector2(0, -6), new Vector2(180, 120));
        PanelStyle.Button(scene, "Previous", frame, "<", PanelStyle.Neutral, Widgets.Middle, new Vector2(-132, -6), ArrowButton, picker.PrevLanguage, 32);
        PanelStyle.Button(scene, "Next", frame, ">", PanelStyle.Neutral, Widgets.Middle, new Vector2(132, -6), ArrowButton, picker.NextLanguage, 32);
        var name = PanelStyle.Label(scene, "LanguageName", frame, LanguageName.Names[0], 26, PanelStyle.BodyInk, TextAlignment.Center);
        name.Rect.Place(Widgets.BottomCenter, new Vector2(0, 36), new Vector2(300, 40));
        name.SceneObject.AddComponent<LanguageName>().text = name;
        picker.langImageMini = Widgets.Image(scene, "FlagMini", root, FlagSprites.All[0], MenuWidgets.TopRight, new Vector2(-46, -MenuWidgets.BelowBanner(30)), new Vector2(48, 32));
        picker.languages = [Language.English, Language.Russian, Language.Portuguese, Language.German, Language.Italian, Language.Japanese];
        picker.langSprites = [.. FlagSprites.All];
    }
}
