using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>The words names may not hold, seven to a row from A1; a balance without any gets <see cref="LiveOpSheets.PlaceholderWord"/>.</summary>
public sealed class ObsceneVocabularySheet : IBalanceSheetWriter
{
    private const int PerRow = 7;

    public string Title => "ObsceneVocabulary";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        var words = Items(balance["obsceneVocabulary"]).Select(Text).DefaultIfEmpty(LiveOpSheets.PlaceholderWord);
        var row = 1;
        foreach (var chunk in words.Chunk(PerRow))
        {
            sheet.SetRow("A", row++, chunk);
        }
    }
}
