using System.Globalization;
using Blockwild.Engine;
using Blockwild.SaveLoop;

// The child of the store's crash test: it saves the store in the folder it is given, over and over,
// until it is killed, and prints the number of each save once that save is complete. Every value of
// save N is made from N, so the test can tell one whole save from a mix of two.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Blockwild.SaveLoop FOLDER");
    return 2;
}
var store = PreferencesStore.Open(args[0]);
int generation = store.GetInt(SaveLoopValues.GenerationKey);
var output = Console.Out;
while (true)
{
    generation++;
    SaveLoopValues.Fill(store, generation);
    if (!store.Save()) return 1;
    try
    {
        output.WriteLine(generation.ToString(CultureInfo.InvariantCulture));
        output.Flush();
    }
    catch (IOException)
    {
        // Nobody is listening any more.
        return 0;
    }
}
