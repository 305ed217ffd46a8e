/*
 * Steps enumerator routines and calls methods looked up by name, from two lists that the runtime's
 * frame loop works through in Run, tasks before calls. Start and Invoke append to the lists;
 * stopping, cancelling and removing an object only set flags. Run alone takes entries out, after
 * each of its loops, so indexes hold while running code starts or cancels others. The clock must
 * already be ticked for the frame, as due times are compared with it.
 */
using System.Collections;
using System.Reflection;

namespace Blockwild.Engine;

/// <summary>
/// Timed tasks and delayed calls of the running scene. Both run on the engine clock, once per frame,
/// after the frame ticks; both end with their component's object.
/// </summary>
public sealed class Scheduler
{
    readonly List<TimedTask> tasks = new();
    readonly List<DelayedCall> calls = new();
    /// <summary>
    /// Misses are stored as null too, so a wrong name is searched by reflection only once per type.
    /// </summary>
    static readonly Dictionary<(Type, string), MethodInfo?> methodCache = new();

    struct DelayedCall
    {
        public Component Owner;
        public MethodInfo Method;
        public double FireAt;
        public int ScheduledFrame;
        public bool Cancelled;
    }

    /// <summary>
    /// Stopped tasks still count until the next Run sweeps them out.
    /// </summary>
    public int PendingTaskCount => tasks.Count;
    public int PendingCallCount => calls.Count;

    internal TimedTask Start(Component owner, IEnumerator routine)
    {
        var task = new TimedTask(owner, routine);
        // The first step runs at once, as the starter expects its effects immediately.
        if (Advance(task)) tasks.Add(task);
        return task;
    }

    internal void Stop(TimedTask task) => task.IsFinished = true;

    internal void Invoke(Component owner, string methodName, float delay)
    {
        var method = FindMethod(owner.GetType(), methodName);
        if (method == null)
        {
            Log.Warning($"Delayed call \"{methodName}\" not found on {owner.GetType().Name}");
            return;
        }
        // The delay is in scaled seconds: at time scale 0.5, a delay of 1 takes 2 real seconds.
        calls.Add(new DelayedCall { Owner = owner, Method = method, FireAt = Time.TimeSinceStartAsDouble + delay, ScheduledFrame = Time.FrameCount });
    }

    internal void CancelInvoke(Component owner)
    {
        // DelayedCall is a struct, so the flag must be written through a span into the list's own
        // storage; a copy would lose it. Nothing may be added to the list while the span is in
        // use.
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(calls);
        for (int i = 0; i < span.Length; i++) if (span[i].Owner == owner) span[i].Cancelled = true;
    }

    internal bool IsInvoking(Component owner)
    {
        foreach (var call in calls) if (call.Owner == owner && !call.Cancelled) return true;
        return false;
    }

    /// <summary>The method of <paramref name="type"/> (or a base) called <paramref name="name"/> with no arguments, public or not.</summary>
    internal static MethodInfo? FindMethod(Type type, string name)
    {
        if (methodCache.TryGetValue((type, name), out var cached)) return cached;
        MethodInfo? found = null;
        // Reflection on a derived type leaves out private methods of its bases, so each level is
        // searched by itself, the most derived first.
        for (var t = type; t != null && found == null; t = t.BaseType)
            found = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
        methodCache[(type, name)] = found;
        return found;
    }

    /// <summary>Resume every task whose wait is over and fire every call that is due.</summary>
    internal void Run()
    {
        double now = Time.TimeSinceStartAsDouble;
        double unscaledNow = Time.UnscaledTimeSinceStartAsDouble;
        int frame = Time.FrameCount;
        // Tasks started by a routine during this loop lie past the count and have already taken
        // their first step.
        int count = tasks.Count;
        for (int i = 0; i < count; i++)
        {
            var task = tasks[i];
            if (task.IsFinished || !IsLive(task.Owner)) continue;
            if (frame < task.ResumeFrame || (task.ResumeUnscaled ? unscaledNow : now) < task.ResumeAt) continue;
            if (!Advance(task)) task.IsFinished = true;
        }
        tasks.RemoveAll(static t => t.IsFinished);

        count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            var call = calls[i];
            // A call with delay 0 made in frame 10 is due at once by time, but the frame test
            // holds it until frame 11.
            if (call.Cancelled || call.FireAt > now || call.ScheduledFrame >= frame) continue;
            // Marked before the call, so a method that schedules itself again adds a fresh entry
            // that the sweep keeps.
            calls[i] = call with { Cancelled = true };
            if (!IsLive(call.Owner)) continue;
            try { call.Method.Invoke(call.Owner, null); }
            catch (TargetInvocationException e) { Runtime.ReportException(call.Owner, call.Method.Name, e.InnerException ?? e); }
        }
        calls.RemoveAll(static c => c.Cancelled);
    }

    /// <summary>
    /// Only removal counts: tasks and calls of an inactive object go on.
    /// </summary>
    static bool IsLive(Component owner) => !owner.SceneObject.IsDestroyed;

    bool Advance(TimedTask task)
    {
        bool more;
        try { more = task.Routine.MoveNext(); }
        catch (Exception e)
        {
            Runtime.ReportException(task.Owner, "timed task", e);
            return false;
        }
        if (!more) return false;
        task.ResumeFrame = Time.FrameCount + 1;
        var wait = task.Routine.Current as Wait;
        task.ResumeUnscaled = wait is { Unscaled: true };
        // Anything yielded other than a Wait gives 0, leaving just the next-frame test. A Wait of
        // 0.05 at time 2.00 with 0.02 frames resumes at 2.06, three frames on.
        task.ResumeAt = wait == null ? 0 : (wait.Unscaled ? Time.UnscaledTimeSinceStartAsDouble : Time.TimeSinceStartAsDouble) + wait.Seconds;
        return true;
    }

    /// <summary>End everything that belongs to a removed object.</summary>
    internal void ForgetObject(SceneObject obj)
    {
        foreach (var task in tasks) if (task.Owner.SceneObject == obj) task.IsFinished = true;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(calls);
        for (int i = 0; i < span.Length; i++) if (span[i].Owner.SceneObject == obj) span[i].Cancelled = true;
    }

}
