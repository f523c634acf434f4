using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// "claim-season-patient-collection" pays a season's card once, from the server's own copy of the season's cards: the
/// player must have a record of the season, the card must not be in the record's "collections" and every look of it
/// must be in the record's "patients". The avatars named must be as many as the card grants (fewer only when the
/// card's slot has no more the player lacks), each of the slot and not owned yet. Then the card's currencies are
/// paid, the avatars join the player's and the card joins "collections". The contract's currencies are only hints.
/// </summary>
public static class SeasonPatientCollectionCommands
{
    public const string ClaimSeasonPatientCollection = "claim-season-patient-collection";

    /// <summary>The reward slot of the season's first card; each later card's slot is one higher.</summary>
    public const int FirstCardSlot = 100;

    private const string ClaimedKey = "collections";
    private const string SeenKey = "patients";

    public static void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register(ClaimSeasonPatientCollection, Claim);
    }

    private static CommandOutcome Claim(CommandContext context)
    {
        var seasonId = context.Data.RequiredText("season");
        var index = context.Data.RequiredInt("index");
        var chosen = context.Data.Texts("playerAvatars") ?? [];
        var season = context.Rules.SeasonSchedule.Season(seasonId) ?? throw ServerRefusal.Invalid($"\"{seasonId}\" is no season of the server");
        var state = context.State;
        var record = SeasonSchedule.Record(state, seasonId) ?? throw ServerRefusal.Invalid($"The player takes no part in the season \"{seasonId}\"");
        var number = index.ToString(CultureInfo.InvariantCulture);
        if (index < 0 || index >= season.PatientCollections.Count)
        {
            throw ServerRefusal.Invalid($"The season \"{seasonId}\" has no patient card {number}");
        }

        var claimed = record[ClaimedKey] as JArray ?? (JArray)(record[ClaimedKey] = new JArray());
        if (claimed.Any(c => c is JValue { Type: JTokenType.Integer } v && (int)v == index))
        {
            throw ServerRefusal.Invalid($"Patient card {number} of the season \"{seasonId}\" was already claimed");
        }

        var card = season.PatientCollections[index];
        var seen = (record[SeenKey] as JArray)?.Select(s => (string?)s).ToHashSet(StringComparer.Ordinal) ?? [];
        if (card.Looks.FirstOrDefault(look => !seen.Contains(look)) is { } missing)
        {
            throw ServerRefusal.Invalid($"Patient card {number} of the season \"{seasonId}\" is not complete: \"{missing}\" was never cured");
        }

        var owned = SeasonCommands.Owned(state);
        if (AvatarRefusal(season, index, card, chosen, owned) is { } why)
        {
            throw ServerRefusal.Invalid($"Patient card {number} of the season \"{seasonId}\": {why}");
        }

        var paid = JObject.FromObject(card.Rewards);
        if (context.Data.Object("currencies") is { } hints && !JToken.DeepEquals(Sorted(hints), Sorted(paid)))
        {
            ServerLog.Warning($"[GameServer] \"{ClaimSeasonPatientCollection}\" of card {number} of {seasonId} named {hints.ToString(Newtonsoft.Json.Formatting.None)}; it pays {paid.ToString(Newtonsoft.Json.Formatting.None)}");
        }

        Wallet.Grant(state, context.Rules, paid);
        foreach (var avatar in chosen)
        {
            owned.Add(avatar);
        }

        claimed.Add(index);
        return CommandOutcome.Applied;
    }

    private static string? AvatarRefusal(SeasonRules season, int index, SeasonPatientCardRule card, IReadOnlyList<string> chosen, JArray owned)
    {
        var has = owned.Select(a => (string?)a).ToHashSet(StringComparer.Ordinal);
        var slot = FirstCardSlot + index;
        var lacking = season.TargetPlayerAvatarIds.TryGetValue(slot, out var offered) ? offered.Count(a => !has.Contains(a)) : 0;
        var due = Math.Min(card.Avatars, lacking);
        if (chosen.Count != due)
        {
            return $"it grants {due.ToString(CultureInfo.InvariantCulture)} avatars, {chosen.Count.ToString(CultureInfo.InvariantCulture)} were named";
        }

        if (chosen.Distinct(StringComparer.Ordinal).Count() != chosen.Count)
        {
            return "an avatar is named twice";
        }

        foreach (var avatar in chosen)
        {
            if (!season.Grants(slot, avatar))
            {
                return $"its slot grants no avatar \"{avatar}\"";
            }

            if (has.Contains(avatar))
            {
                return $"the avatar \"{avatar}\" is owned already";
            }
        }

        return null;
    }

    private static JObject Sorted(JObject currencies) => new(currencies.Properties().Where(p => p.Value is not JValue { Type: JTokenType.Integer } v || (int)v != 0).OrderBy(p => p.Name, StringComparer.Ordinal));
}
