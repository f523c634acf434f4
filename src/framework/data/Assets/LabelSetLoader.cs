using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// What the collection and skeleton loaders share: one set load of every catalogue asset that carries
/// all of the labels, started at construction, with each asset handed to <see cref="Load"/> as it arrives.
/// </summary>
/// <remarks>
/// The asset system reports a set done only after the last asset's callback has returned, so
/// <see cref="Completed"/> is raised from the handle's own completion: once, after every arrival, and
/// also when the load fails, so nobody who listens is left waiting.
/// </remarks>
public abstract class LabelSetLoader<T> : IAssetsLoader
    where T : class
{
    protected readonly AsyncOperationHandle<IList<T>> handler;

    private Action? _completed;

    protected LabelSetLoader(string[] labels)
    {
        handler = Assets.LoadAssetsAsync<T>(labels, Load, MergeMode.Intersection);
        handler.Completed += OnHandlerCompleted;
    }

    public float PercentComplete => handler.PercentComplete;

    public bool IsDone => handler.IsDone;

    public AsyncOperationStatus Status => handler.Status;

    public event Action Completed
    {
        add => AtomicDelegate.Add(ref _completed, value);
        remove => AtomicDelegate.Remove(ref _completed, value);
    }

    /// <summary>The per-asset step; the asset system calls it once per arrived asset on the main thread.</summary>
    protected abstract void Load(T asset);

    public abstract void Unload(bool destroy);

    private void OnHandlerCompleted(AsyncOperationHandle<IList<T>> handle) => _completed?.Invoke();
}
