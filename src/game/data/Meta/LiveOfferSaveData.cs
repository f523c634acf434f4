/*
 * Saves which live offer is current, with its iteration, purchases and two end times. Two records
 * match only if all six fields are equal.
 */
namespace Corvanta.Larkmoor.User;

/// <summary>The current live offer.</summary>
public class LiveOfferSaveData : IMatchable<LiveOfferSaveData?>
{
    /// <summary>
    /// Starts empty, not null; matching tells the two apart.
    /// </summary>
    public string? offerID = string.Empty;

    public string? tag = string.Empty;

    public int iteration;

    public int purchased;

    public long endDelay;

    public long endActive;

    public LiveOfferSaveData()
    {
    }

    public bool IsMatch(LiveOfferSaveData? other) =>
        other is not null
        && offerID == other.offerID && tag == other.tag && iteration == other.iteration && purchased == other.purchased && endDelay == other.endDelay && endActive == other.endActive;
}
