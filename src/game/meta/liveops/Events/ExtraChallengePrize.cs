using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// What a won extra-challenge stage gives: its rewards, and when the stage offers a decor, the first decor of the
/// run's location whose skin the player does not own yet; with every such skin owned (or none listed) the run's
/// instead-of-decor prize is added to the rewards in its place.
/// </summary>
public sealed class ExtraChallengePrize
{
    private ExtraChallengePrize(SerializableDictionary<RewardType, int> total, bool offersDecor, ComplexID? decor)
    {
        Total = total;
        OffersDecor = offersDecor;
        Decor = decor;
    }

    /// <summary>Every reward the claim pays, the instead-of-decor prize summed in; the decor itself is not in it.</summary>
    public SerializableDictionary<RewardType, int> Total { get; }

    /// <summary>The stage lists an HQ object among its rewards.</summary>
    public bool OffersDecor { get; }

    /// <summary>The decor the claim opens at the HQ; none when the stage offers none or every one is owned.</summary>
    public ComplexID? Decor { get; }

    public static ExtraChallengePrize For(ExtraChallengeData.Config stage, ExtraChallengeData? data, IReadOnlyList<ComplexID>? decors, string location, UserData? user)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var total = new SerializableDictionary<RewardType, int>();
        var offersDecor = false;
        foreach (var (kind, amount) in stage.rewards ?? [])
        {
            if (kind == RewardType.HQObject)
            {
                offersDecor |= amount != 0;
                continue;
            }

            Add(total, kind, amount);
        }

        var decor = offersDecor ? DecorIn(location, decors, user) : null;
        if (offersDecor && decor is null)
        {
            foreach (var (kind, amount) in data?.insteadOfDecorPrize ?? [])
            {
                Add(total, kind, amount);
            }
        }

        return new ExtraChallengePrize(total, offersDecor, decor is null ? null : new ComplexID(decor));
    }

    /// <summary>The first listed decor of the location whose skin its HQ object has not bought; an object with no record owns none.</summary>
    public static ComplexID? DecorIn(string location, IReadOnlyList<ComplexID>? decors, UserData? user)
    {
        var record = user?.GetLocationSaveData(location);
        foreach (var decor in decors ?? [])
        {
            if (!string.Equals(decor.locationID, location, StringComparison.Ordinal) || string.IsNullOrEmpty(decor.objectID))
            {
                continue;
            }

            if (record?.GetHQObject(decor.objectID) is not { } hqObject || !hqObject.skinsBoughtIndices.Contains(decor.skinIndex))
            {
                return decor;
            }
        }

        return null;
    }

    private static void Add(SerializableDictionary<RewardType, int> total, RewardType kind, int amount)
    {
        if (amount != 0)
        {
            total[kind] = total.GetValueOrDefault(kind) + amount;
        }
    }
}
