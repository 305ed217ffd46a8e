/*
 * Takes options as the argument that follows an exact match of the name, and formats every number
 * in the invariant culture, so a decimal comma never appears in the output.
 */
using System.Globalization;

namespace Blockwild.Bench;

/// <summary>Reading "--name value" options and printing "name: value" lines, for every benchmark.</summary>
static class BenchArguments
{
    public static string? Option(string[] args, string name)
    {
        int at = Array.IndexOf(args, name);
        // A name that comes last, with no value after it, counts as absent.
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    public static int Option(string[] args, string name, int fallback) =>
        Option(args, name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;

    public static void Print(string name, double value, int decimals = 2) =>
        Console.WriteLine($"{name}: {value.ToString("F" + decimals, CultureInfo.InvariantCulture)}");
}
