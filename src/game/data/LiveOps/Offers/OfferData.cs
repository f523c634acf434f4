using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>One offer the server sent: its type (the live-op or offer id it belongs to) and its custom JSON.</summary>
public class OfferData
{
    public string? type;

    /// <summary>The offer's custom data; may be empty.</summary>
    public JsonWrapper? customData;
}
