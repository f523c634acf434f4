using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>Opens an HQ event's story window next to the event on the map.</summary>
public class HqEventInfoWindowData(string id) : WindowData(id)
{
    /// <summary>The event visual's window anchor: the bubble's tail points at it.</summary>
    public Transform? Anchor { get; set; }

    /// <summary>The player closed the story with the cross: the event keeps running.</summary>
    public Action? OnCloce { get; set; }

    public string EventId { get; set; } = string.Empty;

    /// <summary>The activation's text variant, 1 and up.</summary>
    public int TextIndex { get; set; } = 1;
}

/// <summary>Opens an HQ event's chest window next to the event on the map.</summary>
public class HqEventRewrdWindowData(string id) : WindowData(id)
{
    public Action? Cancel { get; set; }

    /// <summary>Pays the chest, doubled or not, once the event has been ended.</summary>
    public Action<bool>? ClaimReward { get; set; }

    /// <summary>Ends the event on the server with the chest, doubled or not.</summary>
    public Action<bool>? ValidateDeactivate { get; set; }

    public IReadOnlyList<CurrencyValue> Rewards { get; set; } = [];

    public Transform? Anchor { get; set; }

    public string EventId { get; set; } = string.Empty;

    public int TextIndex { get; set; } = 1;
}
