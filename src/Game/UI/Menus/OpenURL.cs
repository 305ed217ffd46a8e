using Blockwild.Engine;

namespace Blockwild.Game.UI;

/// <summary>Opens the address a button carries with the system's opener.</summary>
public sealed class OpenURL : Component
{
    public void OpenLink(string link) => Runtime.Current.Platform.UrlOpener.Open(link);
}
