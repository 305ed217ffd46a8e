namespace Blockwild.Engine;

/// <summary>Where an input layer stands, bottom to top: a layer hears only what every layer above it let pass.</summary>
public enum InputLayerLevel
{
    /// <summary>Walking, looking, striking and building.</summary>
    World,
    /// <summary>The heads-up display and the buttons the crosshair brings up.</summary>
    Hud,
    /// <summary>The panels, in the order their stack keeps.</summary>
    Panels,
    /// <summary>A full-screen card over everything the scene shows.</summary>
    Overlay,
    /// <summary>A loading screen: nothing beneath it hears anything until the next screen is there.</summary>
    Loading,
}
