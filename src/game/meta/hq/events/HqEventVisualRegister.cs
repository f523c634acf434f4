using Corvanta.Engine;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// The HQ event and gift visuals of the islands shown now, by id: an event's object finds its visual here while
/// the island with it is loaded, and hears of it when it comes.
/// </summary>
public class HqEventVisualRegister : Behaviour
{
    private readonly Dictionary<string, HqEventVisual> _visuals = new(StringComparer.Ordinal);

    /// <summary>Raised with the id and the visual once a visual is filed.</summary>
    public event Action<string, HqEventVisual>? OnVisualRegister;

    public IReadOnlyDictionary<string, HqEventVisual> visuals => _visuals;

    public HqEventVisual? GetVisual(string? id) => id is not null && _visuals.TryGetValue(id, out var visual) ? visual : null;

    /// <exception cref="InvalidOperationException">Another visual holds the id: two visuals of one event in a scene.</exception>
    public void Register(string id, HqEventVisual visual)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(visual);
        if (!_visuals.TryAdd(id, visual))
        {
            throw new InvalidOperationException("Two visuals of the HQ event \"" + id + "\" are shown at once; the island scene holds one per event.");
        }

        OnVisualRegister?.Invoke(id, visual);
    }

    public void Unregister(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        _visuals.Remove(id);
    }
}
