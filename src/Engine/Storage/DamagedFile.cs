namespace Blockwild.Engine;

/// <summary>Keeps a file the game could not use under a name of its own, for a person to look at; nothing is deleted.</summary>
public static class DamagedFile
{
    /// <summary>
    /// Rename <paramref name="file"/> to "<paramref name="file"/>.damaged-DATE", never over an earlier one; the new
    /// name, or null when the file system refuses the rename (a file of another user in a shared folder).
    /// </summary>
    public static string? SetAside(string file)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 0; ; n++)
        {
            string aside = $"{file}.damaged-{stamp}" + (n == 0 ? "" : $"-{n}");
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                File.Move(file, aside);
                return aside;
            }
            catch (IOException) when (File.Exists(aside)) { }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        }
    }

    /// <summary>How a warning names where the file went: "it was kept as NAME", or that it could not be moved.</summary>
    public static string Kept(string? aside) => aside != null ? $"it was kept as \"{aside}\"" : "it could not be moved aside";
}
