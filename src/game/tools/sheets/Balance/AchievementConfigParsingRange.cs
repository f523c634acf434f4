/*
 * Builds the balance record's achievement list from the sheet. ParseCached asks for the target
 * record first, so a parser without one raises before any row is read, then turns each row into an
 * achievement through GetAchievementDataFromRow, which calls GetAchievementCompletion once per
 * tier. The finished config is assigned only after the last row, so a row that raises leaves the
 * record's earlier achievements in place.
 */
using System.Globalization;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>The achievement definitions, one per row (empty rows included), with up to three tiers of four columns each.</summary>
public sealed class AchievementConfigParsingRange : BasicParsingRange
{
    public const string DescriptionFormat = "achievement_{0}_{1}";

    public override string ParserName => "Achievements Config Parser";

    public override string Range => "Achievements!B3:Q";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        var config = new AchievementConfig();
        for (var r = 0; r < CachedContent.Length; r++)
        {
            config.Achievements.Add(GetAchievementDataFromRow(r));
        }

        balance.achievementConfig = config;
    }

    private AchievementData GetAchievementDataFromRow(int row)
    {
        var id = ReadStringSafe(row, 0);
        var criteria = new AchievementCriteria(ReadStringSafe(row, 1), null, string.IsNullOrEmpty(ReadStringSafe(row, 2)));
        var tiers = ParseIntSafe(row, 3);
        var parts = (ReadStringSafe(row, 4) ?? string.Empty).Split(':');
        // The parameter comes from the first tier's target cell alone: "Oslo:5" gives Oslo, while
        // "5:10" gives none because its first part is a number.
        if (parts.Length >= 2 && !IsWhole(parts[0]))
        {
            criteria.Parameter = parts[0];
        }

        if (tiers < 0)
        {
            throw new InvalidDataException("Achievement " + id + " has a negative tier count " + tiers);
        }

        var levels = new AchievementCompletion[tiers];
        for (var k = 0; k < tiers; k++)
        {
            // Columns count from B as 0, so tier 0 starts at column 4 (F), tier 1 at 8 (J) and
            // tier 2 at 12 (N); a fourth would start at 16, past Q.
            levels[k] = GetAchievementCompletion(row, 4 + (4 * k));
            levels[k].Description = string.Format(CultureInfo.InvariantCulture, DescriptionFormat, id, k);
        }

        return new AchievementData { ID = id, Criteria = criteria, Levels = levels };
    }

    /// <summary>
    /// One tier from its target column: a plain number is the target; "5:10" (a number first) is one step whose
    /// text parameters are the whole cell; "Oslo:5" takes its target from the second part.
    /// </summary>
    private AchievementCompletion GetAchievementCompletion(int row, int column)
    {
        var tier = new AchievementCompletion { DiamondsReward = ParseIntSafe(row, column + 1), GoldReward = ParseIntSafe(row, column + 2) };
        var text = ReadStringSafe(row, column) ?? string.Empty;
        var parts = text.Split(':');
        if (parts.Length == 1)
        {
            tier.Target = ParseIntSafe(row, column);
        }
        else if (parts.Length == 2 && IsWhole(parts[0]))
        {
            tier.Target = 1;
            tier.AdditionalParameters = text;
        }
        else if (parts.Length == 2)
        {
            // A second part that is not a whole number gives target 0 instead of raising.
            tier.Target = int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var target) ? target : 0;
        }

        return tier;
    }

    private static bool IsWhole(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
}
