using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The additional-asset _loaders of the running game by id; the first loader of an id keeps it.</summary>
public class LMAdditionalLoaderRegister : Behaviour
{
    private readonly Dictionary<string, LMAdditionalAssetLoader> _loaders = new(StringComparer.Ordinal);

    public void Registration(LMAdditionalAssetLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        _loaders.TryAdd(loader.ID, loader);
    }

    /// <summary>Removes the loader's entry only when it is the filed one, so a duplicate going away leaves the first.</summary>
    public void Unregistration(LMAdditionalAssetLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        if (_loaders.TryGetValue(loader.ID, out var filed) && ReferenceEquals(filed, loader))
        {
            _loaders.Remove(loader.ID);
        }
    }

    /// <summary>The loader filed under the id, or null: callers then skip their additional loading.</summary>
    public LMAdditionalAssetLoader? GetLoader(string id) => _loaders.GetValueOrDefault(id);
}
