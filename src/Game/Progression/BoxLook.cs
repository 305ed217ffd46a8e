using Blockwild.Engine;

namespace Blockwild.Game.Progression;

/// <summary>
/// How a loot box looks: shut with its lock while it holds its stacks, lid thrown back over an empty
/// inside once a take has emptied it, so a player sees from afar which boxes are done.
/// </summary>
public sealed class BoxLook : Component
{
    public MeshRenderer model = null!;
    public Mesh emptied = null!;

    public void ShowEmptied() => model.Mesh = emptied;
}
