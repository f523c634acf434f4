using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The player's influencers: whose patient a look is, whether its reward was given, what content they need.</summary>
public static class InfluencerUtils
{
    /// <summary>
    /// The first of the player's influencers, in the player's order, whose balance look is <paramref name="patientID"/>;
    /// an influencer the balance does not know has no patient.
    /// </summary>
    public static bool CheckInfluencerPatient(UserData? userData, BalanceData? balance, string? patientID, out string influencerID)
    {
        influencerID = string.Empty;
        if (userData is null || balance is null || string.IsNullOrEmpty(patientID))
        {
            return false;
        }

        foreach (var id in userData.influencers.Keys)
        {
            if (balance.influencerData.TryGetValue(id, out var data) && data?.charactersVisualSettings?.id == patientID)
            {
                influencerID = id;
                return true;
            }
        }

        return false;
    }

    /// <summary>True when the player has no record of the influencer or its gameplay reward was given.</summary>
    public static bool InfluencerIsSeen(UserData? userData, string influencerID) =>
        userData?.influencers is not { } influencers || !influencers.TryGetValue(influencerID, out var record) || record is null || record.claimedGameplayReward;

    /// <summary>
    /// The content bundles of every influencer of the player that has some in the balance data, in the player's
    /// order; their content catalogues go to <paramref name="catalogs"/>.
    /// </summary>
    public static List<string> GetInfluencerBundles(UserData? userData, BalanceData? balance, out List<string> catalogs)
    {
        var bundles = new List<string>();
        catalogs = new List<string>();
        if (userData is null || balance is null)
        {
            return bundles;
        }

        foreach (var id in userData.influencers.Keys)
        {
            if (balance.influencerDlcData.TryGetValue(id, out var dlc) && dlc is { dlcList.Length: > 0 })
            {
                bundles.AddRange(dlc.dlcList);
                catalogs.AddRange(dlc.catalogList ?? []);
            }
        }

        return bundles;
    }
}
