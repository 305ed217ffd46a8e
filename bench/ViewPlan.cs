namespace Blockwild.Bench;

/// <summary>
/// The phases of a window run in order, and where each begins: the clear-only frame; then for each
/// scene its load and settling frames, the fill frame, each view, the extra views and the fill frame
/// again; then the clear-only frame again.
/// </summary>
sealed class ViewPlan
{
    readonly string[] viewNames;

    ViewPlan(List<ViewPhase> phases, string[] viewNames)
    {
        Phases = phases;
        this.viewNames = viewNames;
        Starts = new int[phases.Count + 1];
        for (int p = 0; p < phases.Count; p++) Starts[p + 1] = Starts[p] + phases[p].Frames;
    }

    public List<ViewPhase> Phases { get; }
    /// <summary>The first frame (counted from 0) of each phase, and past the last one the total.</summary>
    public int[] Starts { get; }
    public int TotalFrames => Starts[^1];

    public static ViewPlan Make(int scenes, string[] viewNames, IReadOnlyList<(string View, int RenderScale)> extraViews, int measured,
        int warmup, int loadFrames, int settlingFrames, int settleFrames)
    {
        var phases = new List<ViewPhase> { new(PhaseKind.Clear, -1, 0, 100, warmup, measured) };
        for (int s = 0; s < scenes; s++)
        {
            phases.Add(new ViewPhase(PhaseKind.Settling, s, 0, 100, loadFrames, settlingFrames));
            phases.Add(new ViewPhase(PhaseKind.Fill, s, 0, 100, settleFrames + warmup, measured));
            for (int v = 0; v < viewNames.Length; v++) phases.Add(new ViewPhase(PhaseKind.View, s, v, 100, warmup, measured));
            foreach (var (view, scale) in extraViews) phases.Add(new ViewPhase(PhaseKind.View, s, Array.IndexOf(viewNames, view), scale, warmup, measured));
            phases.Add(new ViewPhase(PhaseKind.Fill, s, 0, 100, warmup, measured));
        }
        phases.Add(new ViewPhase(PhaseKind.Clear, -1, 0, 100, warmup, measured));
        return new ViewPlan(phases, viewNames);
    }

    /// <summary>The phase a frame (counted from 0) belongs to and the frame's place in it; past the end, the phase count.</summary>
    public (int Phase, int At) Locate(int frame)
    {
        if (frame >= TotalFrames) return (Phases.Count, frame - TotalFrames);
        int phase = 0;
        while (frame >= Starts[phase + 1]) phase++;
        return (phase, frame - Starts[phase]);
    }

    /// <summary>"start", "forest_75" for a view at another render scale, "fill", "settling" or "clear".</summary>
    public string Label(int index)
    {
        var phase = Phases[index];
        return phase.Kind switch
        {
            PhaseKind.View => phase.RenderScale == 100 ? viewNames[phase.View] : $"{viewNames[phase.View]}_{phase.RenderScale}",
            PhaseKind.Fill => index > 0 && Phases[index - 1].Kind is PhaseKind.Settling ? "fill_before" : "fill_after",
            _ => phase.Kind.ToString().ToLowerInvariant(),
        };
    }
}
