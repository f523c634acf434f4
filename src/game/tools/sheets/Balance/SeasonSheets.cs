using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>What the season and influencer sheets share: finding or adding a record by its id, and their cell forms.</summary>
internal static class SeasonSheets
{
    /// <summary>The season under the id, added with its containers empty when the pass has not seen it yet.</summary>
    public static SeasonData Season(BalanceData balance, string id)
    {
        balance.seasonData ??= new();
        if (!balance.seasonData.TryGetValue(id, out var season))
        {
            balance.seasonData.Add(id, season = new SeasonData());
        }

        return season;
    }

    public static InfluencerData Influencer(BalanceData balance, string id)
    {
        balance.influencerData ??= new();
        if (!balance.influencerData.TryGetValue(id, out var influencer))
        {
            balance.influencerData.Add(id, influencer = new InfluencerData());
        }

        return influencer;
    }

    /// <summary>The id in the row's first cell; an empty id is still an id (the sheet's, not ours, to fix).</summary>
    public static string Id(BasicParsingRange parser, int row) => parser.ReadStringSafe(row, 0) ?? string.Empty;

    /// <summary>Whether the trimmed cell holds text; no report past the row's end.</summary>
    public static bool Present(BasicParsingRange parser, int row, int column) =>
        BalanceCells.Filled(parser, row, column) && parser.CachedContent[row][column]!.Trim(BasicParsingRange.TrimChars).Length > 0;

    public static CharacterVisualSettings Visuals(BasicParsingRange parser, int row, int first) => new()
    {
        id = parser.ReadStringSafe(row, first),
        bodySkeleton = parser.ReadStringSafe(row, first + 1),
        headSkeleton = parser.ReadStringSafe(row, first + 2),
        bodySkin = parser.ReadStringSafe(row, first + 3),
        headSkin = parser.ReadStringSafe(row, first + 4),
        skinShade = parser.ReadStringSafe(row, first + 5),
    };

    /// <summary>A patient look's appearing: id, endless levels only (any text), first level, base chance and its rise by level.</summary>
    public static PatientAppearSettings Appearing(BasicParsingRange parser, int row, int first) => new()
    {
        id = parser.ReadStringSafe(row, first),
        endlessOnly = Present(parser, row, first + 1),
        minAppearLevel = parser.ParseIntSafe(row, first + 2),
        baseChance = parser.ParseIntSafe(row, first + 3),
        chanceIncreaseByLevel = parser.ParseIntSafe(row, first + 4),
    };

    /// <summary>The cell's text split at every blank, empty entries kept: the designers' lists of package names.</summary>
    public static string[] Words(BasicParsingRange parser, int row, int column) => (parser.ReadStringSafe(row, column) ?? string.Empty).Split(' ');

    /// <summary>A slot word; none, with the word in the game log, when it names no slot.</summary>
    public static SeasonRewardTargets? Target(string? word)
    {
        foreach (var target in Enum.GetValues<SeasonRewardTargets>())
        {
            if (string.Equals(target.ToString(), word, StringComparison.Ordinal))
            {
                return target;
            }
        }

        LMLogger.LogException(LMLogCathegory.Data, new FormatException("'" + word + "' names no season reward slot"));
        return null;
    }
}
