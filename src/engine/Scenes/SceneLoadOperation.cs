namespace Corvanta.Engine;

/// <summary>
/// An asynchronous scene load or unload. Progress climbs to 0.9 over a few frames; while
/// <see cref="AllowSceneActivation"/> is false it holds there, and queued loads behind it wait.
/// </summary>
public sealed class SceneLoadOperation : IAsyncHandle
{
    private Action<SceneLoadOperation>? _completed;

    internal SceneLoadOperation(string sceneName, LoadSceneMode mode, bool isUnload, int frames)
    {
        SceneName = sceneName;
        Mode = mode;
        IsUnload = isUnload;
        FramesLeft = Math.Max(1, frames);
        StepSize = 0.9f / FramesLeft;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    public bool IsUnload { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; private set; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>The loaded scene once done (null for unloads).</summary>
    public Scene? Scene { get; internal set; }

    internal Scene? Target { get; init; }

    internal int FramesLeft { get; set; }

    internal float StepSize { get; }

    /// <summary>Raised once when the operation is done; a handler added afterwards runs at once.</summary>
    public event Action<SceneLoadOperation>? Completed
    {
        add
        {
            if (IsDone)
            {
                value?.Invoke(this);
            }
            else
            {
                _completed += value;
            }
        }
        remove => _completed -= value;
    }

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
