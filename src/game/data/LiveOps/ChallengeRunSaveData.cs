namespace Corvanta.Larkmoor.User;

/// <summary>
/// What the extra challenge and the tower of fortune both keep: challenges passed per location and where
/// the current run stands. Never stored on its own; its subtypes are.
/// </summary>
public abstract class ChallengeRunSaveData : LiveOpSaveData
{
    public const string DefaultLocationID = "SanFrancisco";

    /// <summary>Challenges passed per location id.</summary>
    public SerializableDictionary<string, int> passedCount = new();

    /// <summary>The location the challenge runs in.</summary>
    public string? locationID = DefaultLocationID;

    /// <summary>The current challenge config of that location.</summary>
    public int currentConfigIndex;

    /// <summary>The code of the offer run seen last; -1 before any.</summary>
    public int lastOfferCode = -1;

    /// <summary>Takes over the other run: its passed counts are set over this record's (keys only this record has stay).</summary>
    protected void CopyRunFrom(ChallengeRunSaveData other)
    {
        ArgumentNullException.ThrowIfNull(other);
        id = other.id;
        foreach (var (location, count) in other.passedCount)
        {
            passedCount[location] = count;
        }

        locationID = other.locationID;
        currentConfigIndex = other.currentConfigIndex;
        lastOfferCode = other.lastOfferCode;
        lastIdentifier = other.lastIdentifier;
    }

    protected bool IsRunMatch(ChallengeRunSaveData other) =>
        base.IsMatch(other)
        && MatchableUtils.IsMatch(passedCount, other.passedCount)
        && currentConfigIndex == other.currentConfigIndex
        && string.Equals(locationID, other.locationID, StringComparison.Ordinal)
        && lastOfferCode == other.lastOfferCode;
}
