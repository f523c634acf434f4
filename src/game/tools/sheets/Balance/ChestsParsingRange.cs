/*
 * Replaces the balance record's Chests through ChestRows.Fill, which assigns the array before
 * reading rows, so a failing row leaves it partly filled.
 */
namespace Corvanta.Larkmoor.Sheets;

/// <summary>The key-opened chests of the HQ ladder.</summary>
public sealed class ChestsParsingRange : BasicParsingRange
{
    public override string ParserName => "Chests Parser";

    public override string Range => "Chests!B2:I";

    protected override void ParseCached()
    {
        var balance = BalanceCells.Target(this);
        ChestRows.Fill(this, chests => balance.Chests = chests);
    }
}
