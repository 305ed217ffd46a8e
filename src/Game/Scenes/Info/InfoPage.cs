using Blockwild.Game.UI;

namespace Blockwild.Game.Scenes;

/// <summary>
/// One informational screen: its scene name, its words, the item shown beside them, and which
/// navigation operations its back and next buttons run (null: no such button).
/// </summary>
public sealed record InfoPage(string Scene, string Title, string Text, string Icon, Func<SceneMeneger, Action>? Back, Func<SceneMeneger, Action> Next, string NextCaption);
