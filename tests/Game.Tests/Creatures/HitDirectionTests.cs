using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Creatures;
using Blockwild.Game.Player;
using Blockwild.Game.Scenes;
using Xunit;

namespace Blockwild.Game.Tests.Creatures;

/// <summary>
/// A wolf alone with the player in the real game scene strikes from one side: an arc near the screen's
/// edge points toward it, follows the player's turning and is gone about a second after the blow.
/// </summary>
public class HitDirectionTests
{
    /// <summary>The wolf stands 2.5 units from the player, <paramref name="degrees"/> clockwise from where the player faces.</summary>
    static (Hunt Hunt, EnemyAI Wolf) WolfAt(float degrees)
    {
        var hunt = new Hunt();
        var wolf = hunt.First(BotType.AGRESSIVE);
        hunt.Alone(wolf);
        var body = hunt.Player.Transform;
        float angle = degrees * MathF.PI / 180f;
        var offset = (body.Forward * MathF.Cos(angle) + body.Right * MathF.Sin(angle)) * 2.5f;
        float x = body.Position.X + offset.X, z = body.Position.Z + offset.Z;
        wolf.Transform.Position = new Vector3(x, GameMap.GroundHeight(x, z), z);
        return (hunt, wolf);
    }

    static HitDirection Marker(Hunt hunt) => hunt.Screen.Vitals.GetComponent<HitDirection>()!;

    /// <summary>The shown dots' mean place, from the middle of the screen in window pixels (y up), or null when none shows.</summary>
    static Vector2? ArcCentre(Hunt hunt)
    {
        var shown = Marker(hunt).dots.Where(dot => dot.SceneObject.ActiveInHierarchy).ToList();
        if (shown.Count == 0) return null;
        var screenMiddle = new Vector2(Screen.Width, Screen.Height) / 2;
        return shown.Aggregate(Vector2.Zero, (sum, dot) => sum + dot.Rect.ScreenRect.Center) / shown.Count - screenMiddle;
    }

    /// <summary>Step until the wolf's first blow has landed, and one frame more, so its arc has been laid out on the screen.</summary>
    static void UntilStruck(Hunt hunt)
    {
        var vitals = hunt.Screen.Vitals;
        float health = vitals.health.CurValue;
        hunt.Game.StepUntil(() => vitals.health.CurValue < health, maxFrames: 600);
        hunt.Game.Step();
    }

    // Columns: where the wolf stands (degrees clockwise from the player's facing), the side of the screen the arc shows on (x, y).
    [Theory]
    [InlineData(0f, 0, 1)]
    [InlineData(90f, 1, 0)]
    [InlineData(180f, 0, -1)]
    [InlineData(270f, -1, 0)]
    public void TheArcShowsAtTheEdgeTowardTheStriker(float degrees, int sideX, int sideY)
    {
        var (hunt, _) = WolfAt(degrees);
        using var _hunt = hunt;
        Assert.Null(ArcCentre(hunt));

        UntilStruck(hunt);

        var centre = ArcCentre(hunt) ?? throw new InvalidOperationException("no arc after the blow");
        var screen = new Vector2(Screen.Width, Screen.Height);
        // Toward the striker, well out from the crosshair; across it, near the middle line.
        Assert.True(centre.X * sideX + centre.Y * sideY > 0.25f * (sideX != 0 ? screen.X : screen.Y), $"arc at {centre}");
        Assert.True(MathF.Abs(sideX != 0 ? centre.Y : centre.X) < 0.1f * screen.Y, $"arc at {centre}");
    }

    [Fact]
    public void TheArcFollowsTheTurnAndIsGoneAboutASecondAfterTheBlowWhichCostsWhatItAlwaysDid()
    {
        var (hunt, wolf) = WolfAt(180f);
        using var _hunt = hunt;
        UntilStruck(hunt);
        float struckAt = Time.TimeSinceStart;
        Assert.Equal(1f - 0.125f, hunt.Screen.Vitals.health.CurValue, 4);
        float opacity = Marker(hunt).dots[HitDirection.DotsPerArc / 2].Color.A;

        // The player turns to face the wolf: the arc moves to the top of the screen.
        hunt.Game.LookAt(wolf.Transform.Position + new Vector3(0, 1.6f, 0));
        hunt.Game.RunUntil(struckAt + 0.5f);
        var centre = ArcCentre(hunt) ?? throw new InvalidOperationException("the arc went within half a second");
        Assert.True(centre.Y > 0 && MathF.Abs(centre.X) < 0.1f * Screen.Width, $"arc at {centre}");
        Assert.True(Marker(hunt).dots[HitDirection.DotsPerArc / 2].Color.A < opacity, "the arc did not fade");

        hunt.Game.RunUntil(struckAt + HitDirection.FadeSeconds + 0.1f);
        Assert.Null(ArcCentre(hunt));
    }
}
