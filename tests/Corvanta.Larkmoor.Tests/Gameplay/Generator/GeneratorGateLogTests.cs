#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator;

/// <summary>The gate writing what it generates into the play-test log, and a logged row generated back exactly.</summary>
public sealed class GeneratorGateLogTests : IDisposable
{
    private readonly GateWorld _w = new();
    private readonly LogSystem _log;
    private readonly FileSpreadsheetReceiver _file;

    public GeneratorGateLogTests()
    {
        var root = new SceneObject("Play-test log");
        _file = root.AddComponent<FileSpreadsheetReceiver>(r => r.TemplateSheetID = 1);
        ServiceLocator.RegisterService(root.AddComponent<ReportProcessor>());
        _log = root.AddComponent<LogSystem>(l =>
        {
            l.SpreadsheetID = "log";
            l.TemplateSheetID = 1;
            l.receiver = _file;
        });
        ServiceLocator.RegisterService(_log);
        _w.World.T.Step();
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void A_generated_level_and_its_next_fragment_are_written_to_this_devices_sheet()
    {
        var scenario = _w.Generate(GateWorld.LoaderData(GateWorld.Starting), 2);
        _w.World.T.Step(10);
        Assert.NotNull(scenario);
        var sheet = _file.Peek("log")![_log.currentInfo!.DeviceName];
        Assert.Equal(LogSystem.ScenarioToJson(scenario!), sheet[2][2]);
        Assert.StartsWith(_w.World.T.Runtime.Time.LocalNow.ToString("MM/dd/yyyy", System.Globalization.CultureInfo.InvariantCulture), sheet[2][0], StringComparison.Ordinal);
        Assert.Equal(2, UserUpgradesInfo.FromJson(sheet[2][3]).Number);
    }
}
#endif
