using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// Look-ups of a player's records by id, written as plain loops: the offer activators poll them every frame,
/// and a predicate over the id would allocate a closure each time.
/// </summary>
public static class OfferRecords
{
    public static EventSaveData? Event(UserData? user, string? id)
    {
        if (user is null)
        {
            return null;
        }

        foreach (var record in user.events)
        {
            if (string.Equals(record.id, id, StringComparison.Ordinal))
            {
                return record;
            }
        }

        return null;
    }

    public static LiveOpSaveData? LiveOp(UserData? user, string? id)
    {
        if (user is null)
        {
            return null;
        }

        foreach (var record in user.liveOps)
        {
            if (string.Equals(record.id, id, StringComparison.Ordinal))
            {
                return record;
            }
        }

        return null;
    }

    public static LiveOpOfferSaveData? Offer(UserData? user, string? id)
    {
        if (user is null)
        {
            return null;
        }

        foreach (var record in user.offers)
        {
            if (string.Equals(record.id, id, StringComparison.Ordinal))
            {
                return record;
            }
        }

        return null;
    }

    /// <summary>True when the record exists and is in the given state.</summary>
    public static bool Is(EventSaveData? record, EventState state) => record is not null && record.state == state;

    /// <summary>True when the offer ends strictly later than two minutes from now: a shorter run is not worth starting.</summary>
    public static bool EndsLateEnough(OfferData offer) =>
        offer.finishTime == DateTime.MaxValue || offer.finishTime > DateTimeProvider.CurrentTime + OfferActivator.MinimumRunLeft;
}
