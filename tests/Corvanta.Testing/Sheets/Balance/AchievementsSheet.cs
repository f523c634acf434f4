using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>
/// The achievements from B3: id, criteria type, a mark in D when counts do not add up, the tier count, then three
/// tiers of four columns (target, diamonds, gold, a spare one). The sheet has room for three tiers only.
/// </summary>
public sealed class AchievementsSheet : IBalanceSheetWriter
{
    public const int TiersOnSheet = 3;

    public string Title => "Achievements";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.SetRow("B", 2, ["ID", "Criteria", "Absolute", "Tiers", "Target 1", "Diamonds", "Gold", string.Empty, "Target 2", "Diamonds", "Gold", string.Empty, "Target 3", "Diamonds", "Gold"]);
        var row = 3;
        foreach (var achievement in Items(balance["achievementConfig"]?["Achievements"]))
        {
            var criteria = achievement?["Criteria"];
            var levels = Items(achievement?["Levels"]).ToList();
            sheet.SetRow("B", row, [Text(achievement?["ID"]), Text(criteria?["Type"]), criteria?["IsAdditive"]?.GetValue<bool>() == false ? "x" : string.Empty, levels.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            var parameter = Text(criteria?["Parameter"]);
            for (var k = 0; k < Math.Min(TiersOnSheet, levels.Count); k++)
            {
                var tier = levels[k];
                var target = Text(tier?["AdditionalParameters"]) is { Length: > 0 } extra ? extra : Number(tier?["Target"]);
                if (k == 0 && parameter.Length > 0)
                {
                    target = parameter + ":" + target;
                }

                var column = (char)('F' + (4 * k));
                sheet.SetRow(column.ToString(), row, [target, Number(tier?["DiamondsReward"]), Number(tier?["GoldReward"])]);
            }

            row++;
        }
    }
}
