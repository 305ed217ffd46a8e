using System.Collections;

namespace Blockwild.Engine;

/// <summary>A running timed task: a component's routine that resumes on the engine clock.</summary>
public sealed class TimedTask
{
    internal readonly Component Owner;
    internal readonly IEnumerator Routine;
    internal double ResumeAt;
    /// <summary>Whether <see cref="ResumeAt"/> is read on the unscaled clock.</summary>
    internal bool ResumeUnscaled;
    internal int ResumeFrame;
    public bool IsFinished { get; internal set; }

    internal TimedTask(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }
}
