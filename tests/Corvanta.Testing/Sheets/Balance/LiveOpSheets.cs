using System.Text.Json;
using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>
/// What the season, influencer, society and intern-day sheets share, and what of the balance they cannot hold. None of
/// their sheets may be empty, so where the balance has nothing for one, its writer lays out a placeholder row, and
/// <see cref="AsHeld"/> puts the same into the balance a pass is to give back.
/// </summary>
public static class LiveOpSheets
{
    public const string PlaceholderLook = "no_look";
    public const string PlaceholderWord = "no_word";
    public const string PlaceholderInfluencer = "no_influencer";

    /// <summary>An intern day's tuning as the record makes it, for an edition whose balance has none.</summary>
    public static readonly string[] InternDayDefaults = ["2", "0.3", "10", "2", "2"];

    public static readonly string[] InternDayMetaFields = ["maxInterns", "ratio", "itemLifeTime", "createItemCount", "collectItemCount"];

    public static readonly string[] InternDayFields = ["internDayParameters", "internDayHalloweenParameters", "internDayChristmasParameters", "internDayEasterParameters"];

    /// <summary>"Type:quantity" of a reward record whose type the JSON holds as a name or as a number.</summary>
    public static string RewardCell(JsonNode? reward) => Name(reward?["Type"]) + ":" + Number(reward?["Quantity"]);

    /// <summary>A text value as it stands, a number as the sheet shows it.</summary>
    public static string Name(JsonNode? node) => node?.GetValueKind() == JsonValueKind.String ? Text(node) : Number(node);

    /// <summary>The six cells of a character look, from its id.</summary>
    public static string[] Look(JsonNode? look) =>
        [Text(look?["id"]), Text(look?["bodySkeleton"]), Text(look?["headSkeleton"]), Text(look?["bodySkin"]), Text(look?["headSkin"]), Text(look?["skinShade"])];

    /// <summary>The five cells of a patient look's appearing, from its id.</summary>
    public static string[] Appearing(JsonNode? appearing) =>
    [
        Text(appearing?["id"]),
        appearing?["endlessOnly"]?.GetValue<bool>() == true ? "x" : string.Empty,
        Number(appearing?["minAppearLevel"]),
        Number(appearing?["baseChance"]),
        Number(appearing?["chanceIncreaseByLevel"]),
    ];

    /// <summary>Turns the balance into what the sheets give back: the placeholders, and what the parsers set by rule.</summary>
    public static void AsHeld(JsonNode balance)
    {
        ArgumentNullException.ThrowIfNull(balance);
        var seasons = balance["seasonData"]!.AsObject();
        if (!seasons.Any(static s => Items(s.Value?["patientAppearSettings"]).Any()))
        {
            seasons.First().Value!["patientAppearSettings"] = new JsonArray(new JsonObject { ["id"] = PlaceholderLook });
        }

        // A season of no packages is a row of only its id, which reads back as two empty lists.
        var packages = balance["seasonDlcData"]!.AsObject();
        if (packages.Count == 0)
        {
            foreach (var (id, _) in seasons)
            {
                packages[id] = new JsonObject { ["isActive"] = new JsonArray(), ["isAvailable"] = new JsonArray() };
            }
        }

        if (balance["obsceneVocabulary"]!.AsArray().Count == 0)
        {
            balance["obsceneVocabulary"]!.AsArray().Add(PlaceholderWord);
        }

        if (balance["influencerParameters"] is null)
        {
            balance["influencerParameters"] = new JsonObject
            {
                ["id"] = PlaceholderInfluencer,
                ["newPlayerReward"] = new JsonObject { ["Gold"] = 1 },
                ["patientReward"] = new JsonObject { ["Gold"] = 1 },
            };
        }

        foreach (var (_, influencer) in balance["influencerData"]!.AsObject())
        {
            // Each influencer's idle animation is its body's, at the sheet's frequency.
            influencer!["animationSettingsItem"] ??= new JsonObject { ["skelName"] = influencer["charactersVisualSettings"]!["bodySkeleton"]!.DeepClone() };
        }

        foreach (var (_, packagesOf) in balance["influencerDlcData"]!.AsObject())
        {
            // An empty package cell is a list of one empty name.
            foreach (var list in new[] { "dlcList", "catalogList" })
            {
                if (packagesOf![list]!.AsArray().Count == 0)
                {
                    packagesOf[list]!.AsArray().Add(string.Empty);
                }
            }
        }

        foreach (var field in InternDayFields)
        {
            // An edition without a shop is laid out with one card of no price and no rewards.
            var day = balance[field]!;
            day["metaData"] ??= new JsonObject();
            if (Items(day["metaData"]!["shopCards"]).Any() is false)
            {
                day["metaData"]!["shopCards"] = new JsonArray(new JsonObject { ["priceValue"] = 0, ["rewards"] = new JsonArray() });
            }
        }
    }
}
