using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// Holds the sprite collections a map object is drawn from for as long as the object lives, so that the
/// island's pictures can be dropped once its map objects are gone.
/// </summary>
public class HqMapArt : Behaviour
{
    private readonly List<AsyncOperationHandle<SpriteCollectionData>> _handles = new();

    /// <summary>Loads the collection now (a map cannot be drawn without it) and keeps it until the object is destroyed.</summary>
    /// <exception cref="InvalidOperationException">The catalogue has no such collection.</exception>
    public SpriteCollectionData Use(string key)
    {
        var handle = Assets.LoadAssetAsync<SpriteCollectionData>(key);
        handle.WaitForCompletion();
        if (handle.Result is not { } collection)
        {
            handle.Release();
            throw new InvalidOperationException($"The HQ map needs the collection '{key}' of content/catalog.json: {handle.OperationException?.Message}");
        }

        _handles.Add(handle);
        return collection;
    }

    protected override void OnDestroy()
    {
        foreach (var handle in _handles)
        {
            handle.Release();
        }

        _handles.Clear();
    }
}
