using Blockwild.Engine;

namespace Blockwild.Game.UI;

/// <summary>
/// The one rule for whatever comes up over the game by itself, an ad card or the start-pack offer: it
/// waits while the player is in the middle of something it must not cut into, a strike, a build or a
/// drag held, or a panel or card up. Once its scene is gone it answers idle.
/// </summary>
public sealed class PlayerBusy : Component
{
    public bool IsBusy
    {
        get
        {
            if (SceneObject.IsDestroyed) return false;
            var input = Scene.Runtime.Input;
            return input.GetButton("Fire1") || input.GetButton("Build") || AnyPointerDown(input) || input.Layers.ControlsTaken;
        }
    }

    /// <summary>A finger or the mouse held down: a drag on the look pad or the stick, or a press under way.</summary>
    static bool AnyPointerDown(InputSystem input)
    {
        var pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].Pressed) return true;
        return false;
    }
}
