using Xunit;

namespace Blockwild.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// A herd's creatures first set their parameters together, when their first wander timer ends
    /// seconds into the game: that frame must allocate nothing.
    /// </summary>
    [Fact]
    public void FirstParametersOfManyAnimatorsAllocateNothing()
    {
        var animators = new List<Animator>();
        using var engine = new EngineFixture(scene =>
        {
            for (int i = 0; i < 50; i++) animators.Add(scene.CreateObject("creature " + i).AddComponent<Animator>());
        });
        engine.Step();
        // One animator first, so what runs for the first time is not counted.
        Pose(animators[0]);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1; i < animators.Count; i++) Pose(animators[i]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(animators, animator => Assert.True(animator.GetBool("isWalk") && animator.TimesFired("Attack") == 1 && !animator.IsTriggerSet("Attack")));
    }

    static void Pose(Animator animator)
    {
        animator.SetBool("isWalk", false);
        animator.SetBool("isWalk", true);
        animator.SetTrigger("Attack");
        animator.ConsumeTrigger("Attack");
    }
}
