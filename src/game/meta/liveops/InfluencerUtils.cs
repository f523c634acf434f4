using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>What the player's influencers need of the content network.</summary>
public static class InfluencerUtils
{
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
