using System.ComponentModel;
using System.Diagnostics;
using Blockwild.Engine;

namespace Blockwild.Desktop;

/// <summary>
/// Opens web and app-store links with the desktop's own opener (xdg-open, open, explorer). The address
/// reaches the opener as one argument and never passes through a shell, so quotes, spaces or ";" in it stay text.
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    /// <summary>The schemes handed on: web pages, and the store search the "More games" link uses.</summary>
    static readonly string[] OpenedSchemes = { Uri.UriSchemeHttps, Uri.UriSchemeHttp, "market" };

    readonly string opener;
    bool openerMissing;

    /// <param name="opener">The program to hand addresses to; the desktop's usual one when null.</param>
    public SystemUrlOpener(string? opener = null)
    {
        this.opener = opener ?? (OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open");
    }

    public void Open(string url)
    {
        // Only web and store addresses: an opener handed a local path or "-option" would run or open something else.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || Array.IndexOf(OpenedSchemes, uri.Scheme) < 0)
        {
            Log.Warning($"Not opening \"{url}\": only web and store links are opened");
            return;
        }
        if (openerMissing) return;
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception)
        {
            // Said once: a machine without an opener stays without one for the whole run.
            openerMissing = true;
            Log.Warning($"Cannot open links: there is no \"{opener}\" on this machine");
        }
    }
}
