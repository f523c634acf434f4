namespace Corvanta.Testing.Sheets;

/// <summary>A fixture sheet written cell by cell at sheet addresses, as a designer fills it.</summary>
public sealed class FixtureSheet
{
    public FixtureSheet(int sheetId, string title) => Sheet = new FakeSheet(sheetId, title);

    public FakeSheet Sheet { get; }

    /// <summary>Writes a cell by its column letters and its row (1 for the first row); an empty text leaves the cell blank.</summary>
    public FixtureSheet Set(string column, int row, string? text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            Sheet.SetCell(row, Column(column), text);
        }

        return this;
    }

    /// <summary>Writes the texts rightwards from a cell.</summary>
    public FixtureSheet Row(string column, int row, IEnumerable<string?> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var c = Column(column);
        foreach (var text in texts)
        {
            if (!string.IsNullOrEmpty(text))
            {
                Sheet.SetCell(row, c, text);
            }

            c++;
        }

        return this;
    }

    /// <summary>The column's number, A being 1.</summary>
    public static int Column(string letters)
    {
        ArgumentException.ThrowIfNullOrEmpty(letters);
        var column = 0;
        foreach (var c in letters)
        {
            column = (column * 26) + (c - 'A' + 1);
        }

        return column;
    }

    /// <summary>The letters of a column number, 1 being A.</summary>
    public static string Letters(int column)
    {
        var letters = string.Empty;
        for (; column > 0; column = (column - 1) / 26)
        {
            letters = (char)('A' + ((column - 1) % 26)) + letters;
        }

        return letters;
    }
}
