using Blockwild.Engine;
using Blockwild.Game.Ads;
using Blockwild.Game.Scenes;
using Marl;
using Xunit;

namespace Blockwild.Game.Tests.Ads;

/// <summary>
/// The house ad's cards in the real game scene: one that comes due waits while the player strikes,
/// builds, drags or uses a panel; while it is up the game's time stands still; and with consent to
/// tailored ads the cards pass over what the player has already done.
/// </summary>
public class HouseCardTimingTests
{
    static (GameScreen Screen, HouseAdService Service) Start(int? consent = null)
    {
        var preferences = new InMemoryPreferences();
        if (consent is { } answer) preferences.SetInt(HouseAdService.ConsentKey, answer);
        var service = new HouseAdService(preferences);
        var stand = PlatformServices.ForTests();
        var platform = new PlatformServices
        {
            Audio = stand.Audio, DataDirectory = stand.DataDirectory, Ads = service,
            UrlOpener = stand.UrlOpener, SystemLanguage = stand.SystemLanguage, Clock = stand.Clock,
        };
        var screen = new GameScreen(onScreenControls: false, platform: platform);
        // Past the service's first load, and the start-pack offer taken out of the way.
        screen.Game.Run(HouseAdService.LoadSeconds + 0.5f);
        return (screen, service);
    }

    // Columns: what the player holds when the card comes due.
    [Theory]
    [InlineData("strike")]
    [InlineData("build")]
    [InlineData("drag")]
    [InlineData("panel")]
    public void ACardThatComesDueWaitsUntilThePlayerLetsGo(string holding)
    {
        var (screen, service) = Start();
        using var _ = screen;
        var input = screen.Input;
        Action letGo = holding switch
        {
            "strike" => Hold(screen, "Fire1"),
            "build" => Hold(screen, "Build"),
            "drag" => Drag(input),
            _ => OpenInventory(screen),
        };
        screen.Game.Step();
        Advertisement.Instance.ShowAd();
        // Two seconds of frames; frames, not game time, as a card that came up would stop the game's time.
        screen.Game.Step(120);
        Assert.Null(service.Shown);

        letGo();
        screen.Game.Step(2);
        Assert.NotNull(service.Shown);
    }

    static Action Hold(GameScreen screen, string button)
    {
        screen.Game.Hold(button);
        return () => screen.Game.Release(button);
    }

    static Action Drag(InputSystem input)
    {
        input.SetPointer(new Pointer { Id = 0, Position = new System.Numerics.Vector2(900, 400), Pressed = true });
        return () => input.SetPointer(new Pointer { Id = 0, Position = new System.Numerics.Vector2(900, 400), Pressed = false });
    }

    static Action OpenInventory(GameScreen screen)
    {
        screen.Canvas.OpenInv();
        return screen.Canvas.CloseInv;
    }

    [Fact]
    public void WhileACardIsUpTheGamesTimeStandsStillAndTheCardStillCountsDown()
    {
        var (screen, service) = Start();
        using var _ = screen;
        Advertisement.Instance.ShowAd();
        screen.Game.Step(2);
        var card = service.Shown!;
        double time = Time.TimeSinceStartAsDouble;
        float thirst = screen.Vitals.thirst.CurValue;
        var clock = screen.Game.Scene.FindComponent<Blockwild.Game.Environment.DayNightCycle>()!;
        float dayTime = clock.time;

        // Four seconds of frames at the headless host's sixtieth of a second.
        screen.Game.Step(240);
        Assert.Equal(time, Time.TimeSinceStartAsDouble);
        Assert.Equal(thirst, screen.Vitals.thirst.CurValue);
        Assert.Equal(dayTime, clock.time);
        Assert.True(card.close.Interactable, "the card's own count runs while the game's time stands still");

        screen.Game.Tap(card.close.GetComponent<Image>()!);
        screen.Game.Step(2);
        Assert.Null(service.Shown);
        screen.Game.Step(10);
        Assert.True(Time.TimeSinceStartAsDouble > time, "time runs again once the card is closed");
    }

    // Columns: the consent answer (1 tailored, 2 general), the card shown first once the player has crafted the torch.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    public void TailoredCardsPassOverWhatThePlayerHasDone(int consent, int firstCard)
    {
        var (screen, service) = Start(consent);
        using var _ = screen;
        screen.Recept().lockImage[Blockwild.Game.Progression.ReceptManager.TorchRecipe].SetActive(false);
        Advertisement.Instance.ShowAd();
        screen.Game.Step(2);
        var title = service.Shown!.SceneObject.FindChild("Title")!.GetComponent<Text>()!;
        Assert.Equal(AdTexts.Table[$"Card{firstCard}Title"], title.Value);
    }
}
