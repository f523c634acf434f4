using System.Collections.Concurrent;
using Corvanta.Engine;

namespace Corvanta.Platform.Services;

/// <summary>
/// The desktop's UI thread: work handed over from any thread runs on the main thread in a frame's update.
/// Work queued while the queue runs waits for the next frame, so a runnable that queues itself cannot hold a
/// frame. One failing runnable is logged and the others still run.
/// </summary>
public sealed class UiThreadPump : Behaviour, IUpdatable
{
    private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>Runnables waiting for the next frame.</summary>
    public int Pending => _queue.Count;

    /// <summary>Adds the pump to the scene that outlives scene loads; call on the main thread.</summary>
    public static UiThreadPump Attach()
    {
        var host = new SceneObject(nameof(UiThreadPump));
        SceneObject.DontDestroyOnLoad(host);
        return host.AddComponent<UiThreadPump>();
    }

    public void Post(Action runnable)
    {
        ArgumentNullException.ThrowIfNull(runnable);
        _queue.Enqueue(runnable);
    }

    public void Update()
    {
        for (var count = _queue.Count; count > 0 && _queue.TryDequeue(out var runnable); count--)
        {
            try
            {
                runnable();
            }
#pragma warning disable CA1031 // one runnable's fault must not drop the others
            catch (Exception e)
            {
                SceneObject.Runtime.Log.LogException(e, this);
            }
#pragma warning restore CA1031
        }
    }
}
