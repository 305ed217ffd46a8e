using System.Text;

namespace Blockwild.Engine;

/// <summary>
/// The preferences store: whole numbers, floats and strings by key, kept in memory and written to one
/// text file by <see cref="Save"/>. A save never leaves a torn file: it writes a temporary file beside the
/// real one, flushes it to the disk and renames it over, after copying the old file to the backup. At
/// open, a file that does not parse is renamed aside (kept for a person to look at), and the store starts
/// from the backup when that parses, else empty. A folder that cannot be used leaves a store that works
/// in memory, says so once, and reports every save as failed.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "preferences.txt";
    public const string BackupName = "preferences.txt.bak";

    readonly Dictionary<string, PreferenceValue> values;
    readonly string? folder;

    /// <summary>Why saving cannot work here, or null when it can.</summary>
    public string? Unavailable { get; private set; }

    PreferencesStore(string? folder, Dictionary<string, PreferenceValue> values, string? unavailable)
    {
        this.folder = folder;
        this.values = values;
        Unavailable = unavailable;
    }

    /// <summary>Open the store kept in <paramref name="dataDirectory"/>, creating the folder if need be.</summary>
    public static PreferencesStore Open(string dataDirectory)
    {
        try
        {
            Directory.CreateDirectory(dataDirectory);
            ProbeWritable(dataDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string why = $"the data folder \"{dataDirectory}\" cannot be written ({e.Message})";
            Log.Warning($"Preferences: {why}; the game plays, but nothing it saves will be kept.");
            var readable = TryReadQuietly(Path.Combine(dataDirectory, FileName));
            return new PreferencesStore(null, readable ?? new Dictionary<string, PreferenceValue>(StringComparer.Ordinal), why);
        }
        // A run killed mid-save leaves its temporaries; this one's own saves make them anew.
        AtomicFile.RemoveLeftovers(Path.Combine(dataDirectory, FileName), Path.Combine(dataDirectory, BackupName));
        return new PreferencesStore(dataDirectory, Load(dataDirectory), null);
    }

    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public int Count => values.Count;

    /// <summary>The whole number under <paramref name="key"/>, or <paramref name="fallback"/> when it holds none.</summary>
    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.String! : fallback;

    public void SetInt(string key, int value) => Set(key, new PreferenceValue(PreferenceKind.Int, value, 0, null));
    public void SetFloat(string key, float value) => Set(key, new PreferenceValue(PreferenceKind.Float, 0, value, null));
    public void SetString(string key, string value) => Set(key, new PreferenceValue(PreferenceKind.String, 0, 0, value));

    void Set(string key, PreferenceValue value)
    {
        if (!PreferencesFile.IsValidKey(key)) throw new ArgumentException($"\"{key}\" cannot be a preferences key", nameof(key));
        values[key] = value;
    }

    /// <summary>
    /// Write every value to the disk now. True once the new file is in place; false, with a warning,
    /// when it could not be written, in which case the file on disk is the previous save, whole.
    /// </summary>
    public bool Save()
    {
        if (folder == null) return false;
        string file = Path.Combine(folder, FileName);
        try
        {
            AtomicFile.Write(file, writer => PreferencesFile.Write(writer, values), Path.Combine(folder, BackupName));
            Unavailable = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Unavailable = $"\"{file}\" could not be written ({e.Message})";
            Log.Warning($"Preferences: {Unavailable}; the previous save is kept.");
            return false;
        }
    }

    /// <summary>The main file, else the backup, else nothing; a file that does not parse is set aside first.</summary>
    static Dictionary<string, PreferenceValue> Load(string folder)
    {
        string file = Path.Combine(folder, FileName);
        string backup = Path.Combine(folder, BackupName);
        if (TryRead(file, out var values, out var error)) return values!;
        if (error != null)
        {
            Log.Warning($"Preferences: \"{file}\" is damaged ({error}); {DamagedFile.Kept(DamagedFile.SetAside(file))}.");
        }
        bool mainMissing = error == null;
        if (TryRead(backup, out values, out var backupError))
        {
            Log.Warning(mainMissing
                ? $"Preferences: \"{file}\" is missing; starting from the backup \"{backup}\"."
                : $"Preferences: starting from the backup \"{backup}\".");
            return values!;
        }
        if (backupError != null)
        {
            // Kept aside as the main file is: the next save would otherwise copy over it.
            Log.Warning($"Preferences: the backup \"{backup}\" is damaged too ({backupError}); {DamagedFile.Kept(DamagedFile.SetAside(backup))}; starting with no saved values.");
        }
        else if (!mainMissing)
            Log.Warning("Preferences: there is no backup; starting with no saved values.");
        return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
    }

    /// <summary>True with the values when <paramref name="path"/> parses; false with no error when it does not exist.</summary>
    static bool TryRead(string path, out Dictionary<string, PreferenceValue>? values, out string? error)
    {
        values = null;
        error = null;
        try
        {
            var bytes = BoundedFile.ReadStart(path, PreferencesFile.MaxBytes, out bool longer);
            if (bytes == null) return false;
            if (longer)
            {
                error = $"more than {PreferencesFile.MaxBytes} bytes, far more than a preferences file holds";
                return false;
            }
            var text = Decode(bytes, out error);
            if (text == null) return false;
            values = PreferencesFile.Parse(text, out error);
            return values != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    static Dictionary<string, PreferenceValue>? TryReadQuietly(string path)
    {
        try { return TryRead(path, out var values, out _) ? values : null; }
        catch (Exception e) when (e is ArgumentException or NotSupportedException) { return null; }
    }

    static string? Decode(byte[] bytes, out string? error)
    {
        error = null;
        // A file a person saved from an editor may start with a byte-order mark; it is no part of the first line.
        int start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        try { return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes, start, bytes.Length - start); }
        catch (DecoderFallbackException)
        {
            error = "not UTF-8 text";
            return null;
        }
    }

    static void ProbeWritable(string folder)
    {
        string probe = AtomicFile.TemporaryOf(Path.Combine(folder, FileName));
        using (new FileStream(probe, FileMode.Create, FileAccess.Write)) { }
        File.Delete(probe);
    }
}
