namespace Corvanta.Larkmoor.Sheets;

/// <summary>The row form the chest tables share: weight in B, happiness needed in C, then one currency cell per reward.</summary>
internal static class ChestRows
{
    /// <summary>One chest per row into an array the target holds before it is filled, so a parse that ends early leaves the rows read.</summary>
    public static void Fill(BasicParsingRange parser, Action<Chest[]> assign)
    {
        var chests = new Chest[parser.CachedContent.Length];
        assign(chests);
        for (var r = 0; r < chests.Length; r++)
        {
            chests[r] = GetChestFromRow(parser, r);
        }
    }

    private static Chest GetChestFromRow(BasicParsingRange parser, int row)
    {
        var width = BalanceCells.Width(parser, row);
        if (width < 2)
        {
            throw new InvalidDataException("Chest row " + row + " ends before its happiness cell");
        }

        var rewards = new CurrencyValue[width - 2];
        for (var c = 2; c < width; c++)
        {
            rewards[c - 2] = BalanceCells.StrictCurrency(parser.CachedContent[row][c]);
        }

        return new Chest { chance = parser.ParseIntSafe(row, 0), needed = parser.ParseIntSafe(row, 1), Rewards = rewards };
    }
}
