namespace Blockwild.Engine;

/// <summary>Scene names mapped to their builders, in build-list order (index 0 is the first scene).</summary>
public sealed class SceneRegistry
{
    readonly List<(string Name, Action<Scene> Build)> scenes = new();

    public void Add(string name, Action<Scene> build) => scenes.Add((name, build));

    public int Count => scenes.Count;

    public int IndexOf(string name)
    {
        for (int i = 0; i < scenes.Count; i++) if (scenes[i].Name == name) return i;
        return -1;
    }

    public string NameAt(int index) => scenes[index].Name;
    internal Action<Scene> BuilderAt(int index) => scenes[index].Build;
}
