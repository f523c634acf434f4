namespace Corvanta.Engine;

/// <summary>
/// A prefab written as code: <see cref="Build"/> fills a fresh root object. Every behaviour it adds
/// wakes only after the whole build, so Awake sees the finished tree.
/// </summary>
public abstract class ObjectTemplate
{
    protected ObjectTemplate(string name) => Name = name;

    public string Name { get; }

    protected internal abstract void Build(SceneObject root);
}
