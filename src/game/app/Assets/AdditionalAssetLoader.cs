namespace Corvanta.Larkmoor;

/// <summary>A group of asset loaders loaded beside a scene; its progress is 1 when nothing of it is loaded.</summary>
public class AdditionalAssetLoader
{
    private readonly List<Func<float>> _loaders = new();

    public float Progress => _loaders.Count == 0 ? 1f : _loaders.Average(static progress => progress());

    public bool IsLoaded => _loaders.Count > 0;

    /// <summary>Adds a loaded part whose progress the function reports.</summary>
    public void Add(Func<float> progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        _loaders.Add(progress);
    }

    public void Unload() => _loaders.Clear();
}
