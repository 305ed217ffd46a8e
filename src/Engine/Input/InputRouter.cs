namespace Blockwild.Engine;

/// <summary>
/// The one owner of input: an ordered set of layers, bottom to top (<see cref="InputLayerLevel"/>). The
/// commands that went down in a frame (the named virtual buttons given to <see cref="OfferCommand"/>)
/// are offered to the layers from the top down, and the first that takes one ends its way; a layer that
/// takes everything ends the way of every command. Whether the world hears the devices, and whether
/// the cursor may be captured, is asked of the layers that are up.
/// </summary>
public sealed class InputRouter
{
    readonly List<InputLayer> layers = new();
    readonly List<string> commands = new();
    readonly List<string> worldButtons = new();

    /// <summary>The layers in order, bottom first; layers of one level keep the order they were added in.</summary>
    public IReadOnlyList<InputLayer> Layers => layers;

    public void Add(InputLayer layer)
    {
        if (layers.Contains(layer)) return;
        int at = layers.Count;
        while (at > 0 && layers[at - 1].Level > layer.Level) at--;
        layers.Insert(at, layer);
    }

    public void Remove(InputLayer layer) => layers.Remove(layer);

    /// <summary>Offer the virtual button <paramref name="button"/> to the layers whenever it goes down.</summary>
    public void OfferCommand(string button)
    {
        if (!commands.Contains(button)) commands.Add(button);
    }

    /// <summary>
    /// The virtual button <paramref name="button"/> acts on the world: while the controls are taken, no
    /// device holds it (the on-screen controls are the panels' to hide).
    /// </summary>
    public void WorldButton(string button)
    {
        if (!worldButtons.Contains(button)) worldButtons.Add(button);
    }

    internal bool IsCommand(string button) => commands.Contains(button);
    internal bool IsWorldButton(string button) => worldButtons.Contains(button);

    /// <summary>The highest layer that is up, or null.</summary>
    public InputLayer? Top
    {
        get
        {
            for (int i = layers.Count - 1; i >= 0; i--) if (layers[i].IsUp()) return layers[i];
            return null;
        }
    }

    /// <summary>True while a layer that is up takes the controls or everything: the world hears no device.</summary>
    public bool ControlsTaken
    {
        get
        {
            for (int i = 0; i < layers.Count; i++)
                if (layers[i].Level > InputLayerLevel.World && layers[i].IsUp() && (layers[i].TakesEverything || layers[i].TakesControls())) return true;
            return false;
        }
    }

    /// <summary>True while a layer that takes everything is up.</summary>
    public bool Blocked => BlockedAbove(InputLayerLevel.World - 1);

    /// <summary>True when no layer above <paramref name="level"/> that takes everything is up.</summary>
    public bool Reaches(InputLayerLevel level) => !BlockedAbove(level);

    /// <summary>True while a world layer is up: only then may the cursor be captured for looking.</summary>
    public bool HasWorld
    {
        get
        {
            for (int i = 0; i < layers.Count; i++) if (layers[i].Level == InputLayerLevel.World && layers[i].IsUp()) return true;
            return false;
        }
    }

    /// <summary>
    /// Offer <paramref name="command"/> from the top down, as a command that went down this frame is;
    /// true when a layer took it. The game offers its own ones too, such as a click into the world.
    /// </summary>
    public bool Offer(string command)
    {
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            var layer = layers[i];
            if (!layer.IsUp()) continue;
            if (layer.Command != null && layer.Command(command)) return true;
            if (layer.TakesEverything) return true;
        }
        return false;
    }

    /// <summary>Each command that went down this frame, offered once.</summary>
    internal void OfferCommands(InputSystem input)
    {
        for (int i = 0; i < commands.Count; i++)
            if (input.GetButtonDown(commands[i])) Offer(commands[i]);
    }

    bool BlockedAbove(InputLayerLevel level)
    {
        for (int i = layers.Count - 1; i >= 0 && layers[i].Level > level; i--)
            if (layers[i].TakesEverything && layers[i].IsUp()) return true;
        return false;
    }
}
