#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Balance;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.Tests.Data.Locations;
using Corvanta.Testing.Sheets.Location;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>
/// The location pass with the game's own parsers over a location document written from the first location's packaged
/// config (the fake sheets service here, as Oslo's document, its sheets named after Oslo's tag).
/// </summary>
[Collection(SheetsAlone.Name)]
public sealed class LocationPassTests : IDisposable
{
    private readonly SheetsImportWorld _w = new();
    private readonly ABTestOverrideDynamicBalanceConfigProvider _abTests;

    public LocationPassTests()
    {
        _abTests = new SceneObject("A/B dynamic balance").AddComponent<ABTestOverrideDynamicBalanceConfigProvider>();
        _abTests.Initialize();
        ServiceLocator.RegisterService(_abTests);
        var document = _w.Server.Document(SheetsImportWorld.Oslo);
        document.Sheets.Clear();
        document.Sheets.AddRange(LocationDocument.FromConfig(LocationConfigFixture.PackagedPath, "OSL", SheetsImportWorld.Oslo).Sheets);
        _w.Catalog.Location.AddRange(ParserCatalog.Game.Location);
        _w.Start();
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void The_document_of_the_packaged_config_imports_as_the_packaged_config()
    {
        Assert.True(_w.Gate.ExecuteRequest(Request.CreateLocationUpdateRequest("Oslo")), _w.Gate.LastOutcome!.ToString());

        Assert.Empty(_w.Errors);
        Assert.True(_w.Gate.LastOutcome!.Parsers.TrueForAll(static p => p.Parsed));
        Assert.Equal(ParserCatalog.Game.Location.Count, Assert.Single(_w.Server.Requests).Ranges.Count);
        Assert.All(Assert.Single(_w.Server.Requests).Ranges, static r => Assert.StartsWith("OSL ", r, StringComparison.Ordinal));
        var imported = _w.Stores.SavedLocations["Oslo"];
        Assert.Same(imported.levelDynamicBalances, Assert.Single(_abTests.CurrentData!.abTests).locationDynamicBalances["Oslo"]);

        // What the sheets write differently or not at all: an empty cell is empty text where the packaged file has
        // null, and the endless key targets come with the server's config.
        var packaged = LocationConfigFixture.PackagedFirstLocation();
        foreach (var upgrade in imported.upgradesSettings!.Where(static u => u.hqObjectID == string.Empty))
        {
            upgrade.hqObjectID = null;
        }

        foreach (var illness in imported.illnessConfig!.Values.Where(static i => i.doctorConfigID == string.Empty))
        {
            illness.doctorConfigID = null;
        }

        Assert.Null(imported.endlessModeKeyTargets);
        imported.endlessModeKeyTargets = packaged.endlessModeKeyTargets;
        Assert.Equal(LocationConfigJson.Write(packaged), LocationConfigJson.Write(imported));
    }

    [Theory]
    [InlineData("OSL Chars", "Location Character Visuals Parser")]
    [InlineData("OSL Doctors", "Doctors")]
    public void An_empty_range_ends_the_location_pass_and_saves_nothing(string sheet, string parser)
    {
        _w.Server.Document(SheetsImportWorld.Oslo).Find(sheet)!.Rows.Clear();

        Assert.False(_w.Gate.ExecuteRequest(Request.CreateLocationUpdateRequest("Oslo")));

        Assert.Empty(_w.Stores.SavedLocations);
        Assert.StartsWith(parser + ": ", _w.Gate.LastOutcome!.Error, StringComparison.Ordinal);
    }
}
#endif
