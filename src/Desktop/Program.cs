using Blockwild.Desktop;
using Blockwild.Game.Scenes;

return Launcher.Run(args, GameScenes.CreateRegistry(), Console.Out, Console.Error);
