using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>The place on the map of every location whose island is loaded, by location id; the first one filed under an id keeps it.</summary>
public static class HQLocationVisualRegister
{
    private static Dictionary<string, IHQLocationVisual> Visuals => EngineRuntime.Current.Ambient<RegisterState>().visuals;

    public static void Add(IHQLocationVisual visual)
    {
        ArgumentNullException.ThrowIfNull(visual);
        Visuals.TryAdd(visual.LocationID ?? string.Empty, visual);
    }

    /// <summary>Removes whatever is filed under the visual's location id.</summary>
    public static void Remove(IHQLocationVisual visual)
    {
        ArgumentNullException.ThrowIfNull(visual);
        Visuals.Remove(visual.LocationID ?? string.Empty);
    }

    public static IHQLocationVisual? Get(string? locationID) =>
        Visuals.TryGetValue(locationID ?? string.Empty, out var visual) ? visual : null;

    private sealed class RegisterState
    {
        public readonly Dictionary<string, IHQLocationVisual> visuals = new(StringComparer.Ordinal);
    }
}
