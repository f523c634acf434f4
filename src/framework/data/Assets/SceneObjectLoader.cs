using System.Collections;
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta;

/// <summary>
/// Brings one referenced template into the scene under <see cref="parent"/> when asked, and gives it
/// back (cleaning memory) when asked again. Callers start a load only after the previous unload finished.
/// </summary>
public class SceneObjectLoader : Behaviour, IAssetLoader, IInstanceAssetLoader
{
    public AssetReference? reference;

    public Transform? parent;

    public bool clearMemoryAfterUnloading = true;

    protected SceneObject? instance;

    private Action<object>? onLoad;
    private Action? onFinishLoad;
    private Action? onFinishUnload;

    public virtual Type InstanceType => typeof(SceneObject);

    public bool IsLoaded { get; protected set; }

    public event Action<object> OnLoad
    {
        add => AtomicEvent.Add(ref onLoad, value);
        remove => AtomicEvent.Remove(ref onLoad, value);
    }

    public event Action OnFinishLoad
    {
        add => AtomicEvent.Add(ref onFinishLoad, value);
        remove => AtomicEvent.Remove(ref onFinishLoad, value);
    }

    public event Action OnFinishUnload
    {
        add => AtomicEvent.Add(ref onFinishUnload, value);
        remove => AtomicEvent.Remove(ref onFinishUnload, value);
    }

    public virtual T? GetInstance<T>()
        where T : class => instance as T;

    public virtual void StartDataLoading() => StartRoutine(Load());

    /// <summary>Gives the instance back; the unload finishes one frame later when memory is cleaned, else at once.</summary>
    public virtual void StartDataUnloading()
    {
        reference?.ReleaseInstance(instance);
        instance = null;
        EndUnloading();
    }

    /// <summary>Sets <see cref="IsLoaded"/> false, then raises <see cref="OnFinishUnload"/>.</summary>
    public void FinishUnloading()
    {
        IsLoaded = false;
        onFinishUnload?.Invoke();
    }

    protected virtual IEnumerator Load()
    {
        var handle = Reference.InstantiateAsync(parent, instantiateInWorldSpace: false);
        handle.Completed += Loader_Completed;
        while (!handle.IsDone)
        {
            yield return null;
        }

        FinishLoading();
    }

    /// <summary>Keeps the new instance at the parent's origin at scale one; a failed instantiation gives none and raises nothing.</summary>
    protected virtual void Loader_Completed(AsyncOperationHandle<SceneObject> handle)
    {
        instance = handle.Result;
        if (instance is null)
        {
            return;
        }

        instance.Transform.LocalPosition = Vector3.Zero;
        instance.Transform.LocalScale = Vector3.One;
        RaiseOnLoad(instance);
    }

    /// <summary>The clean-up runs as a routine of its own and is not waited for; the unload ends a frame later.</summary>
    protected virtual IEnumerator Unload()
    {
        StartRoutine(AsyncOperationLocator.ClearMemory(false));
        yield return null;
        FinishUnloading();
    }

    protected AssetReference Reference =>
        reference ?? throw new InvalidOperationException($"The loader on '{SceneObject.Name}' has no asset reference: set its reference before loading.");

    protected void RaiseOnLoad(object loaded) => onLoad?.Invoke(loaded);

    protected void FinishLoading()
    {
        IsLoaded = true;
        onFinishLoad?.Invoke();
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
