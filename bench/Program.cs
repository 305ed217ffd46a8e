/*
 * Finds benchmarks by reflection, so a new concrete IBenchmark with a parameterless constructor
 * needs no registration; the first argument picks one and the rest are passed to it.
 */
using System.Reflection;
using Blockwild.Bench;

// dotnet run -c Release --project bench -- NAME [options]
var benchmarks = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name)
    .ToList();

if (args.Length == 0 || benchmarks.All(b => b.Name != args[0]))
{
    Console.Error.WriteLine("usage: bench NAME, where NAME is one of: " + string.Join(", ", benchmarks.Select(b => b.Name)));
    // Giving no name is a request for help and exits 0; an unknown name exits 1.
    return args.Length == 0 ? 0 : 1;
}
benchmarks.First(b => b.Name == args[0]).Run(args[1..]);
return 0;
