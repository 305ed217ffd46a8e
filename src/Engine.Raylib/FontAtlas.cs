using System.IO.MemoryMappedFiles;
using System.Numerics;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace Blockwild.Engine.Raylib;

/// <summary>
/// The UI's font, baked at a ladder of pixel sizes: a text is drawn from the nearest baked size at
/// or above its own, so it is shrunk by at most a ninth and stays crisp in a small window and a large
/// one. Sizes are baked the first time they are drawn. Every size up to <see cref="LargestFullSize"/>
/// holds the Latin letters and every Latin letter of the texts it was given; the Cyrillic and the
/// Japanese letters (their ranges and every letter of the texts in them) join the first time a text
/// with one of them is drawn, and the sizes are baked again with them. A text with letters beyond
/// those bakes the sizes again, with them, before it is drawn. The few larger sizes, for headings,
/// hold ASCII and the letters drawn at them: with every letter, one of them alone took a 4096 x 2048
/// texture. A size known to be wanted soon can be rendered ahead on the pool's threads
/// (<see cref="BakeAhead"/>); the frame that first draws it then only uploads it.
/// </summary>
sealed unsafe class FontAtlas
{
    /// <summary>Baked sizes grow by about 12 %, from tiny print to the largest heading a big screen shows.</summary>
    static readonly int[] BakedSizes = Ladder(8, 160, 1.12f);
    /// <summary>The largest size baked with every letter; larger ones hold what is drawn at them.</summary>
    const int LargestFullSize = 48;

    /// <summary>
    /// The ranges each script brings, Latin first. A game in English never draws the Japanese ones:
    /// baked into every size with the rest, they tripled each size's texture (15 MB of the 1080p HUD's).
    /// </summary>
    static readonly (int First, int Last)[][] ScriptRanges =
    [
        [
            (0x0020, 0x007E), // ASCII
            (0x00A0, 0x00FF), // Latin-1 Supplement
            (0x0100, 0x017F), // Latin Extended-A
        ],
        [
            (0x0400, 0x045F), // Cyrillic
        ],
        [
            (0x3000, 0x303F), // CJK punctuation
            (0x3040, 0x309F), // Hiragana
            (0x30A0, 0x30FF), // Katakana
            (0xFF01, 0xFF5E), // Full-width forms
        ],
    ];

    /// <summary>Whether the font file is there to bake from; false once it failed to read.</summary>
    bool readable;
    readonly string? path;
    readonly HashSet<int> wanted = new();
    /// <summary>By script (<see cref="ScriptOf"/>): its ranges and every letter of it in the texts given.</summary>
    readonly HashSet<int>[] scriptLetters = [new(), new(), new()];
    /// <summary>By script: whether its letters are in <see cref="wanted"/>.</summary>
    readonly bool[] scriptWanted = new bool[3];
    int[] codepoints = [];
    readonly FontFace?[] faces = new FontFace?[BakedSizes.Length];
    /// <summary>Sizes being rendered ahead, by step, until they are first drawn or their letters change.</summary>
    readonly Task<RenderedFace?>?[] ahead = new Task<RenderedFace?>?[BakedSizes.Length];
    /// <summary>For each size over <see cref="LargestFullSize"/>, the letters it holds, sorted; null until it is first drawn.</summary>
    readonly SortedSet<int>?[] headingLetters = new SortedSet<int>?[BakedSizes.Length];
    readonly FontFace fallback = FontFace.Default();
    float lastSize = -1;
    FontFace? lastFace;

    public FontAtlas(string? path, IEnumerable<string> texts)
    {
        for (int script = 0; script < ScriptRanges.Length; script++)
            foreach (var (first, last) in ScriptRanges[script])
                for (int codepoint = first; codepoint <= last; codepoint++) scriptLetters[script].Add(codepoint);
        foreach (var text in texts)
            for (int i = 0; i < text.Length; i += CodepointLength(text, i))
                if (CodepointAt(text, i) is >= 0x20 and var codepoint) scriptLetters[ScriptOf(codepoint)].Add(codepoint);
        WantScript(0);
        readable = path != null && File.Exists(path);
        if (!readable && path != null) Log.Warning($"Font \"{path}\" not found: text falls back to raylib's default font, which has only ASCII letters");
        this.path = path;
        RefreshCodepoints();
    }

    /// <summary>0 for Latin and every sign that is neither of the others, 1 for Cyrillic, 2 for Japanese.</summary>
    static int ScriptOf(int codepoint) => codepoint switch
    {
        >= 0x0400 and <= 0x052F => 1,
        >= 0x2E80 => 2,
        _ => 0,
    };

    void WantScript(int script)
    {
        scriptWanted[script] = true;
        wanted.UnionWith(scriptLetters[script]);
    }

    /// <summary>The letters every size up to <see cref="LargestFullSize"/> is baked with now.</summary>
    public int Letters => codepoints.Length;

    static int[] Ladder(int smallest, int largest, float step)
    {
        var sizes = new List<int>();
        for (int size = smallest; size < largest; size = Math.Max(size + 1, (int)MathF.Round(size * step))) sizes.Add(size);
        sizes.Add(largest);
        return sizes.ToArray();
    }

    /// <summary>Add the text's letters, and the scripts of those, to what is wanted; true when one was new.</summary>
    bool AddLetters(string text)
    {
        bool grew = false;
        for (int i = 0; i < text.Length; i += CodepointLength(text, i))
        {
            int codepoint = CodepointAt(text, i);
            if (codepoint < 0x20 || wanted.Contains(codepoint)) continue;
            int script = ScriptOf(codepoint);
            if (!scriptWanted[script]) WantScript(script);
            wanted.Add(codepoint);
            grew = true;
        }
        return grew;
    }

