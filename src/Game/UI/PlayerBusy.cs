using Blockwild.Engine;
using Blockwild.Game.Player;

namespace Blockwild.Game.UI;

/// <summary>
/// The one rule for whatever comes up over the game by itself, an ad card or the start-pack offer: it
/// waits while the player is in the middle of something it must not cut into, a strike, a build or a
/// drag held, a panel or card up, or a fight (a creature's blow in the last few seconds: an offer that
/// took the controls then would leave the player to be struck down). Once its scene is gone it answers idle.
/// </summary>
public sealed class PlayerBusy : Component
{
    /// <summary>Where the creatures' blows are seen; null when nothing strikes the player.</summary>
    public HitDirection? blows;
    /// <summary>A fight lasts this long after the last blow: longer than the time between an aggressive creature's blows.</summary>
    public const float FightSeconds = 3f;

    public bool IsBusy
    {
        get
        {
            if (SceneObject.IsDestroyed) return false;
            var input = Scene.Runtime.Input;
            return input.GetButton("Fire1") || input.GetButton("Build") || AnyPointerDown(input) || input.Layers.ControlsTaken
                || blows != null && blows.SinceLastBlow < FightSeconds;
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
