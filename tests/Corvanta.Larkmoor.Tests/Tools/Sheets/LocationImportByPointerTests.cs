#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Data.Locations;
using Corvanta.Larkmoor.Tests.PlayerPath;
using Corvanta.Testing;
using Corvanta.Testing.Sheets;
using Corvanta.Testing.Sheets.Location;
using Larkmoor.Desktop.Host;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>
/// A designer imports the first clinic's config from its design document on the command line ("--sheets-import
/// location SanFrancisco", against the fake sheets service, the document written from the packaged config with the
/// upgrade screen moved to the fifth level); the game started after it on the same data folder plays the first shift
/// on the imported config and wins it.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class LocationImportByPointerTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly FakeSheetsKey _key = new();
    private readonly FakeSheetsServer _server;

    public LocationImportByPointerTests()
    {
        var document = LocationDocument.FromConfig(LocationConfigFixture.PackagedPath, "SF", "sf-doc");
        document.Find("SF Configs")!.SetCell(3, FixtureSheet.Column("N"), "5");
        _server = new FakeSheetsServer(_key, document);
    }

    public void Dispose()
    {
        _server.Dispose();
        _key.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void The_command_line_location_import_saves_the_config_and_the_next_start_plays_the_first_shift_on_it()
    {
        var data = _dir.Combine("data");
        var output = Import(data);

        Assert.Equal(0, output.Exit);
        Assert.Equal(13, output.Lines.Length);
        Assert.All(output.Lines[..^1], static l => Assert.StartsWith("ok ", l, StringComparison.Ordinal));
        Assert.Equal("Location import of SanFrancisco: imported and saved", output.Lines[^1]);

        using var run = new PlayerPathRun(dataDir: data);
        run.ReachHq();
        Assert.Equal(5, run.Service<LocationConfigProvider>().GetData("SanFrancisco")!.minLevelToShowUpgradeScreen);
        run.WinFirstShift();
        Assert.Empty(run.Problems());
    }

    private (int Exit, string[] Lines) Import(string data)
    {
        var keyFile = _dir.Combine("key.json");
        File.WriteAllText(keyFile, _server.ServiceAccountJson());
        var settingsFile = _dir.Combine("sheets.json");
        File.WriteAllText(settingsFile, JsonConvert.SerializeObject(new
        {
            BaseAddress = _server.BaseAddress,
            KeyFilePath = keyFile,
            Sources = new[] { new { RegionID = "SanFrancisco", SpreadsheetID = "sf-doc", FolderName = "SanFrancisco", ShortTag = "SF" } },
        }));
        var options = new HostOptions { DataDir = data, Headless = true, SheetsImport = new SheetsImportChoice("location", "SanFrancisco"), SheetsSettings = settingsFile };
        var output = new StringWriter();
        using var host = LarkmoorHost.Compose(options, new HostSetup { ProcessDefault = false, Log = new MemoryLogHandler() });
        var exit = SheetsImportRun.Run(host, options.SheetsImport!, settingsFile, output);
        return (exit, output.ToString().TrimEnd().Split('\n'));
    }
}
#endif
