using System.Globalization;
using System.Text;
using Blockwild.Engine;

namespace Blockwild.Game.Settings;

/// <summary>
/// The settings file, "settings" beside the saved game: one "name = value" line per setting, which a
/// person can read and edit. Reading never fails: a value that is not of its kind, or not a number at
/// all, is reported once and left at its default; a number out of range is reported and clamped;
/// lines it does not know are reported and skipped. Writing goes to a temporary file that is flushed
/// to disk and then renamed over the old one, so a crash leaves the old file or the new, never half.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings";
    /// <summary>A settings file is a few hundred bytes; anything past this is not one, and is not read.</summary>
    const int MaxBytes = 64 * 1024;
    const string BindPrefix = "bind.";

    sealed record Entry(string Name, Func<GameSettings, string> Write, Func<GameSettings, string, string?> Read);

    /// <summary>The settings in file order. Each reader returns null when it took the value, or what was wrong.</summary>
    static readonly Entry[] Entries =
    [
        Number("mouse_sensitivity", GameSettings.MinSensitivity, GameSettings.MaxSensitivity, s => s.MouseSensitivity, (s, v) => s.MouseSensitivity = (float)v),
        Flag("invert_y", s => s.InvertY, (s, v) => s.InvertY = v),
        Flag("on_screen_controls", s => s.OnScreenControls, (s, v) => s.OnScreenControls = v),
        Flag("fullscreen", s => s.Fullscreen, (s, v) => s.Fullscreen = v),
        Number("window_width", GameSettings.MinWindowWidth, GameSettings.MaxWindowSide, s => s.WindowWidth, (s, v) => s.WindowWidth = (int)v),
        Number("window_height", GameSettings.MinWindowHeight, GameSettings.MaxWindowSide, s => s.WindowHeight, (s, v) => s.WindowHeight = (int)v),
        Flag("vsync", s => s.VSync, (s, v) => s.VSync = v),
        new("fps_cap", s => s.FpsCap == 0 ? "unlimited" : Text(s.FpsCap), ReadCap),
        Flag("show_fps", s => s.ShowFps, (s, v) => s.ShowFps = v),
        Number("view_distance", GameSettings.MinViewDistance, GameSettings.MaxViewDistance, s => s.ViewDistance, (s, v) => s.ViewDistance = (int)v),
        Number("field_of_view", GameSettings.MinFieldOfView, GameSettings.MaxFieldOfView, s => s.FieldOfView, (s, v) => s.FieldOfView = (int)v),
        Number("ui_scale", GameSettings.MinUiScale, GameSettings.MaxUiScale, s => s.UiScale, (s, v) => s.UiScale = (int)v),
        Number("render_scale", GameSettings.MinRenderScale, GameSettings.MaxRenderScale, s => s.RenderScale, (s, v) => s.RenderScale = (int)v),
        Number("master_volume", 0, GameSettings.MaxVolume, s => s.MasterVolume, (s, v) => s.MasterVolume = (int)v),
        Number("music_volume", 0, GameSettings.MaxVolume, s => s.MusicVolume, (s, v) => s.MusicVolume = (int)v),
        Number("effects_volume", 0, GameSettings.MaxVolume, s => s.EffectsVolume, (s, v) => s.EffectsVolume = (int)v),
        Flag("mute_on_focus_loss", s => s.MuteOnFocusLoss, (s, v) => s.MuteOnFocusLoss = v),
        Flag("show_mission_progress", s => s.ShowMissionProgress, (s, v) => s.ShowMissionProgress = v),
        new("difficulty", s => s.Difficulty == Difficulty.Gentle ? "gentle" : "normal", ReadDifficulty),
    ];

    public static string PathIn(string dataDirectory) => Path.Combine(dataDirectory, FileName);

    /// <summary>The settings in <paramref name="dataDirectory"/>, or the defaults when there is no file yet.</summary>
    public static GameSettings Load(string dataDirectory)
    {
        var settings = new GameSettings();
        var path = PathIn(dataDirectory);
        // A run killed mid-write leaves its temporary behind; the file itself is whole either way.
        AtomicFile.RemoveLeftovers(path);
        string text;
        try
        {
            if (IsOddFile(path)) return settings;
            var bytes = BoundedFile.ReadStart(path, MaxBytes, out bool longer);
            if (bytes == null) return settings;
            if (longer) Log.Warning($"Settings: {path} is larger than a settings file can be; only its start is read");
            text = Encoding.UTF8.GetString(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings: could not read {path} ({e.Message}); using the defaults");
            return settings;
        }
        Parse(text, settings);
        return settings;
    }

    /// <summary>Read <paramref name="text"/> into <paramref name="settings"/>, warning once per line that cannot be used.</summary>
    public static void Parse(string text, GameSettings settings)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var bound = new bool[ControlAction.All.Length];
        int lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            int equals = line.IndexOf('=');
            if (equals <= 0)
            {
                Log.Warning($"Settings: line {lineNumber} \"{Shorten(line)}\" is not \"name = value\"; skipped");
                continue;
            }
            var name = line[..equals].Trim();
            var value = line[(equals + 1)..].Trim();
            if (!seen.Add(name)) Log.Warning($"Settings: {Shorten(name)} is set twice; the later line counts");
            string? problem = name.StartsWith(BindPrefix, StringComparison.Ordinal) ? ReadBinding(settings, name[BindPrefix.Length..], value, bound) : ReadSetting(settings, name, value);
            if (problem != null) Log.Warning($"Settings: {problem}");
        }
        SettleClashes(settings.Controls, bound);
        settings.Touch();
    }

    /// <summary>Write <paramref name="settings"/> into <paramref name="dataDirectory"/>; a failure costs a warning, not the game.</summary>
    public static bool Save(GameSettings settings, string dataDirectory)
    {
        var path = PathIn(dataDirectory);
        try
        {
            string text = Format(settings);
            AtomicFile.Write(path, writer => writer.Write(text));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings: could not write {path} ({e.Message})");
            return false;
        }
    }

    public static string Format(GameSettings settings)
    {
        var text = new StringBuilder();
        text.Append("# Blockwild settings. A value the game cannot read goes back to its default.\n");
        foreach (var entry in Entries) text.Append(entry.Name).Append(" = ").Append(entry.Write(settings)).Append('\n');
        text.Append("# Controls: key names as on a US keyboard (they keep their place on any layout), Mouse.Left, Mouse.Right, Mouse.Middle, Mouse.Side, Mouse.Extra, or none; two per action at most.\n");
        for (int action = 0; action < ControlAction.All.Length; action++)
        {
            text.Append(BindPrefix).Append(ControlAction.All[action].Name).Append(" = ").Append(KeyNames.Stored(settings.Controls[action, 0]));
            if (!settings.Controls[action, 1].IsNone) text.Append(", ").Append(KeyNames.Stored(settings.Controls[action, 1]));
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Something other than a file in the settings' place (a FIFO, a device) is never opened: it is set
    /// aside, as a damaged saved game is, and the defaults are used.
    /// </summary>
    static bool IsOddFile(string path)
    {
        if (!File.Exists(path) || BoundedFile.IsRegular(path)) return false;
        Log.Warning($"Settings: {path} is not a regular file; {DamagedFile.Kept(DamagedFile.SetAside(path))}, and the defaults are used");
        return true;
    }

    static string? ReadSetting(GameSettings settings, string name, string value)
    {
        foreach (var entry in Entries)
            if (entry.Name == name) return entry.Read(settings, value);
        return $"\"{Shorten(name)}\" is no setting; skipped";
    }

    static string? ReadBinding(GameSettings settings, string name, string value, bool[] bound)
    {
        int action = ControlAction.IndexOf(name);
        if (action < 0) return $"\"{Shorten(BindPrefix + name)}\" is no action; skipped";
        var parts = value.Split(',');
        if (parts.Length > ControlAction.Slots) return $"{BindPrefix}{name} lists more than {ControlAction.Slots} controls; keeping its default";
        var codes = new InputCode[ControlAction.Slots];
        for (int slot = 0; slot < parts.Length; slot++)
            if (!KeyNames.TryParse(parts[slot], out codes[slot])) return $"{BindPrefix}{name} = \"{Shorten(value)}\" names no key or mouse button; keeping its default";
        for (int slot = 0; slot < ControlAction.Slots; slot++) settings.Controls.Set(action, slot, codes[slot]);
        bound[action] = true;
        return null;
    }

    /// <summary>
    /// One control on two places would leave one of them dead without a word: the place the file set
    /// keeps it over a default, a later place loses it to an earlier one, and the loser is left empty.
    /// </summary>
    static void SettleClashes(ControlBindings controls, bool[] bound)
    {
        int places = ControlAction.All.Length * ControlAction.Slots;
        for (int first = 0; first < places; first++)
            for (int second = first + 1; second < places; second++)
            {
                var code = controls[first / ControlAction.Slots, first % ControlAction.Slots];
                if (code.IsNone || controls[second / ControlAction.Slots, second % ControlAction.Slots] != code) continue;
                bool firstFromFile = bound[first / ControlAction.Slots], secondFromFile = bound[second / ControlAction.Slots];
                int loser = firstFromFile == secondFromFile || firstFromFile ? second : first;
                int keeper = loser == first ? second : first;
                controls.Set(loser / ControlAction.Slots, loser % ControlAction.Slots, InputCode.None);
                Log.Warning($"Settings: {KeyNames.Stored(code)} is on {ControlAction.All[keeper / ControlAction.Slots].Name}; {BindPrefix}{ControlAction.All[loser / ControlAction.Slots].Name} loses it");
            }
    }

    static string? ReadCap(GameSettings settings, string value)
    {
        if (value.Equals("unlimited", StringComparison.OrdinalIgnoreCase) || value == "0") { settings.FpsCap = 0; return null; }
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int cap) || !GameSettings.FpsCaps.Contains(cap))
            return $"fps_cap = \"{Shorten(value)}\" is not one of 30, 60, 120, 144, unlimited; keeping the default";
        settings.FpsCap = cap;
        return null;
    }

    static string? ReadDifficulty(GameSettings settings, string value)
    {
        if (value.Equals("normal", StringComparison.OrdinalIgnoreCase)) { settings.Difficulty = Difficulty.Normal; return null; }
        if (value.Equals("gentle", StringComparison.OrdinalIgnoreCase)) { settings.Difficulty = Difficulty.Gentle; return null; }
        return $"difficulty = \"{Shorten(value)}\" is not normal or gentle; keeping the default";
    }

    static Entry Flag(string name, Func<GameSettings, bool> get, Action<GameSettings, bool> set) => new(name, s => get(s) ? "true" : "false", (s, value) =>
    {
        if (!bool.TryParse(value, out bool flag)) return $"{name} = \"{Shorten(value)}\" is not true or false; keeping the default";
        set(s, flag);
        return null;
    });

    static Entry Number(string name, double least, double most, Func<GameSettings, double> get, Action<GameSettings, double> set) => new(name, s => Text(get(s)), (s, value) =>
    {
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) || !double.IsFinite(number))
            return $"{name} = \"{Shorten(value)}\" is not a number; keeping the default";
        double clamped = Math.Clamp(number, least, most);
        set(s, clamped);
        return clamped == number ? null : $"{name} = {Shorten(value)} is outside {Text(least)} to {Text(most)}; using {Text(clamped)}";
    });

    static string Text(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>What a warning quotes of a hostile file: enough to find the line, never a page of it.</summary>
    static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
