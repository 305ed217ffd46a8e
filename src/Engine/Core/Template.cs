namespace Blockwild.Engine;

/// <summary>
/// A recipe for an object graph, copied into a scene by <see cref="Scene.Instantiate"/>.
/// The recipe creates the objects and fills their fields; the engine runs their creation steps afterwards.
/// </summary>
public sealed class Template
{
    readonly Func<Scene, SceneObject> build;
    public string Name { get; }

    public Template(string name, Func<Scene, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    internal SceneObject Build(Scene scene) => build(scene);

    public override string ToString() => Name;
}
