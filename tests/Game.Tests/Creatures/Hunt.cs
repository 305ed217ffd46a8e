using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Creatures;
using Blockwild.Game.Scenes;

namespace Blockwild.Game.Tests.Creatures;

/// <summary>
/// The real "Game" scene with its fifty creatures, after the first frame, and ways to single one out:
/// by temperament, alone on the map (the others removed), set at a distance from the player.
/// </summary>
public sealed class Hunt : IDisposable
{
    public GameScreen Screen { get; } = new();
    public GameFixture Game => Screen.Game;

    public SceneObject Bots => Game.Scene.Find("bots")!;
    public EnemyGenerator Generator => Game.Scene.FindWithTag("MapGenerator")!.GetComponent<EnemyGenerator>()!;
    public Slider HealthSlider => Game.Scene.FindWithTag("Slider")!.GetComponent<SliderControl>()!.cubeSlider;
    public SceneObject Player => Game.Scene.FindWithTag("Player")!;

    public List<EnemyAI> Creatures()
    {
        var bots = Bots;
        return Enumerable.Range(0, bots.ChildCount).Select(i => bots.GetChild(i).GetComponent<EnemyAI>()!).ToList();
    }

    public EnemyAI First(BotType type) => Creatures().First(c => c.botType == type);

    /// <summary>Remove every creature but <paramref name="kept"/>, so no other one wanders into the test.</summary>
    public void Alone(EnemyAI kept)
    {
        foreach (var creature in Creatures()) if (creature != kept) Component.Destroy(creature.SceneObject);
        Game.Step();
    }

    /// <summary>Stand the creature on the ground <paramref name="distance"/> units north of the player.</summary>
    public void SetApart(EnemyAI creature, float distance)
    {
        var player = Player.Transform.Position;
        float x = player.X, z = player.Z - distance;
        creature.Transform.Position = new Vector3(x, GameMap.GroundHeight(x, z), z);
    }

    public float Distance(EnemyAI creature) => Vector3.Distance(creature.Transform.Position, Player.Transform.Position);

    public void Dispose() => Screen.Dispose();
}
