namespace Blockwild.Engine;

/// <summary>
/// Whoever keeps a renderer's placement cached between frames (the window's world renderer): told
/// when the renderer moves, so it need not look at every renderer every frame to find the few that did.
/// </summary>
public interface IRendererWatcher
{
    /// <summary><paramref name="renderer"/>, watched under <paramref name="slot"/>, moved (or one of its parents did).</summary>
    void Moved(MeshRenderer renderer, int slot);
}
