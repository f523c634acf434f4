/*
 * Turns each fetched row into one order group and, once the loop is through, puts the whole list
 * on the generator data attached to the pass, replacing the list there.
 */
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.Sheets;

/// <summary>The order groups: id, type, sub-type and modifier, then the order ids of the group from column F on.</summary>
public sealed class GenOrdersParsingRange : BasicParsingRange
{
    /// <summary>
    /// Counted from the range's first column, B: 0 to 3 are B to E, and 4 is F. It must move with
    /// the start of Range.
    /// </summary>
    private const int FirstIdColumn = 4;

    public override string ParserName => "Gen Orders Parse";

    public override string Range => "OrdersV9!B3:100";

    protected override void ParseCached()
    {
        var target = GeneratorSheet.Target(this);
        var groups = new List<PatientOrderInfo>(CachedContent.Length);
        for (var row = 0; row < CachedContent.Length; row++)
        {
            var ids = new List<string>();
            var cells = CachedContent[row];
            for (var column = FirstIdColumn; column < cells.Length; column++)
            {
                // Blank cells leave no gap: F "a", G empty, H "b" gives ids [a, b]. A row of four
                // cells or fewer gives a group without ids.
                if (!string.IsNullOrEmpty(cells[column]))
                {
                    ids.Add(cells[column]!);
                }
            }

            groups.Add(new PatientOrderInfo
            {
                ID = ReadStringSafe(row, 0) ?? string.Empty,
                type = ReadStringSafe(row, 1) ?? string.Empty,
                subType = ReadStringSafe(row, 2) ?? string.Empty,
                modifier = ReadStringSafe(row, 3) ?? string.Empty,
                ids = [.. ids],
            });
        }

        target.orders = groups;
    }
}
