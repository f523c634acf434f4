using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>
/// The society's values down B from B3, the absence notices down E, the nickname costs in F and G (each row's cost
/// holding up to the count in F of the row below, the last row's once), and the countries with their regions in I and J.
/// </summary>
public sealed class SocietyVariablesSheet : IBalanceSheetWriter
{
    private static readonly string[] _societyValues =
    [
        "createSocCost", "startSocietySize", "minLevelToAccessSocieties", "leaderMaxAbsentDays", "maxSocietyNameSize", "maxOfficers",
        "delayStaminaRequestMinutes", "delayStaminaResponseMinutes", "activeStaminaRequestMinutes",
    ];

    public string Title => "SocietyVariables";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        var player = balance["socialsPlayerConfigs"];
        var society = balance["socialsSocietyConfigs"];
        sheet.SetRow("A", 2, ["Setting", "Value", "", "", "Absence notices", "Changes", "Cost", "", "Country", "Region"]);
        sheet.Set("B", 3, Number(player?["maxNickSize"]));
        var row = 4;
        foreach (var field in _societyValues)
        {
            sheet.Set("B", row++, Number(society?[field]));
        }

        sheet.Set("B", row, Text(society?["joinLink"]));
        row = 3;
        foreach (var days in Items(society?["leaderNotifyAbsentDays"]))
        {
            sheet.Set("E", row++, Number(days));
        }

        WriteCosts(sheet, Items(player?["changeNicknameCost"]).Select(Number).ToList());
        row = 3;
        foreach (var (region, countries) in Members(society?["regions"]))
        {
            foreach (var country in Items(countries))
            {
                sheet.SetRow("I", row++, [Text(country), region]);
            }
        }
    }

    /// <summary>Runs of one cost, each row's count in F being the changes made before it; the last cost stands alone.</summary>
    private static void WriteCosts(FakeSheet sheet, List<string> costs)
    {
        var row = 3;
        for (var i = 0; i < costs.Count; i++)
        {
            if (i == 0 || i == costs.Count - 1 || costs[i] != costs[i - 1])
            {
                sheet.SetRow("F", row++, [Math.Max(1, i).ToString(System.Globalization.CultureInfo.InvariantCulture), costs[i]]);
            }
        }
    }
}
