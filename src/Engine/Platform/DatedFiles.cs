using System.Globalization;

namespace Blockwild.Engine;

/// <summary>Names for files kept by the time they were made: STEM-DATE.EXT, numbered when that second has one already.</summary>
public static class DatedFiles
{
    /// <summary>A path in <paramref name="folder"/> that no file takes yet, dated by the local clock, as a player reads it.</summary>
    public static string FreePath(string folder, string stem, string extension)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 0; ; n++)
        {
            var path = Path.Combine(folder, (n == 0 ? $"{stem}-{stamp}" : $"{stem}-{stamp}-{n}") + extension);
            if (!File.Exists(path)) return path;
        }
    }
}
