namespace Corvanta.Engine;

/// <summary>A template whose build is a delegate, for small prefabs and tests.</summary>
public sealed class DelegateTemplate : ObjectTemplate
{
    private readonly Action<SceneObject> _build;

    public DelegateTemplate(string name, Action<SceneObject> build)
        : base(name) => _build = build ?? throw new ArgumentNullException(nameof(build));

    protected internal override void Build(SceneObject root) => _build(root);
}
