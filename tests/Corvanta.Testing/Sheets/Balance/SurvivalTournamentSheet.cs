using System.Globalization;
using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>
/// The survival tournament from A2: location in A2 and length in A4; place spans (first and last place, then up to
/// four "Currency:amount" cells) from B2 down; the fake leaderboard in H and I of the same rows.
/// </summary>
public sealed class SurvivalTournamentSheet : IBalanceSheetWriter
{
    public string Title => "SurvivalTournamentLiveOp";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        var tournament = balance["survivalTournamentParameters"];
        sheet.SetRow("A", 1, ["Settings", "From", "To", "Rewards", string.Empty, string.Empty, string.Empty, "Player", "Score"]);
        sheet.Set("A", 2, Text(tournament?["location"]));
        sheet.Set("A", 4, Number(tournament?["durationMinutes"]));
        var row = 2;
        var last = 0;
        foreach (var span in Items(tournament?["positionRewards"]))
        {
            var first = last + 1;
            last += int.Parse(Number(span?["positions"]), CultureInfo.InvariantCulture);
            sheet.SetRow("B", row, [first.ToString(CultureInfo.InvariantCulture), last.ToString(CultureInfo.InvariantCulture)]);
            sheet.SetRow("D", row, Members(span?["rewards"]).Take(4).Select(r => r.Key + ":" + Number(r.Value)));
            // A span with rewards must reach G; the fake player beside it in H keeps the row that long.
            row++;
        }

        row = 2;
        foreach (var player in Items(tournament?["fakePlayers"]))
        {
            sheet.SetRow("H", row++, [Text(player?["nickname"]), Number(player?["score"])]);
        }
    }
}
