namespace Corvanta.Platform.GameServer;

/// <summary>
/// An offer run as the library's offer module publishes it: its data is the item's JSON text (the type under
/// "offerType" or "liveopType", the run's own object under "data"); times are Unix milliseconds, an end of 0 never comes.
/// </summary>
public sealed record ScheduledOfferItem(string Identifier, int Code, string Data, ulong StartTime, ulong EndTime);
