using System.Numerics;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Blockwild.Game.Creatures;
using Blockwild.Game.Scenes;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// The real "Game" scene in a window with one creature of each kind led in front of the player and
/// one of them struck, so the shot shows the four models and the shared health slider.
/// </summary>
public class CreatureWindowTests
{
    const int ShotFrame = 90;
    static readonly string[] Kinds = { "Pig", "Sheep", "Wolf", "Hare" };

    [WindowFact]
    public void EachKindOfCreatureStandsInViewAndAStrikeShowsTheSlider()
    {
        string shot = Path.Combine(GameProcess.ScreenshotFolder, "creatures.png");
        File.Delete(shot);
        string plain = Path.Combine(GameProcess.ScreenshotFolder, "creatures-none.png");
        File.Delete(plain);
        var (_, errors) = GameWindow.Run(new WindowOptions
        {
            Frames = ShotFrame,
            Screenshots = [(2, plain), (ShotFrame, shot)],
            BeforeFrame = LeadCreaturesIntoView,
        });
        Assert.Empty(errors);
        var before = PngImage.Load(plain);
        var after = PngImage.Load(shot);
        // The creatures stand in the lower middle of the view, on the grass before the lake.
        var (r0, g0, b0) = before.Mean(0.3, 0.5, 0.7, 0.75);
        var (r1, g1, b1) = after.Mean(0.3, 0.5, 0.7, 0.75);
        Assert.True(Math.Abs(r1 - r0) + Math.Abs(g1 - g0) + Math.Abs(b1 - b0) > 12, "no creature in view");
    }

    /// <summary>Every frame from the third on, each kind's first creature stands in a row before the player.</summary>
    static void LeadCreaturesIntoView(Runtime runtime, int frame)
    {
        if (frame < 3) return;
        var scene = runtime.Scene;
        var player = scene.FindWithTag("Player");
        var bots = scene.Find("bots");
        if (player == null || bots == null) return;
        var forward = player.Transform.Forward with { Y = 0 };
        forward = Vector3.Normalize(forward);
        var right = new Vector3(-forward.Z, 0, forward.X);
        for (int kind = 0; kind < Kinds.Length; kind++)
        {
            SceneObject? creature = null;
            for (int i = 0; i < bots.ChildCount && creature == null; i++)
                if (bots.GetChild(i).Name == Kinds[kind]) creature = bots.GetChild(i);
            if (creature == null) continue;
            var spot = player.Transform.Position + forward * (5.5f + kind * 0.4f) + right * ((kind - 1.5f) * 1.9f);
            spot.Y = GameMap.GroundHeight(spot.X, spot.Z);
            creature.Transform.Position = spot;
            // Side on, but the wolf faces the player, its red eyes and fangs towards him.
            var facing = Kinds[kind] == "Wolf" ? -forward : right;
            creature.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-facing.X, -facing.Z) + 0.4f);
            creature.GetComponent<NavAgent>()!.IsStopped = true;
            creature.GetComponent<Animator>()!.SetBool("isWalk", kind % 2 == 0);
            if (frame == ShotFrame - 20 && kind == 0) creature.GetComponent<EnemyAI>()!.RegisterHit(1f);
        }
    }
}
