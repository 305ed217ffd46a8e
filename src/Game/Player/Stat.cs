namespace Blockwild.Game.Player;

/// <summary>One vital of the player, from 0 (empty) to 1 (full), and the bar that shows it.</summary>
public sealed class Stat
{
    public BarScript bar = null!;
    public float curValue;

    /// <summary>Every change of the vital goes through here, so the bar always hears of it. Nothing clamps the value.</summary>
    public float CurValue
    {
        get => curValue;
        set
        {
            curValue = value;
            bar.Value = value;
        }
    }

    /// <summary>Hands the scene's starting value to the bar.</summary>
    public void Initialize() => CurValue = curValue;
}
