using System.Globalization;
using Blockwild.Engine;
using Blockwild.Game.Settings;
using Blockwild.SaveLoop;

// The child of the crash tests: it saves the store in the folder it is given, over and over, until it
// is killed, and prints the number of each save once that save is complete. Every value of save N is
// made from N, so the test can tell one whole save from a mix of two. With "--settings" each round
// writes the settings file after the store, made from N the same way.
if (args.Length is < 1 or > 2 || args.Length == 2 && args[1] != "--settings")
{
    Console.Error.WriteLine("usage: Blockwild.SaveLoop FOLDER [--settings]");
    return 2;
}
string folder = args[0];
bool settings = args.Length == 2;
var store = PreferencesStore.Open(folder);
int generation = store.GetInt(SaveLoopValues.GenerationKey);
var output = Console.Out;
while (true)
{
    generation++;
    SaveLoopValues.Fill(store, generation);
    if (!store.Save()) return 1;
    if (settings && !SettingsFile.Save(SaveLoopValues.Settings(generation), folder)) return 1;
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
