using Blockwild.Bench;

// dotnet run -c Release --project bench -- NAME [options]
// Listed by hand rather than found by reflection, so a native-compiled (trimmed) build keeps them all.
IBenchmark[] benchmarks =
[
    new AudioBenchmark(), new CreaturesBenchmark(), new FrameBenchmark(), new RaysBenchmark(), new SaveBenchmark(),
    new ScatterBenchmark(), new StartupBenchmark(), new ViewsBenchmark(), new WindowBenchmark(),
];
Array.Sort(benchmarks, (a, b) => string.CompareOrdinal(a.Name, b.Name));

if (args.Length == 0 || benchmarks.All(b => b.Name != args[0]))
{
    Console.Error.WriteLine("usage: bench NAME, where NAME is one of: " + string.Join(", ", benchmarks.Select(b => b.Name)));
    // Giving no name is a request for help and exits 0; an unknown name exits 1.
    return args.Length == 0 ? 0 : 1;
}
benchmarks.First(b => b.Name == args[0]).Run(args[1..]);
return 0;
