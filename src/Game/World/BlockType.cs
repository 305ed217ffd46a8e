namespace Blockwild.Game.World;

/// <summary>The material of a block, which decides what breaking it yields.</summary>
public enum BlockType
{
    WOOD = 0,
    STONE = 1,
    IRON = 2,
    COAL = 3,
    SULFUR = 4,
    DIAMOND = 5,
}
