namespace Blockwild.Desktop.Replays;

/// <summary>
/// What a replay starts from: the game's version, the seed, the first scene and the run's options,
/// the system's language, the window's size, and the data folder's files as they were at the start
/// (the settings with the controls and the look, the saved game and its backup), so the replay
/// begins from the same game in a folder of its own.
/// </summary>
public sealed record ReplayHeader
{
    const string Magic = "BWREPLAY";
    const int FormatVersion = 1;
    const int MostPixels = 16384;
    /// <summary>The data folder's files a replay brings along.</summary>
    public static readonly string[] KeptFiles = ["settings", "preferences.txt", "preferences.txt.bak"];

    public required string GameVersion { get; init; }
    public required int Seed { get; init; }
    public required string Scene { get; init; }
    public required bool Continue { get; init; }
    public required bool NoAds { get; init; }
    public required string Language { get; init; }
    /// <summary>How much faster than in play the day runs: the bot's runs quicken it.</summary>
    public required int DayQuickening { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    public IReadOnlyList<(string Name, byte[] Content)> Files { get; init; } = [];

    /// <summary>The kept files of <paramref name="dataDirectory"/> that are there, as they are now.</summary>
    public static List<(string Name, byte[] Content)> ReadFiles(string dataDirectory)
    {
        var files = new List<(string, byte[])>();
        foreach (var name in KeptFiles)
        {
            var path = Path.Combine(dataDirectory, name);
            try
            {
                // Only ordinary files of a sane size: the game reads nothing else either.
                var info = new FileInfo(path);
                if (info.Exists && info.Length <= 1 << 20 && !info.Attributes.HasFlag(FileAttributes.ReparsePoint)) files.Add((name, File.ReadAllBytes(path)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return files;
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write(Magic.ToCharArray());
        writer.Write(FormatVersion);
        writer.Write(GameVersion);
        writer.Write(Seed);
        writer.Write(Scene);
        writer.Write(Continue);
        writer.Write(NoAds);
        writer.Write(Language);
        writer.Write(DayQuickening);
        writer.Write(Width);
        writer.Write(Height);
        writer.Write(Files.Count);
        foreach (var (name, content) in Files)
        {
            writer.Write(name);
            writer.Write(content.Length);
            writer.Write(content);
        }
    }

    /// <summary>The header at the reader's place; an <see cref="InvalidDataException"/> for anything that is not one.</summary>
    public static ReplayHeader Read(BinaryReader reader)
    {
        if (new string(reader.ReadChars(Magic.Length)) != Magic) throw new InvalidDataException("it is not a Blockwild replay");
        int format = reader.ReadInt32();
        if (format != FormatVersion) throw new InvalidDataException($"it is a replay of format {format}; this game reads format {FormatVersion}");
        var header = new ReplayHeader
        {
            GameVersion = reader.ReadString(),
            Seed = reader.ReadInt32(),
            Scene = reader.ReadString(),
            Continue = reader.ReadBoolean(),
            NoAds = reader.ReadBoolean(),
            Language = reader.ReadString(),
            DayQuickening = reader.ReadInt32(),
            Width = reader.ReadInt32(),
            Height = reader.ReadInt32(),
        };
        // A window no machine has; the recording's is the one the game had, at least the smallest it allows.
        if (header.Width is < 1 or > MostPixels || header.Height is < 1 or > MostPixels) throw new InvalidDataException($"its window of {header.Width} x {header.Height} is damaged");
        int count = reader.ReadInt32();
        if (count < 0 || count > KeptFiles.Length) throw new InvalidDataException("its list of files is damaged");
        var files = new List<(string, byte[])>();
        for (int i = 0; i < count; i++)
        {
            string name = reader.ReadString();
            // Only the names a recording writes: a replay never puts a file anywhere else.
            if (Array.IndexOf(KeptFiles, name) < 0) throw new InvalidDataException($"it holds a file \"{name}\" no recording writes");
            int length = reader.ReadInt32();
            if (length < 0 || length > 1 << 20) throw new InvalidDataException($"its file {name} is damaged");
            files.Add((name, reader.ReadBytes(length)));
        }
        return header with { Files = files };
    }
}
