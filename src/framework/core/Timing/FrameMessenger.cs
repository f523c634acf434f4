using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Hands the engine's per-frame call and the application-pause call to plain objects through two
/// static events. It must be present in a scene for those objects (such as <see cref="DistinctTime"/>)
/// to advance.
/// </summary>
/// <remarks>
/// Handlers run in the order they were added; one that throws stops the others for that call and the
/// exception goes to the engine's log.
/// </remarks>
public sealed class FrameMessenger : Singleton<FrameMessenger>, IUpdatable
{
    /// <summary>Once per frame. Adding a handler that is already there leaves it called once.</summary>
    public static event Action? FrameTick
    {
        add => Handlers.AddFrameTick(value);
        remove => Handlers.RemoveFrameTick(value);
    }

    /// <summary>When the application is paused (true) or resumed (false).</summary>
    public static event Action<bool>? ApplicationPauseChanged
    {
        add => Handlers.AddApplicationPauseChanged(value);
        remove => Handlers.RemoveApplicationPauseChanged(value);
    }

    internal static FrameMessengerState Handlers => EngineRuntime.Current.Ambient<FrameMessengerState>();

    private FrameMessengerState? _ownHandlers;

    // Looked up once: the frame call must stay a plain delegate call.
    private FrameMessengerState OwnHandlers => _ownHandlers ??= SceneObject.Runtime.Ambient<FrameMessengerState>();

    public void Update() => OwnHandlers.frameTick?.Invoke();

    protected override void OnApplicationPause(bool paused) => OwnHandlers.applicationPauseChanged?.Invoke(paused);

    /// <summary>Drops every handler, the initial empty ones too: nothing is told of frames once the messenger is gone.</summary>
    protected override void Shutdown()
    {
        OwnHandlers.Clear();
        base.Shutdown();
    }
}
