using Blockwild.Engine;

namespace Marl;

/// <summary>
/// The consent panel: shown until the player has answered once. The service starts only after an
/// answer is known, and then at every start of this component.
/// </summary>
public sealed class Gdpr : Component
{
    public SceneObject? GDPRmenu;

    protected override void Start()
    {
        var service = Runtime.Current.Platform.Ads;
        if (service.ConsentWasSet)
        {
            service.Initialize();
            GDPRmenu?.SetActive(false);
        }
        if (!service.ConsentWasSet) GDPRmenu?.SetActive(true);
    }

    public void Personalized() => Answer(accepted: true);

    public void NotPersonalized() => Answer(accepted: false);

    void Answer(bool accepted)
    {
        GDPRmenu?.SetActive(false);
        var service = Runtime.Current.Platform.Ads;
        service.SetConsent(accepted);
        service.Initialize();
    }
}
