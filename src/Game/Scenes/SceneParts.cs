using Blockwild.Engine;

namespace Blockwild.Game.Scenes;

/// <summary>Finding what an earlier builder made while the scene is still being built.</summary>
public static class SceneParts
{
    /// <summary>
    /// The one <typeparamref name="T"/> built so far. Nothing of the scene is awake or shown before its build
    /// ends, so the usual look-ups see none; a builder that runs before its part was made is a mistake, and throws.
    /// </summary>
    public static T Built<T>(Scene scene) where T : class
    {
        foreach (var obj in scene.Objects)
            if (obj.GetComponent<T>() is { } found) return found;
        throw new InvalidOperationException($"the scene has no {typeof(T).Name} yet; its builder must run first");
    }
}
