namespace Corvanta;

/// <summary>
/// The handler lists of <see cref="FrameMessenger"/> in one runtime (see <see cref="EventBusState"/>).
/// Lists are swapped with compare-and-swap loops, so handlers may be added and removed from any
/// thread (a clock's finalizer, for one); they are called on the main thread.
/// </summary>
public sealed class FrameMessengerState
{
    // Each list starts with one empty handler so that it is never empty until the messenger shuts down.
    internal Action? frameTick = static () => { };

    internal Action<bool>? applicationPauseChanged = static _ => { };

    /// <summary>Adds the handler once: an earlier copy is removed first, so it is never called twice a frame.</summary>
    internal void AddFrameTick(Action? handler) =>
        AtomicDelegate.Change(ref frameTick, handler, static (list, h) => (Action?)Delegate.Combine(Delegate.Remove(list, h), h));

    internal void RemoveFrameTick(Action? handler) =>
        AtomicDelegate.Change(ref frameTick, handler, static (list, h) => (Action?)Delegate.Remove(list, h));

    internal void AddApplicationPauseChanged(Action<bool>? handler) =>
        AtomicDelegate.Change(ref applicationPauseChanged, handler, static (list, h) => (Action<bool>?)Delegate.Combine(list, h));

    internal void RemoveApplicationPauseChanged(Action<bool>? handler) =>
        AtomicDelegate.Change(ref applicationPauseChanged, handler, static (list, h) => (Action<bool>?)Delegate.Remove(list, h));

    internal void Clear()
    {
        Interlocked.Exchange(ref frameTick, null);
        Interlocked.Exchange(ref applicationPauseChanged, null);
    }
}
