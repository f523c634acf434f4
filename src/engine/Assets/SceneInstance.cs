namespace Corvanta.Engine;

/// <summary>A scene loaded by key. When loaded with activation held, <see cref="ActivateAsync"/> lets it in.</summary>
public sealed class SceneInstance(SceneLoadOperation operation)
{
    internal SceneLoadOperation Operation { get; } = operation;

    /// <summary>The scene, once it is active.</summary>
    public Scene? Scene => Operation.Scene;

    public string Name => Operation.SceneName;

    /// <summary>Lets a held scene become active; the returned operation is done once it is.</summary>
    public SceneLoadOperation ActivateAsync()
    {
        Operation.AllowSceneActivation = true;
        return Operation;
    }
}
