#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Sheets;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>
/// One balance parser over cell rows as the service delivers them (trailing empty cells left out), writing into a
/// balance record of the test's own through a driver, with the reports it raised.
/// </summary>
internal sealed class BalanceParserBench : IDisposable
{
    private readonly SheetsImportWorld _w = new();
    private readonly InnerParser _driver;

    public BalanceParserBench()
    {
        _w.Stores.Live = new BalanceData { PatientBalanceParameters = new PatientBalanceParameters() };
        _driver = new SceneObject("Balance Driver").AddComponent<InnerParser>(d =>
        {
            d.Stores = _w.Stores;
            d.SideStores = _w.SideStores;
        });
    }

    public BalanceData Balance
    {
        get => _w.Stores.Live;
        set => _w.Stores.Live = value;
    }

    /// <summary>The game log's lines while the bench stands.</summary>
    public MemoryLogHandler Log => _w.Log;

    /// <summary>The stores behind the side records, and the copies the parsers fill (nothing commits them outside a pass).</summary>
    public RecordingSideStores SideStores => _w.SideStores;

    public BalanceSideCopies Side => _driver.SideCopies;

    /// <summary>Whether the parse ran to its end, and the texts of the reports it raised (quiet ones marked).</summary>
    public (bool Parsed, string[] Reports) Run(BasicParsingRange parser, IEnumerable<IEnumerable<string>> rows)
    {
        parser.Owner = _driver;
        _w.Reports.Reports.Clear();
        var grid = rows.Select(static r => r.Select(static c => (string?)c).ToArray()).ToArray();
        var parsed = parser.SafeParse(grid, new ParseInfo(parser, InnerParser.GlobalLocation));
        return (parsed, _w.Reports.Reports.OfType<SheetParseReport>().Select(static r => (r.Quiet ? "quiet " : string.Empty) + r.Text).ToArray());
    }

    /// <summary>Runs the parser, which must run to its end (its reports fail the test otherwise), and gives the balance it wrote.</summary>
    public BalanceData Parse(BasicParsingRange parser, IEnumerable<IEnumerable<string>> rows)
    {
        var (parsed, reports) = Run(parser, rows);
        Assert.True(parsed, string.Join("\n", reports));
        return Balance;
    }

    public void Dispose() => _w.Dispose();
}
#endif
