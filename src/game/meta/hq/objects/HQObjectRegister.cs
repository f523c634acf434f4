using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The activators of the loaded island's HQ objects and locations, by location id and object id. An
/// activator files itself while its island's scene is loaded; the first one filed under a pair keeps it.
/// </summary>
public static class HQObjectRegister
{
    private static Dictionary<string, Dictionary<string, IHQObjectActivator>> Objects =>
        EngineRuntime.Current.Ambient<RegisterState>().objects;

    /// <summary>Files the activator under its location and id, unless that pair is filed already.</summary>
    public static void Add(IHQObjectActivator activator)
    {
        ArgumentNullException.ThrowIfNull(activator);
        var location = activator.LocationID ?? string.Empty;
        if (!Objects.TryGetValue(location, out var objects))
        {
            objects = new Dictionary<string, IHQObjectActivator>(StringComparer.Ordinal);
            Objects[location] = objects;
        }

        objects.TryAdd(activator.ID ?? string.Empty, activator);
    }

    /// <summary>Removes whatever is filed under the activator's location and id.</summary>
    public static void Remove(IHQObjectActivator activator)
    {
        ArgumentNullException.ThrowIfNull(activator);
        var location = activator.LocationID ?? string.Empty;
        if (Objects.TryGetValue(location, out var objects) && objects.Remove(activator.ID ?? string.Empty) && objects.Count == 0)
        {
            Objects.Remove(location);
        }
    }

    public static IHQObjectActivator? Get(string? locationID, string? objectID) =>
        Objects.TryGetValue(locationID ?? string.Empty, out var objects) && objects.TryGetValue(objectID ?? string.Empty, out var found)
            ? found
            : null;

    public static IReadOnlyDictionary<string, IHQObjectActivator>? GetObjects(string? locationID) =>
        Objects.TryGetValue(locationID ?? string.Empty, out var objects) ? objects : null;

    /// <summary>Refreshes every filed activator; it walks a copy, so activators may file or remove themselves meanwhile.</summary>
    public static void UpdateData()
    {
        var copy = new List<IHQObjectActivator>();
        foreach (var objects in Objects.Values)
        {
            copy.AddRange(objects.Values);
        }

        foreach (var activator in copy)
        {
            activator?.UpdateData();
        }
    }

    private sealed class RegisterState
    {
        public readonly Dictionary<string, Dictionary<string, IHQObjectActivator>> objects = new(StringComparer.Ordinal);
    }
}
