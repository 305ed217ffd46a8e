using Blockwild.Engine;

namespace Blockwild.Game.Ads;

/// <summary>
/// The ad service the game ships: no network is reached, so it shows the game's own ads. A banner strip
/// of tips at the top of the screen, and full-screen cards about the game's features whose close button
/// wakes after a short count. Ads are ready a moment after start and again a moment after each closes.
/// With ads switched off (players who bought the game) nothing is ever shown, and rewards still come,
/// since the game grants them without waiting for an ad.
/// </summary>
public sealed class HouseAdService : IAdService
{
    public const string Advertiser = "Blockwild";
    /// <summary>Where the consent answer is kept: 1 accepted, 2 declined, no key not asked yet.</summary>
    public const string ConsentKey = "UserConsent";
    /// <summary>Game seconds an ad takes to be ready, after start and after the last one closed.</summary>
    public const float LoadSeconds = 1.5f;

    readonly IIntPreferences preferences;
    readonly bool showAds;
    double readyAt = LoadSeconds;
    int nextCard;
    HouseAdCard? shown;

    /// <param name="preferences">Where the consent answer is stored.</param>
    /// <param name="showAds">False hides every banner and interstitial.</param>
    public HouseAdService(IIntPreferences preferences, bool showAds = true)
    {
        this.preferences = preferences;
        this.showAds = showAds;
    }

    /// <summary>
    /// True while the player is in the middle of something a card must not cut into (a strike, a build
    /// or a drag held, a panel in use): a card that comes due waits. The game scene sets it; null is never busy.
    /// </summary>
    public Func<bool>? busy;
    /// <summary>
    /// Per card, whether the player has already done what it is about. With consent to tailored ads the
    /// cards skip those, so they tell of what the player has not tried yet; otherwise they come in turn.
    /// </summary>
    public Func<int, bool>? tried;

    /// <summary>True once the service has been started under an answer.</summary>
    public bool Initialized { get; private set; }
    /// <summary>The card on screen, or null.</summary>
    public HouseAdCard? Shown => shown is { SceneObject.IsDestroyed: false } ? shown : null;

    public void Initialize() => Initialized = true;
    public bool ConsentWasSet => preferences.HasKey(ConsentKey);

    public void SetConsent(bool accepted)
    {
        preferences.SetInt(ConsentKey, accepted ? 1 : 2);
        preferences.Save();
    }

    bool Loaded => showAds && Time.TimeSinceStartAsDouble >= readyAt;

    public bool IsBannerAvailable => Loaded;

    /// <summary>One strip per scene; a scene loaded later asks for its own.</summary>
    public void ShowBanner()
    {
        if (!IsBannerAvailable || SceneManager.ActiveScene.Find(HouseBanner.ObjectName) != null) return;
        HouseBanner.Create(SceneManager.ActiveScene);
    }

    public bool IsInterstitialAvailable => Loaded && Shown == null && !(busy?.Invoke() ?? false);

    /// <summary>Shows a card whether or not one is ready, as long as ads are on and none is open.</summary>
    public void ShowInterstitial(Action<string> closed) => Show(() => closed(Advertiser));

    public bool IsRewardedAvailable => IsInterstitialAvailable;

    /// <summary>The same card: closing it after its count counts as watched to the end.</summary>
    public void ShowRewarded(Action<bool, string> completed) => Show(() => completed(true, Advertiser));

    int NextCard()
    {
        if (tried == null || preferences.GetInt(ConsentKey) != 1) return nextCard;
        for (int step = 0; step < HouseAdCard.CardCount; step++)
        {
            int card = (nextCard + step) % HouseAdCard.CardCount;
            if (!tried(card)) return card;
        }
        return nextCard;
    }

    void Show(Action closed)
    {
        if (!showAds || Shown != null) return;
        int card = NextCard();
        nextCard = (card + 1) % HouseAdCard.CardCount;
        shown = HouseAdCard.Create(SceneManager.ActiveScene, card, () =>
        {
            shown = null;
            readyAt = Time.TimeSinceStartAsDouble + LoadSeconds;
            closed();
        });
    }
}
