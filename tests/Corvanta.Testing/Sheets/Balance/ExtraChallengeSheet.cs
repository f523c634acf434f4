using System.Globalization;
using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>
/// The extra challenge from A3: decors in B..D; stage blocks of three rows keyed by the location in E (difficulties,
/// checkpoint marks, the gift set number of each prize, in F..J); gift sets of "Type:quantity" cells from L, set 0
/// being the prize that replaces a decor, then one set per stage prize.
/// </summary>
public sealed class ExtraChallengeSheet : IBalanceSheetWriter
{
    private const int StageColumns = 5;

    public string Title => "ExtraChallengeLiveOp";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        var challenge = balance["extraChallengeParameters"];
        sheet.SetRow("A", 2, ["", "Location", "Object", "Skin", "Stage", "1", "2", "3", "4", "5", "", "Gift sets"]);
        var sets = new List<JsonNode?> { challenge?["insteadOfDecorPrize"]?["rewards"] };
        var row = 3;
        foreach (var decor in Items(challenge?["decors"]))
        {
            sheet.SetRow("B", row++, [Text(decor?["locationID"]), Text(decor?["objectID"]), Number(decor?["skinIndex"])]);
        }

        row = 3;
        foreach (var (location, configs) in Members(challenge?["configs"]))
        {
            foreach (var config in Items(configs))
            {
                sheet.Set("E", row, location);
                sheet.SetRow("F", row, Items(config?["difficulty"]).Take(StageColumns).Select(Number));
                foreach (var point in Items(config?["checkPoints"]))
                {
                    sheet.SetCell(row + 1, Column("F") + int.Parse(Number(point), CultureInfo.InvariantCulture) - 1, "x");
                }

                foreach (var prize in Items(config?["prizes"]))
                {
                    var place = Math.Max(1, int.Parse(Number(prize?["memoriesNeeded"]), CultureInfo.InvariantCulture));
                    sheet.SetCell(row + 2, Column("F") + place - 1, sets.Count.ToString(CultureInfo.InvariantCulture));
                    sets.Add(prize?["rewards"]);
                }

                row += 3;
            }
        }

        row = 3;
        foreach (var set in sets)
        {
            sheet.SetRow("L", row++, Members(set).Select(r => r.Key + ":" + Number(r.Value)));
        }
    }
}
