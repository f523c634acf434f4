using System.Collections;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Loads sprite collections by catalogue key while a window opens, and lets them go after it closes:
/// loaded once every reference has completed, in whatever order; unloaded a frame after the unloading
/// starts, once the collections' textures are dropped and memory is cleaned.
/// </summary>
/// <remarks>
/// A reference that loads nothing (no key, a failed load) is logged and counts as completed, so the
/// loader still finishes (with <see cref="HasError"/> set) and its window opens without that collection.
/// Completions of a load that was unloaded meanwhile are ignored.
/// </remarks>
public class SpriteCollectionLoader : Behaviour, IAssetLoader, IWindowDataLoader
{
    public AssetReference?[] references = [];

    protected readonly List<SpriteCollectionData> collectionDatas = new();

    private Action? _onFinishLoad;
    private Action? _onFinishUnload;
    private int _completed;
    private int _load;

    public bool IsLoaded { get; protected set; }

    /// <summary>Some reference of the last load gave no collection.</summary>
    public bool HasError { get; private set; }

    /// <summary>The loaded collections, in completion order.</summary>
    public IReadOnlyList<SpriteCollectionData> CollectionDatas => collectionDatas;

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

    public void StartDataLoading(WindowData windowData) => StartDataLoading();

    public void StartDataUnloading(WindowData windowData) => StartDataUnloading();

    public virtual void StartDataLoading()
    {
        collectionDatas.Clear();
        _completed = 0;
        _load++;
        HasError = false;
        if (references.Length == 0)
        {
            LoadingFinish();
            return;
        }

        var load = _load;
        foreach (var reference in references)
        {
            if (reference is null)
            {
                Fail("a reference is empty");
                continue;
            }

            var handle = reference.LoadAssetAsync<SpriteCollectionData>();
            handle.Completed += h =>
            {
                if (load == _load)
                {
                    SpriteCollectionLoader_Completed(h);
                }
            };
        }
    }

    public virtual void StartDataUnloading()
    {
        _load++;
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(Unload());
            return;
        }

        // Routines cannot run on an inactive object: the unloading ends at once, without the clean-up.
        ReleaseAll();
        FinishUnloading();
    }

    /// <summary>Raises <see cref="OnFinishLoad"/>, then sets <see cref="IsLoaded"/> (its handlers still see false).</summary>
    protected virtual void LoadingFinish()
    {
        _onFinishLoad?.Invoke();
        IsLoaded = true;
    }

    protected virtual IEnumerator Unload()
    {
        ReleaseAll();
        StartRoutine(AsyncOperationLocator.ClearMemory(false));
        yield return null;
        FinishUnloading();
    }

    protected void SpriteCollectionLoader_Completed(AsyncOperationHandle<SpriteCollectionData> handle)
    {
        if (handle.Status == AsyncOperationStatus.Succeeded && handle.Result is { } collection)
        {
            // The SVG collections keep no decoded source images: there is nothing to drop here.
            collectionDatas.Add(collection.Inst);
            Complete();
        }
        else
        {
            Fail(handle.OperationException?.Message ?? handle.DebugName + " gave no collection");
        }
    }

    private void Fail(string why)
    {
        HasError = true;
        Logger.LogError(ModulesLogCathegory.Window, "[" + GetType().Name + "] " + SceneObject.Name + " loads without a collection: " + why, SceneObject);
        Complete();
    }

    private void Complete()
    {
        if (++_completed == references.Length)
        {
            LoadingFinish();
        }
    }

    private void ReleaseAll()
    {
        foreach (var collection in collectionDatas)
        {
            collection.ResetPlatformData();
        }

        collectionDatas.Clear();
        foreach (var reference in references)
        {
            reference?.ReleaseAsset();
        }
    }

    private void FinishUnloading()
    {
        IsLoaded = false;
        _onFinishUnload?.Invoke();
    }
}
