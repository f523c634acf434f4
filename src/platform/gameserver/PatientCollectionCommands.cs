using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The patient collections. A won level of a location mode records the looks it cured in the location's "patients";
/// "claim-patient-collection" pays a card at its index once, when the server's own record has seen every look of the
/// server's own copy of the card, with the reward of that copy (the contract's currencies are only hints), and adds the
/// index to "patientCols".
/// </summary>
public static class PatientCollectionCommands
{
    public const string ClaimPatientCollection = "claim-patient-collection";

    private const string ClaimedKey = "patientCols";
    private const string SeenKey = "patients";

    public static void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register(ClaimPatientCollection, Claim);
    }

    /// <summary>Whether a won level of the mode marks its looks: regular (0), endless (1) and endurance (5) levels do.</summary>
    public static bool MarksLooks(int mode) => mode is 0 or 1 or 5;

    /// <summary>
    /// Records the looks of a won level in the location's seen looks, each once. A level cannot bring more new looks
    /// than it healed patients, so at most that many are taken; empty ids are skipped.
    /// </summary>
    public static void RecordCured(JObject location, IReadOnlyList<string>? looks, int healed)
    {
        ArgumentNullException.ThrowIfNull(location);
        var seen = SeenOf(location);
        var taken = 0;
        foreach (var look in looks ?? [])
        {
            if (taken >= healed)
            {
                ServerLog.Warning($"[GameServer] A level that healed {healed.ToString(CultureInfo.InvariantCulture)} patients reports more new looks; the rest are not kept");
                break;
            }

            if (string.IsNullOrEmpty(look))
            {
                continue;
            }

            taken++;
            AddSeen(seen, look);
        }
    }

    /// <summary>The location's list of seen looks, made when it has none.</summary>
    public static JArray SeenOf(JObject location) => location[SeenKey] as JArray ?? (JArray)(location[SeenKey] = new JArray());

    /// <summary>Adds the look to the seen list unless it is there already.</summary>
    public static void AddSeen(JArray seen, string look)
    {
        if (!seen.Any(s => (string?)s == look))
        {
            seen.Add(look);
        }
    }

    private static JObject Sorted(JObject currencies) => new(currencies.Properties().Where(p => p.Value is not JValue { Type: JTokenType.Integer } v || (int)v != 0).OrderBy(p => p.Name, StringComparer.Ordinal));

    private static CommandOutcome Claim(CommandContext context)
    {
        var index = context.Data.RequiredInt("index");
        var cards = context.Rules.PatientCards;
        if (index < 0 || index >= cards.Count)
        {
            throw ServerRefusal.Invalid($"There is no patient card {index.ToString(CultureInfo.InvariantCulture)}");
        }

        var state = context.State;
        var claimed = state.Validated[ClaimedKey] as JArray ?? (JArray)(state.Validated[ClaimedKey] = new JArray());
        if (claimed.Any(c => c.Type == JTokenType.Integer && (int)c == index))
        {
            throw ServerRefusal.Invalid($"Patient card {index.ToString(CultureInfo.InvariantCulture)} was already claimed");
        }

        var card = cards[index];
        var seen = (state.Location(card.Location)?[SeenKey] as JArray)?.Select(s => (string?)s).ToHashSet(StringComparer.Ordinal) ?? [];
        var missing = card.Looks.FirstOrDefault(look => !seen.Contains(look));
        if (missing is not null)
        {
            throw ServerRefusal.Invalid($"Patient card {index.ToString(CultureInfo.InvariantCulture)} of \"{card.Location}\" is not complete: \"{missing}\" was never cured");
        }

        var paid = JObject.FromObject(card.Rewards);
        if (context.Data.Object("currencies") is { } hints && !JToken.DeepEquals(Sorted(hints), Sorted(paid)))
        {
            ServerLog.Warning($"[GameServer] \"{ClaimPatientCollection}\" of card {index.ToString(CultureInfo.InvariantCulture)} named {hints.ToString(Newtonsoft.Json.Formatting.None)}; it pays {paid.ToString(Newtonsoft.Json.Formatting.None)}");
        }

        Wallet.Grant(state, context.Rules, paid);
        claimed.Add(index);
        return CommandOutcome.Applied;
    }
}
