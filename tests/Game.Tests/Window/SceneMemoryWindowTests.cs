using System.Runtime.CompilerServices;
using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// A scene's memory is given back once the next scene is up: the window collects at the end of a
/// new scene's first frame, so what the old one held is gone before play goes on, instead of lying
/// in the heap until a full collection that a calm game may never need.
/// </summary>
public class SceneMemoryWindowTests
{
    const int SwitchFrame = 4, LastFrame = 8;

    sealed class Hoard : Component
    {
        public byte[] bytes = [];
    }

    [WindowFact]
    public void WhatTheOldSceneHeldIsCollectedOnceTheNextIsUp()
    {
        WeakReference? held = null;
        bool aliveBefore = false, aliveAfter = true;
        var scenes = new SceneRegistry();
        scenes.Add("Full", scene => held = Fill(scene));
        scenes.Add("Next", scene => SceneShot.Eye(scene, Color.Black));
        var options = new WindowOptions
        {
            Frames = LastFrame,
            BeforeFrame = (runtime, frame) =>
            {
                if (frame == SwitchFrame)
                {
                    aliveBefore = held!.IsAlive;
                    SceneManager.LoadScene("Next");
                }
                if (frame == LastFrame) aliveAfter = held!.IsAlive;
            },
        };
        Assert.True(new WindowHost(scenes, options, PlatformServices.ForTests()).Run("Full"), "the window did not open");
        Assert.True(aliveBefore, "the scene's hoard was gone while the scene was up");
        Assert.False(aliveAfter, "the old scene's hoard outlived the next scene's first frames");
    }

    /// <summary>A scene holding a large array that only it refers to; a weak handle on the array.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference Fill(Scene scene)
    {
        SceneShot.Eye(scene, Color.Black);
        var hoard = scene.CreateObject("Hoard").AddComponent<Hoard>();
        hoard.bytes = new byte[8 * 1024 * 1024];
        return new WeakReference(hoard.bytes);
    }
}
