using System.Globalization;
using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>
/// The research project from A2: gold per tube in A2, tokens per target in A4; stage blocks of four rows in C..H
/// (weight, prize chest number, the red, yellow and blue weights; then per tube its intermediate prize, the amount
/// that opens it and the tube's length); one prize chest of "Currency:amount" cells from J per stage.
/// </summary>
public sealed class ResearchProjectSheet : IBalanceSheetWriter
{
    private static readonly string[] _tubes = ["Red", "Yellow", "Blue"];

    public string Title => "ResearchProjectLiveOp";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        var research = balance["researchProjectParameters"];
        sheet.SetRow("A", 1, ["Settings", "", "Chance", "Prize", "", "Red", "Yellow", "Blue", "", "Prize chests"]);
        sheet.Set("A", 2, Number(research?["goldForTube"]));
        sheet.Set("A", 4, Number(research?["tokenForTarget"]));
        var row = 2;
        var chest = 0;
        foreach (var config in Items(research?["configs"]))
        {
            sheet.SetRow("J", 2 + chest, Members(config?["prize"]?["rewards"]).Select(r => r.Key + ":" + Number(r.Value)));
            chest++;
            sheet.SetRow("C", row, [Number(config?["chance"]), chest.ToString(CultureInfo.InvariantCulture)]);
            sheet.SetRow("F", row, _tubes.Select(t => Number(config?["reactiveChances"]?[t])));
            var bars = _tubes.Select(t => config?["progressBars"]?[t]).ToList();
            sheet.SetRow("F", row + 1, bars.Select(b => Members(b?["intermediatePrize"]?["rewards"]).Select(r => r.Key + ":" + Number(r.Value)).First()));
            sheet.SetRow("F", row + 2, bars.Select(b => Number(b?["intermediatePrize"]?["needed"])));
            sheet.SetRow("F", row + 3, bars.Select(b => Number(b?["maxValue"])));
            row += 4;
        }
    }
}
