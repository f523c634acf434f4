namespace Corvanta.Testing.Sheets;

/// <summary>A fixture document of the fake sheets service: its sheets in order.</summary>
public sealed class FakeSpreadsheet
{
    public FakeSpreadsheet(string id, params FakeSheet[] sheets)
    {
        Id = id;
        Sheets = [.. sheets];
    }

    public string Id { get; }

    public List<FakeSheet> Sheets { get; }

    public FakeSheet? Find(string title) => Sheets.FirstOrDefault(s => string.Equals(s.Title, title, StringComparison.Ordinal));
}