    void RefreshCodepoints()
    {
        codepoints = wanted.ToArray();
        Array.Sort(codepoints);
    }

    /// <summary>
    /// Before drawing a text: bake the sizes again if the text has letters they lack. What is already
    /// queued for drawing goes out first, while the old glyph textures still exist.
    /// </summary>
    public void EnsureLetters(string text, float size)
    {
        if (!readable) return;
        if (AddLetters(text))
        {
            Rlgl.DrawRenderBatchActive();
            UnloadFaces();
            RefreshCodepoints();
        }
        int step = StepFor(size);
        if (BakedSizes[step] <= LargestFullSize) return;
        var letters = headingLetters[step] ??= new SortedSet<int>(Enumerable.Range(0x20, 0x7F - 0x20));
        bool grew = false;
        for (int i = 0; i < text.Length; i += CodepointLength(text, i))
            if (CodepointAt(text, i) is >= 0x20 and var codepoint) grew |= letters.Add(codepoint);
        if (!grew || (faces[step] == null && ahead[step] == null)) return;
        Rlgl.DrawRenderBatchActive();
        UnloadFace(step);
    }

    /// <summary>
    /// Start rendering the size <paramref name="text"/> will be drawn at on the pool's threads, with
    /// the text's letters, unless that size is baked or under way already. The window asks this for
    /// the texts its first frame will show while the scene's first steps still run, so that frame
    /// uploads its sizes instead of rendering a thousand letters for each.
    /// </summary>
    public void BakeAhead(string text, float size)
    {
        if (!readable) return;
        EnsureLetters(text, size);
        int step = StepFor(size);
        if (faces[step] != null || ahead[step] != null) return;
        int pixels = BakedSizes[step];
        var letters = LettersOf(step);
        ahead[step] = Task.Run(() => RenderFromFile(pixels, letters));
    }

    static int StepFor(float size)
    {
        int step = 0;
        while (step < BakedSizes.Length - 1 && BakedSizes[step] < size - 0.01f) step++;
        return step;
    }

    /// <summary>The face to draw <paramref name="size"/> pixels with; the same size asked twice in a row costs one comparison.</summary>
    FontFace FaceFor(float size)
    {
        if (size == lastSize && lastFace != null) return lastFace;
        FontFace face = fallback;
        if (readable)
        {
            int step = StepFor(size);
            face = faces[step] ??= Bake(step);
        }
        lastSize = size;
        lastFace = face;
        return face;
    }

    /// <summary>The letters a step is baked with: every wanted one, or for a heading size those drawn at it.</summary>
    int[] LettersOf(int step) => headingLetters[step] is { } letters ? letters.ToArray() : codepoints;

    /// <summary>A step's face: rendered ahead, or rendered now, then uploaded.</summary>
    FontFace Bake(int step)
    {
        var rendered = ahead[step] is { } task ? task.Result : RenderFromFile(BakedSizes[step], LettersOf(step));
        ahead[step] = null;
        if (rendered != null && FontFace.Upload(rendered) is { } face) return face;
        Log.Warning($"Font \"{path}\" could not be read: text falls back to raylib's default font, which has only ASCII letters");
        readable = false;
        return fallback;
    }

    /// <summary>
    /// The file is mapped while a size is rendered and let go after: read into an array and kept for the
    /// sizes to come, it held 4 MB of the heap through the whole game for a few bakes at its start.
    /// </summary>
    RenderedFace? RenderFromFile(int size, int[] letters)
    {
        try
        {
            using var mapped = MemoryMappedFile.CreateFromFile(path!, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            using var view = mapped.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
            var handle = view.SafeMemoryMappedViewHandle;
            byte* start = null;
            handle.AcquirePointer(ref start);
            try { return FontFace.Render((IntPtr)(start + view.PointerOffset), (int)(view.Capacity - view.PointerOffset), letters, size); }
            finally { handle.ReleasePointer(); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>How far the pen moves past a letter at a size, spacing included.</summary>
    public float Advance(int codepoint, float size) => FaceFor(size).Advance(codepoint, size);

    /// <summary>The texture-coordinate shift of one-pass outline copies at a size, when they fit (<see cref="FontFace.TryOutlineShift"/>).</summary>
    public bool TryOutlineShift(float size, Vector2 shiftPixels, out Vector2 shift) => FaceFor(size).TryOutlineShift(size, shiftPixels, out shift);

    /// <summary>Draw one letter with its cell's top left at <paramref name="position"/> (raylib's top-left pixels).</summary>
    public void DrawGlyph(int codepoint, Vector2 position, float size, RaylibColor tint) => FaceFor(size).DrawGlyph(codepoint, position, size, tint);

    public static int CodepointAt(string text, int index) =>
        char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1])
            ? char.ConvertToUtf32(text[index], text[index + 1])
            : text[index];

    public static int CodepointLength(string text, int index) =>
        char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]) ? 2 : 1;

    void UnloadFaces()
    {
        BatchWhite.Restore();
        for (int i = 0; i < faces.Length; i++) UnloadFace(i);
    }

    void UnloadFace(int step)
    {
        BatchWhite.Restore();
        if (faces[step] != fallback) faces[step]?.Unload();
        faces[step] = null;
        // A size rendered ahead with letters no longer wanted is let go; its render is waited for.
        if (ahead[step] is { } task) task.Result?.Free();
        ahead[step] = null;
        lastFace = null;
        lastSize = -1;
    }

    public void Unload() => UnloadFaces();
}
