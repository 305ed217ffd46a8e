using Blockwild.Engine.Raylib;
using Blockwild.Game.Assets;

namespace Blockwild.Desktop;

/// <summary>The icon as a desktop package ships it: blockwild-SIZE.png for every size a desktop asks for.</summary>
public static class IconFiles
{
    /// <summary>Write the files into <paramref name="folder"/>: 0 when all were written, 2 when the folder or a file could not be.</summary>
    public static int Write(string folder, TextWriter output, TextWriter errors)
    {
        if (!FolderCheck.TryPrepare(folder, out var error))
        {
            errors.WriteLine($"Blockwild: --icons {error}");
            return 2;
        }
        foreach (int size in GameIcon.Sizes)
        {
            var path = Path.Combine(Path.GetFullPath(folder), $"blockwild-{size}.png");
            if (!SpriteImages.SavePng(GameIcon.Make(size), path))
            {
                errors.WriteLine($"Blockwild: --icons could not write {path}");
                return 2;
            }
        }
        output.WriteLine($"Wrote the icon at {string.Join(", ", GameIcon.Sizes)} pixels into {Path.GetFullPath(folder)}");
        return 0;
    }
}
