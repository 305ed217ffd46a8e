namespace Blockwild.Bench;

/// <summary>
/// What a window frame time depends on besides the code: llvmpipe's thread count, the cores and the
/// GL driver. Printed with every window figure so two runs can be compared fairly.
/// </summary>
static class MachineFacts
{
    public static void Print(string graphics)
    {
        Console.WriteLine($"LP_NUM_THREADS: {Environment.GetEnvironmentVariable("LP_NUM_THREADS") ?? "unset"}");
        Console.WriteLine($"cores: {Environment.ProcessorCount}");
        Console.WriteLine($"mesa: {graphics}");
        // Other work on the machine takes llvmpipe's threads; a figure taken under load says so.
        if (File.Exists("/proc/loadavg")) Console.WriteLine($"load_average: {File.ReadAllText("/proc/loadavg").Trim()}");
    }
}
