namespace Corvanta.Testing.Sheets;

/// <summary>One sheet of a fixture spreadsheet: its id, its title and its cells row by row from A1.</summary>
public sealed class FakeSheet
{
    public FakeSheet(int sheetId, string title, List<List<string>>? rows = null)
    {
        SheetId = sheetId;
        Title = title;
        Rows = rows ?? [];
    }

    public int SheetId { get; }

    public string Title { get; set; }

    /// <summary>Cells from A1; a missing cell or row reads as empty.</summary>
    public List<List<string>> Rows { get; }

    public string Cell(int row, int column) =>
        row >= 1 && row <= Rows.Count && column >= 1 && column <= Rows[row - 1].Count ? Rows[row - 1][column - 1] : string.Empty;

    public void SetCell(int row, int column, string value)
    {
        while (Rows.Count < row)
        {
            Rows.Add([]);
        }

        var cells = Rows[row - 1];
        while (cells.Count < column)
        {
            cells.Add(string.Empty);
        }

        cells[column - 1] = value;
    }

    public FakeSheet Copy(int sheetId, string title) => new(sheetId, title, Rows.Select(r => r.ToList()).ToList());
}
