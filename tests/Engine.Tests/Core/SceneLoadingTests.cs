/*
 * Checks that a scene load requested during a frame takes effect at that frame's end, and that a
 * request outside the build list leaves the scene alone. Mortal asks for the load in frame 2 and
 * notes its last hooks, while Survivor sits on an object marked KeepOnSceneLoad and counts its
 * starts, updates and task steps. Comparing the two after frame 3 shows what was removed and what
 * carried over.
 */
using System.Collections;
using Xunit;

namespace Blockwild.Engine.Tests.Core;

public class SceneLoadingTests
{
    // Columns: whether the load goes by build index (1) rather than by name ("Other").
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASceneLoadsAtTheEndOfTheFrameAndOnlySurvivorsCarryOver(bool byIndex)
    {
        var notes = new List<string>();
        Survivor survivor = null!;
        Mortal mortal = null!;
        using var fixture = new EngineFixture(scene =>
        {
            mortal = scene.CreateObject("old").AddComponent<Mortal>();
            mortal.Notes = notes;
            mortal.ByIndex = byIndex;
            survivor = scene.CreateObject("keeper").AddComponent<Survivor>();
            // Set in the builder, long before the load in frame 2 decides which objects to carry
            // over.
            survivor.SceneObject.KeepOnSceneLoad = true;
        }, 1, ("Other", scene => scene.CreateObject("fresh")));
        fixture.Step(3);
        // Read after the third step, so this is the newly loaded scene, and the check below shows
        // that the removed Mortal does not belong to it.
        var old = fixture.Scene;

        // Both notes bear frame 2: LateUpdate still runs after the request, and the removal
        // follows before frame 3.
        Assert.Equal(["old LateUpdate frame 2", "old OnDisable frame 2"], notes);
        Assert.Equal("Other", fixture.Scene.Name);
        Assert.Equal(1, fixture.Scene.BuildIndex);
        Assert.NotSame(old, mortal.Scene);
        Assert.Null(fixture.Scene.Find("old"));
        Assert.NotNull(fixture.Scene.Find("fresh"));
        // The very same instance, not a copy, is found in the new scene.
        Assert.Same(survivor, fixture.Scene.Find("keeper")!.GetComponent<Survivor>());
        Assert.Same(fixture.Scene, survivor.Scene);
        // Carrying over does not start the component again, and no frame is lost: updates in
        // frames 1, 2 and 3.
        Assert.Equal(1, survivor.Starts);
        Assert.Equal(3, survivor.Updates);
        // Started in frame 1, the task has resumed in frames 2 and 3, on both sides of the load.
        Assert.Equal(2, survivor.TaskSteps);
        // Mortal's endless task went with its object, which leaves the survivor's.
        Assert.Equal(1, fixture.Runtime.Scheduler.PendingTaskCount);
    }

    [Fact]
    public void LoadingASceneOutsideTheBuildListIsWarnedAboutAndChangesNothing()
    {
        using var fixture = new EngineFixture(scene => scene.CreateObject("stay"));
        SceneManager.LoadScene("Nowhere");
        // Index 4 lies past the list, which holds a single scene here. Both requests are refused
        // with a warning and no exception.
        SceneManager.LoadScene(4);
        fixture.Step();

        Assert.Equal(EngineFixture.SceneName, fixture.Scene.Name);
        Assert.NotNull(fixture.Scene.Find("stay"));
        Assert.Equal(["Scene \"Nowhere\" is not in the build list", "Scene index 4 is not in the build list"], fixture.Lines(LogLevel.Warning));
    }

    public sealed class Mortal : Component
    {
        public List<string> Notes = new();
        public bool ByIndex;

        protected internal override void Start() => StartTask(Forever());

        protected internal override void Update()
        {
            // Waits for frame 2 so that frame 1 runs wholly in the first scene and has started
            // both tasks.
            if (Time.FrameCount != 2) return;
            if (ByIndex) SceneManager.LoadScene(1);
            else SceneManager.LoadScene("Other");
        }

        protected internal override void LateUpdate()
        {
            if (Time.FrameCount == 2) Notes.Add($"{Name} LateUpdate frame {Time.FrameCount}");
        }

        protected internal override void OnDisable() => Notes.Add($"{Name} OnDisable frame {Time.FrameCount}");

        /// <summary>
        /// Never finishes by itself, so a task left behind by the load would show in the pending
        /// count.
        /// </summary>
        static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    public sealed class Survivor : Component
    {
        public int Starts, Updates, TaskSteps;

        protected internal override void Start()
        {
            Starts++;
            StartTask(Count());
        }

        protected internal override void Update() => Updates++;

        IEnumerator Count()
        {
            while (true)
            {
                yield return null;
                TaskSteps++;
            }
        }
    }
}
