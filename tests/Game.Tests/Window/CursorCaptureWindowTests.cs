using Blockwild.Engine;
using Blockwild.Engine.Raylib;
using Xunit;

namespace Blockwild.Game.Tests.Window;

/// <summary>
/// The player's first capture of the cursor and its first release, in a window a few frames into a
/// scene, cost those frames nothing on the main thread: the window calls raylib functions there that
/// no earlier frame called (locking the cursor, reading its movement, freeing it), and binding such a
/// function at its first call allocates.
/// </summary>
public class CursorCaptureWindowTests
{
    // The capture is asked for at the first frame, the release at the second; bytes are counted over the frames after each.
    const int CaptureFrame = 4, ReleaseFrame = 8, LastFrame = 12;

    [WindowFact]
    public void TheFirstCaptureAndReleaseOfTheCursorAllocateNothing()
    {
        long captureBytes = -1, releaseBytes = -1, before = 0;
        var scenes = new SceneRegistry();
        scenes.Add("Eye", scene => SceneShot.Eye(scene, Color.Black));
        var options = new WindowOptions
        {
            Frames = LastFrame,
            BeforeFrame = (runtime, frame) =>
            {
                long now = GC.GetAllocatedBytesForCurrentThread();
                if (frame == ReleaseFrame) captureBytes = now - before;
                if (frame == LastFrame) releaseBytes = now - before;
                if (frame != CaptureFrame && frame != ReleaseFrame) return;
                runtime.Input.CursorCaptured = frame == CaptureFrame;
                before = GC.GetAllocatedBytesForCurrentThread();
            },
        };
        Assert.True(new WindowHost(scenes, options, PlatformServices.ForTests()).Run("Eye"), "the window did not open");
        Assert.Equal((0L, 0L), (captureBytes, releaseBytes));
    }
}
