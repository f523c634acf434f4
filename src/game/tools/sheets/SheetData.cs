namespace Corvanta.Larkmoor.Sheets;

/// <summary>A block of cell texts, row by row from its range's first cell.</summary>
public class SheetData
{
    public const string EmptyRowsMessage = "Sheet data needs at least one row: an empty block has no size";

    private List<List<string>> _data = [];

    public SheetData(CellRange range)
    {
        ArgumentNullException.ThrowIfNull(range);
        Range = range;
    }

    public SheetData(string a1)
        : this(new CellRange(a1))
    {
    }

    public CellRange Range { get; set; }

    /// <summary>
    /// The rows. Setting them resizes <see cref="Range"/> to the block they fill: as wide as the longest row,
    /// as high as the number of rows. Rows are stored first, so an empty list is kept but leaves the range unsized.
    /// </summary>
    public List<List<string>> Data
    {
        get => _data;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _data = value;
            if (value.Count == 0)
            {
                throw new ArgumentException(EmptyRowsMessage, nameof(value));
            }

            var longest = 0;
            foreach (var row in value)
            {
                longest = Math.Max(longest, row.Count);
            }

            Range.SetSize(longest, value.Count);
        }
    }
}
