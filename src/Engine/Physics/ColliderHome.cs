namespace Blockwild.Engine;

/// <summary>Where the physics world keeps a registered collider.</summary>
internal enum ColliderHome
{
    None,
    /// <summary>In the cells of the spatial grid that its bounds cover.</summary>
    Grid,
    /// <summary>Too big for the grid; every query tests it.</summary>
    Large,
    Terrain,
    /// <summary>Character controllers: they meet triggers but not rays.</summary>
    Controller,
}
