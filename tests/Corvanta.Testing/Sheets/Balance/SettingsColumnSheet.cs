using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>A settings record as one column: each field's name in A and its value in B, from row 2 in the given order.</summary>
public sealed class SettingsColumnSheet(string title, string field, IReadOnlyList<string> members) : IBalanceSheetWriter
{
    public string Title => title;

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.SetRow("A", 1, ["Setting", "Value"]);
        for (var i = 0; i < members.Count; i++)
        {
            sheet.SetRow("A", i + 2, [members[i], Number(balance[field]?[members[i]])]);
        }
    }
}
