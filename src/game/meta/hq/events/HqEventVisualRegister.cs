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

    /// <summary>
    /// Files the visual under its id. An island that is loaded again before the old copy has gone brings a second
    /// visual of the same event: the newer one takes the id, and the old one's leaving does not take it away.
    /// </summary>
    public void Register(string id, HqEventVisual visual)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(visual);
        if (_visuals.TryGetValue(id, out var held) && held != visual)
        {
            Logger.LogWarning(ModulesLogCathegory.System, "[HqEventVisualRegister] A second visual of the HQ event \"" + id + "\" takes its place");
        }

        _visuals[id] = visual;
        OnVisualRegister?.Invoke(id, visual);
    }

    /// <summary>Removes the visual's entry, when it still holds its id.</summary>
    public void Unregister(string id, HqEventVisual visual)
    {
        ArgumentNullException.ThrowIfNull(id);
        if (_visuals.TryGetValue(id, out var held) && held == visual)
        {
            _visuals.Remove(id);
        }
    }

    public void Unregister(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        _visuals.Remove(id);
    }
}
