using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Environment;
using Blockwild.Game.Scenes;
using Blockwild.Game.World;

namespace Blockwild.Game.Tests.DayNight;

/// <summary>The real "Game" scene with its day clock at hand, and a bed and a wall to look at beside the player.</summary>
public sealed class DayNightScreen : IDisposable
{
    public GameScreen Screen { get; } = new();
    public GameFixture Game => Screen.Game;
    public DayNightCycle Clock => Game.Scene.FindWithTag("Player")!.GetChild(0).GetComponent<DayNightCycle>()!;
    public LandscapeSystem Landscape => Screen.Landscape;
    public Vector3 Eye => Clock.mainCamera.Transform.Position;
    AudioSource Music => Landscape.SceneObject.GetComponent<AudioSource>()!;

    /// <summary>The track the background music plays now: 0 night, 1 day.</summary>
    public int PlayingTrack => Array.IndexOf(Landscape.music, Music.Clip);

    /// <summary>
    /// The track a music change started this frame is heading for, or -1 when none started: a change
    /// begins by turning the music up to full, then switches track once its fade-out ends, which this waits for.
    /// </summary>
    public int MusicAsked()
    {
        if (Music.Volume < 1f) return -1;
        Game.Run(1.05f);
        return PlayingTrack;
    }

    /// <summary>Stop the clock at <paramref name="time"/>, so a test reads exactly the value it set.</summary>
    public void Hold(float time)
    {
        Clock.speed = 0;
        Clock.time = time;
    }

    /// <summary>A placed bed on the ground two units ahead of the player's start; returns the point to look at.</summary>
    public Vector3 PlaceBed()
    {
        var at = GroundAhead(new Vector3(0, 0, -2));
        Game.Scene.Instantiate(BlockTemplates.All[ItemCatalogue.BedKind], at, Quaternion.Identity);
        return at + new Vector3(0, BlockTemplates.BedHeight - 0.6f, 0);
    }

    /// <summary>A stone block at eye height two units to the player's left; returns its middle.</summary>
    public Vector3 PlaceWall()
    {
        var at = Eye + new Vector3(-2, 0, 0);
        Game.Scene.Instantiate(BlockTemplates.All[1], at, Quaternion.Identity);
        return at;
    }

    /// <summary>Straight up, into the open sky over the start's clearing.</summary>
    public Vector3 Sky => Eye + new Vector3(0, 20, -0.5f);

    /// <summary>Look at <paramref name="point"/> and let the next bed look-up run.</summary>
    public void LookAndWait(Vector3 point)
    {
        Game.LookAt(point);
        Game.Run(0.25f);
    }

    Vector3 GroundAhead(Vector3 offset)
    {
        var above = Eye + offset + new Vector3(0, 5, 0);
        Physics.Raycast(new Ray(above, -Vector3.UnitY), out var hit, 20f);
        return new Vector3(above.X, hit.Point.Y + 0.5f, above.Z);
    }

    public void Dispose() => Screen.Dispose();
}
