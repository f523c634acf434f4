using System.Collections;
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// Takes pooled objects from a provider and places them under their parents when asked, and gives them
/// all back when asked again.
/// </summary>
/// <remarks>
/// The provider may register a little later than this loader starts, so the load waits for it, but at
/// most <see cref="providerTimeout"/> seconds: after that it logs and reports loaded without objects, so
/// a window that needs it still opens.
/// </remarks>
public class AssetSetter : Behaviour, IAssetLoader
{
    /// <summary>Taken objects whose entry scale is closer to zero than this keep their own scale.</summary>
    private const float ZeroScaleSqr = 1e-10f;

    public string objectProviderID = string.Empty;

    public List<AssetData> assets = new();

    /// <summary>How long a load waits for its provider to register, in unscaled seconds.</summary>
    public float providerTimeout = 10f;

    protected readonly List<SceneObject> loadedAseets = new();

    private Action<SceneObject>? _onTakeObject;
    private Action? _onFinishLoad;
    private Action? _onFinishUnload;

    public bool IsLoaded { get; private set; }

    public IReadOnlyList<SceneObject> LoadedAssets => loadedAseets;

    public event Action<SceneObject> OnTakeObject
    {
        add => AtomicDelegate.Add(ref _onTakeObject, value);
        remove => AtomicDelegate.Remove(ref _onTakeObject, value);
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

    public void StartDataLoading()
    {
        if (FindProvider() is { } provider)
        {
            Place(provider);
            _onFinishLoad?.Invoke();
            return;
        }

        StartRoutine(WaitForProvider());
    }

    public void StartDataUnloading()
    {
        if (loadedAseets.Count > 0)
        {
            FindProvider()?.ReturnObjects(loadedAseets.ToArray());
        }

        loadedAseets.Clear();
        IsLoaded = false;
        _onFinishUnload?.Invoke();
    }

    private ObjectProvider? FindProvider() => ServiceLocator.GetService<ObjectProviderLocator>()?.GetProvider(objectProviderID);

    private IEnumerator WaitForProvider()
    {
        var waited = 0f;
        ObjectProvider? provider;
        while ((provider = FindProvider()) is null)
        {
            if (waited >= providerTimeout)
            {
                LMLogger.LogError(LMLogCathegory.Data, "AssetSetter on '" + SceneObject.Name + "': no object provider '" + objectProviderID + "' after " + providerTimeout + " s; loaded without objects.", this);
                IsLoaded = true;
                _onFinishLoad?.Invoke();
                yield break;
            }

            yield return null;
            waited += Time.UnscaledDeltaTime;
        }

        Place(provider);
        _onFinishLoad?.Invoke();
    }

    private void Place(ObjectProvider provider)
    {
        foreach (var asset in assets)
        {
            var taken = provider.TakeObject(asset.id);
            if (taken is null)
            {
                LMLogger.LogError(LMLogCathegory.Data, "AssetSetter on '" + SceneObject.Name + "': provider '" + objectProviderID + "' has no object '" + asset.id + "'.", this);
                continue;
            }

            _onTakeObject?.Invoke(taken);
            taken.Transform.SetParent(asset.parrent, worldPositionStays: false);
            taken.Transform.LocalPosition = asset.localPosition;
            taken.Transform.LocalRotation = asset.localRotation;
            if (asset.localScale.LengthSquared() >= ZeroScaleSqr)
            {
                taken.Transform.LocalScale = asset.localScale;
            }

            loadedAseets.Add(taken);
        }

        IsLoaded = true;
    }

    /// <summary>One object to place: its id in the provider, its parent and its local placement.</summary>
    [Serializable]
    public class AssetData
    {
        public string id = string.Empty;

        public Transform? parrent;

        public Vector3 localPosition = Vector3.Zero;

        /// <summary>Degrees about the screen's axis.</summary>
        public float localRotation;

        public Vector3 localScale = Vector3.One;
    }
}
