/*
 * Hands the command line to the launcher, whose result becomes the exit code.
 */
using Blockwild.Desktop;
using Blockwild.Game.Scenes;

StartupWork.Begin();
return Launcher.Run(args, GameScenes.CreateRegistry(), Console.Out, Console.Error);
