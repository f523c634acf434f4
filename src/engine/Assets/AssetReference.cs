namespace Corvanta.Engine;

/// <summary>A content-set reference to one catalogue asset by key, with the operations components run on it.</summary>
public sealed class AssetReference(string key)
{
    private readonly List<SceneObject> _instances = [];

    public string RuntimeKey { get; } = key;

    /// <summary>The handle of the last <see cref="LoadAssetAsync{T}"/>, until released.</summary>
    public AsyncOperationHandle? OperationHandle { get; private set; }

    public bool RuntimeKeyIsValid() => Assets.Catalog.TryGet(RuntimeKey, out _);

    public AsyncOperationHandle<T> LoadAssetAsync<T>() where T : class
    {
        var handle = Assets.LoadAssetAsync<T>(RuntimeKey);
        OperationHandle = handle;
        return handle;
    }

    public void ReleaseAsset()
    {
        OperationHandle?.Release();
        OperationHandle = null;
    }

    public AsyncOperationHandle<SceneObject> InstantiateAsync(Transform? parent = null, bool instantiateInWorldSpace = false)
    {
        var handle = Assets.InstantiateAsync(RuntimeKey, parent, instantiateInWorldSpace);
        handle.Completed += h =>
        {
            if (h.Result != null)
            {
                _instances.Add(h.Result);
            }
        };
        return handle;
    }

    /// <summary>Destroys an instance this reference made.</summary>
    public void ReleaseInstance(SceneObject? instance)
    {
        if (instance == null || !_instances.Remove(instance))
        {
            return;
        }

        Assets.ReleaseInstance(instance);
    }

    public override string ToString() => RuntimeKey;
}
