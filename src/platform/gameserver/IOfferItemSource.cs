namespace Corvanta.Platform.GameServer;

/// <summary>A server whose offers run on a schedule; the library publishes the running ones in its offer module.</summary>
public interface IOfferItemSource
{
    /// <summary>Changes whenever the player or the player's state changed; the library reads the runs again then.</summary>
    public int OfferRevision { get; }

    /// <summary>
    /// The current player's runs that run at <paramref name="nowMillis"/>, and the time at which that set next
    /// changes by the clock alone (<see cref="ulong.MaxValue"/> for never); none before a session opened.
    /// </summary>
    public IReadOnlyList<ScheduledOfferItem> ScheduledOfferItems(ulong nowMillis, out ulong nextChangeMillis);
}
