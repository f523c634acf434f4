using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The server's side of the influencers. A new profile made through an influencer's link gets the welcome gift
/// straight into its wallet and a record of the influencer holding its gameplay reward ("influencerData" of the
/// validated state, which the game merges into its own record); a won level whose result names the influencer pays
/// that reward once, from the record, and marks it claimed. What the client reports is only which influencers it
/// met: the amounts are always the server's own.
/// </summary>
public static class InfluencerCommands
{
    public const string RecordsKey = "influencerData";

    /// <summary>
    /// Pays the welcome gift of <paramref name="influencerId"/> and records its gameplay reward; the gift, for the
    /// new-profile answer, or null when the id is empty or not one of the server's influencers.
    /// </summary>
    public static JObject? Welcome(PlayerState state, ServerRules rules, string? influencerId)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(rules);
        if (string.IsNullOrEmpty(influencerId) || !rules.Influencers.TryGetValue(influencerId, out var influencer))
        {
            return null;
        }

        var gift = JObject.FromObject(influencer.WelcomeGift);
        Wallet.Grant(state, rules, gift);
        Records(state)[influencerId] = new JObject
        {
            ["isClaimed"] = false,
            ["rewards"] = JObject.FromObject(influencer.GameplayReward),
        };
        return gift;
    }

    /// <summary>The player's influencer records as the new-profile answer carries them.</summary>
    public static JObject Answer(PlayerState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return (JObject)Records(state).DeepClone();
    }

    /// <summary>
    /// A won level met <paramref name="met"/>: each one with an unclaimed record is paid its stored reward and marked
    /// claimed; an id the player has no record of, or one already claimed, pays nothing.
    /// </summary>
    public static void PayMet(PlayerState state, ServerRules rules, IReadOnlyList<string>? met)
    {
        ArgumentNullException.ThrowIfNull(state);
        ArgumentNullException.ThrowIfNull(rules);
        if (met is null)
        {
            return;
        }

        var records = Records(state);
        foreach (var id in met)
        {
            if (records[id] is not JObject record || record["isClaimed"]?.Type != JTokenType.Boolean || (bool)record["isClaimed"]!)
            {
                continue;
            }

            if (record["rewards"] is JObject reward)
            {
                Wallet.Grant(state, rules, reward);
            }

            record["isClaimed"] = true;
        }
    }

    private static JObject Records(PlayerState state)
    {
        if (state.Validated[RecordsKey] is not JObject records)
        {
            records = new JObject();
            state.Validated[RecordsKey] = records;
        }

        return records;
    }
}
