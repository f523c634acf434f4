/*
 * Gathers the collection cards of the seasons into one table in which a card's own Index, not its
 * position in the balance, decides its row.
 */
using System.Text.Json.Nodes;
using static Corvanta.Testing.Sheets.Balance.SheetCells;

namespace Corvanta.Testing.Sheets.Balance;

/// <summary>The season collection cards from A2, in their index order: season, card number, six looks in C..H, two rewards in I..J.</summary>
public sealed class SeasonPatientCollectionsSheet : IBalanceSheetWriter
{
    public string Title => "SeasonPatientCollections";

    public void Write(JsonObject balance, BalanceNames names, FakeSheet sheet)
    {
        ArgumentNullException.ThrowIfNull(balance);
        ArgumentNullException.ThrowIfNull(sheet);
        sheet.SetRow("A", 1, ["Season", "Card", "Looks", "", "", "", "", "", "Rewards"]);
        var cards = Members(balance["seasonData"]).SelectMany(static s => Items(s.Value?["patientCollections"])).OrderBy(static c => c?["Index"]?.GetValue<int>());
        foreach (var card in cards)
        {
            // Index 0 lands in row 2 and index 5 in row 7; a skipped index leaves its row blank.
            // Each card needs an Index, unique across seasons, or it throws here or shares a row.
            var row = card!["Index"]!.GetValue<int>() + 2;
            sheet.SetRow("A", row, [Text(card["LocationID"]), Number(card["CardIndex"])]);
            // Six looks fill C to H; the rewards start at I, so a seventh would run into them.
            sheet.SetRow("C", row, Items(card["VisualIDs"]).Select(Text));
            sheet.SetRow("I", row, Items(card["rewards"]).Select(LiveOpSheets.RewardCell));
        }
    }
}
