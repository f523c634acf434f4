using System.Collections;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// What the on-demand loaders share: the finished events, the loaded flag and the end of an unload,
/// which cleans memory and finishes a frame later, or at once when the clean-up is off or cannot run.
/// </summary>
public abstract class OnDemandAssetLoader : Behaviour, IAssetLoader, IInstanceAssetLoader
{
    public AssetReference? reference;

    public bool clearMemoryAfterUnloading = true;

    private Action<object>? _onLoad;
    private Action? _onFinishLoad;
    private Action? _onFinishUnload;

    public abstract Type InstanceType { get; }

    public virtual bool IsLoaded { get; protected set; }

    public event Action<object> OnLoad
    {
        add => AtomicDelegate.Add(ref _onLoad, value);
        remove => AtomicDelegate.Remove(ref _onLoad, value);
    }

    public event Action OnFinishLoad
    {
        add => AtomicDelegate.Add(ref _onFinishLoad, value);
        remove => AtomicDelegate.Remove(ref _onFinishLoad, value);
    }

    public event Action OnFinishUnload
    {
        add => AtomicDelegate.Add(ref _onFinishUnload, value);
        remove => AtomicDelegate.Remove(ref _onFinishUnload, value);
    }

    public abstract T? GetInstance<T>()
        where T : class;

    public virtual void StartDataLoading() => StartRoutine(Load());

    public abstract void StartDataUnloading();

    /// <summary>Sets <see cref="IsLoaded"/> false, then raises <see cref="OnFinishUnload"/>.</summary>
    public void FinishUnloading()
    {
        IsLoaded = false;
        _onFinishUnload?.Invoke();
    }

    protected abstract IEnumerator Load();

    /// <summary>The clean-up runs as a routine of its own and is not waited for; the unload ends a frame later.</summary>
    protected virtual IEnumerator Unload()
    {
        StartRoutine(AsyncOperationLocator.ClearMemory(false));
        yield return null;
        FinishUnloading();
    }

    protected AssetReference Reference =>
        reference ?? throw new InvalidOperationException($"The loader on '{SceneObject.Name}' has no asset reference: set its reference before loading.");

    protected void RaiseOnLoad(object loaded) => _onLoad?.Invoke(loaded);

    protected void FinishLoading()
    {
        IsLoaded = true;
        _onFinishLoad?.Invoke();
    }

    /// <summary>Routines cannot run on an inactive object, so an inactive loader finishes at once.</summary>
    protected void EndUnloading()
    {
        if (clearMemoryAfterUnloading && SceneObject.ActiveInHierarchy)
        {
            StartRoutine(Unload());
        }
        else
        {
            FinishUnloading();
        }
    }
}
