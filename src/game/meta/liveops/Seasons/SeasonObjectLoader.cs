using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// The asset loaders of one season, loaded only while the season runs. Until the season live ops land,
/// no season runs: a load marks nothing and the loader always reports itself complete.
/// </summary>
public class SeasonObjectLoader : Behaviour
{
    /// <summary>Set when a load starts while the season runs; cleared by <see cref="Unload"/>.</summary>
    public virtual bool IsLoaded { get; protected set; }

    /// <summary>The share of the season's loaders in the requested state; 1 when there is nothing to wait for.</summary>
    public virtual float Progress => 1f;

    public virtual void Load()
    {
    }

    public virtual void Unload() => IsLoaded = false;
}
