using Blockwild.Engine;

namespace Blockwild.Game.UI;

/// <summary>
/// One adjustable setting on the settings screen, on the button that shows its value: a click or Enter
/// steps it on, the arrows left and right step it down or up, and its caption follows the setting.
/// </summary>
public sealed class SettingsRow : Component
{
    public Text caption = null!;
    public Func<string> describe = () => "";
    public Action<int> step = _ => { };

    public void Step(int direction) => step(direction);

    public void Refresh() => caption.Value = describe();
}
