using Corvanta.Engine;

namespace Corvanta.Larkmoor.Shop;

/// <summary>The purchase controller as the session starts and resets it; the store behind it comes with the shop.</summary>
public class InAppsController : Behaviour
{
    public int InitCount { get; private set; }

    public int ReinitCount { get; private set; }

    public int ResetCount { get; private set; }

    /// <summary>The products of the store the game runs against.</summary>
    public InApps CurrentPlatform { get; set; } = new();

    public void Init(object? marketModule = null)
    {
        _ = marketModule;
        InitCount++;
    }

    public void Reinit() => ReinitCount++;

    public void ResetState() => ResetCount++;
}
