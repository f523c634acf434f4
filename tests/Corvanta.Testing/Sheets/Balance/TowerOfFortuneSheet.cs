using System.Globalization;
using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>
/// The tower of fortune from row 2: one row per floor, each tower's floors together under its location in A;
/// difficulty in C, the prize's first reward as "Type:quantity" in D, treatment time in E, illness level in F; the
/// wait-skip price in J2.
/// </summary>
public sealed class TowerOfFortuneSheet : IBalanceSheetWriter
{
    public string Title => "TowerOfFortuneLiveOpV1";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        var tower = balance["towerOfFortuneParameters"];
        sheet.SetRow("A", 1, ["Location", "Floor", "Difficulty", "Prize", "Time", "Illness level", "", "", "", "Skip price"]);
        // Consecutive rows of one location are one tower, so the towers go round the locations: each location's
        // second tower follows the other locations' first ones.
        var towers = Members(tower?["configs"]).Select(static l => (Location: l.Key, Configs: Items(l.Value).ToList())).ToList();
        var row = 2;
        for (var k = 0; towers.Any(t => k < t.Configs.Count); k++)
        {
            foreach (var (location, configs) in towers.Where(t => k < t.Configs.Count))
            {
                row = WriteTower(sheet, row, location, configs[k]);
            }
        }

        sheet.Set("J", 2, Number(tower?["waitSkipPrice"]));
    }

    private static int WriteTower(FakeSheet sheet, int row, string location, JsonNode? config)
    {
        var prizes = config?["prizes"]?.AsArray() ?? [];
        var floors = config?["difficulty"]?.AsArray() ?? [];
        for (var i = 0; i < floors.Count; i++)
        {
            // A prize cell holds one reward; a floor without a prize leaves D empty.
            var prize = i < prizes.Count ? Members(prizes[i]?["rewards"]).FirstOrDefault() : default;
            sheet.SetRow("A", row++, [
                location,
                (i + 1).ToString(CultureInfo.InvariantCulture),
                Number(floors[i]),
                prize.Key is null ? string.Empty : prize.Key + ":" + Number(prize.Value),
                Number(config?["baseTreatmentTime"]?[i]),
                Number(config?["illnessLevel"]?[i]),
            ]);
        }

        return row;
    }
}
