namespace Blockwild.Bench;

/// <summary>
/// What one window run measured: each scene's figures, the GL driver, and the process's resident
/// size once the window had run a given time (or at the end of its last view, if sooner), with when that was,
/// and how much of the memory the managed heap had committed when the window closed.
/// </summary>
sealed record WindowRunFigures(SceneFigures[] Scenes, string Graphics, double ResidentMegabytes, double ResidentAtSeconds, double ManagedCommittedMegabytes);
