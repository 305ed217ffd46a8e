using System.Numerics;
using Blockwild.Engine;
using Blockwild.Game.Progression;
using Blockwild.Game.Scenes;

namespace Blockwild.Game.Tests;

/// <summary>
/// Things to look at in the real game scene, put where nothing of the map can be: up in the sky over
/// the player's head, along a slant from the eye, so the crosshair meets only what a test puts there.
/// </summary>
public sealed class LookTargets
{
    readonly GameScreen screen;

    public LookTargets(GameScreen screen) => this.screen = screen;

    Vector3 Eye => Camera.Main!.Transform.Position;

    /// <summary>
    /// Half-way up the sky, each <paramref name="which"/> a quarter turn from the last: no tree or hill comes
    /// within four units along such a line at the start, and targets along two of them never overlap.
    /// </summary>
    public static Vector3 Direction(int which)
    {
        float angle = (which * 90f + 30f) * MathF.PI / 180f;
        return Vector3.Normalize(new Vector3(MathF.Cos(angle), 1f, MathF.Sin(angle)));
    }

    /// <summary>A box collider tagged <paramref name="tag"/>, its near face <paramref name="distance"/> units along direction <paramref name="which"/>.</summary>
    public SceneObject Place(string tag, float distance, int which = 0)
    {
        var obj = screen.Game.Scene.CreateObject(tag + " target");
        obj.Tag = tag;
        obj.Transform.Position = Eye + Direction(which) * (distance + 0.5f);
        obj.Transform.Rotation = LookRotation(Direction(which));
        obj.AddComponent<BoxCollider>().Size = Vector3.One;
        return obj;
    }

    /// <summary>A real loot box, its middle 2.5 units along direction <paramref name="which"/>, holding <paramref name="stacks"/> (slot, kind, count) and nothing else.</summary>
    public BoxScript PlaceBox(int which, params (int Slot, int Kind, int Count)[] stacks)
    {
        var middle = Eye + Direction(which) * 2.5f;
        var box = screen.Game.Scene.Instantiate(ChestModel.Template, middle, Quaternion.Identity);
        var collider = box.GetComponent<BoxCollider>()!;
        box.Transform.Position = middle - collider.Center;
        var contents = box.GetComponent<BoxScript>()!;
        Array.Fill(contents.nums, -1);
        Array.Fill(contents.items, -1);
        foreach (var (slot, kind, count) in stacks)
        {
            contents.items[slot] = kind;
            contents.nums[slot] = count;
        }
        return contents;
    }

    /// <summary>Turn the player so the crosshair runs along direction <paramref name="which"/>.</summary>
    public void LookAlong(int which) => screen.Game.LookAt(Eye + Direction(which) * 3f);

    /// <summary>Straight up into the empty sky.</summary>
    public void LookAtSky() => screen.Game.LookAt(Eye + new Vector3(0.001f, 10f, -0.01f));

    /// <summary>Step until the next frame to run has a number with <paramref name="remainder"/> when divided by ten.</summary>
    public void StepUntilNextFrameIs(int remainder)
    {
        while ((Time.FrameCount + 1) % 10 != remainder) screen.Game.Step();
    }

    /// <summary>A rotation whose local -z (forward) points along <paramref name="direction"/>, so a cube faces the eye squarely.</summary>
    static Quaternion LookRotation(Vector3 direction) =>
        Quaternion.Inverse(Quaternion.CreateFromRotationMatrix(Matrix4x4.CreateLookAt(Vector3.Zero, direction, Vector3.UnitY)));
}
