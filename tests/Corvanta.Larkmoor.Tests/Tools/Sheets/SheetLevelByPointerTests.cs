#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Testing.Sheets;
using Corvanta.UI;
using Larkmoor.Desktop.Host;

namespace Corvanta.Larkmoor.Tests.Tools.Sheets;

/// <summary>
/// A designer's level authored in the first clinic's design document (the fake sheets service here): the HQ level
/// picker's sheet entry imports it, the level loader plays it, and the shift runs out and, the time offer refused, ends lost.
/// </summary>
[Collection(HqGameCollection.Name)]
public sealed class SheetLevelByPointerTests : IDisposable
{
    private const int LoadFrames = 3600;

    // The developer's picker stands beside the HQ's Play, which a new player's lit Play leaves no tap for.
    private readonly HostedGame _h = ReturningPlayer.Game(HostedGame.InFrameAnswers, new HostOptions { Developer = true });
    private readonly FakeSheetsKey _key = new();
    private readonly FakeSheetsServer _server;
    private readonly string _keyFile = Path.Combine(Path.GetTempPath(), "larkmoor-sheets-" + Guid.NewGuid().ToString("N") + ".json");

    // The sheet starts at B2: row 1 and column A stay empty. A 30 s shift of two patients nobody treats.
    public SheetLevelByPointerTests() =>
        _server = new FakeSheetsServer(_key, new FakeSpreadsheet("sf-doc", new FakeSheet(0, "L0",
        [
            [],
            ["", "10", "20", "30", "TimeScore"],
            ["", "30"],
            ["", "12"],
            ["", "2"],
            ["", "2", "bones", "", "", "items:pills"],
            ["", "8", "heart", "", "", "items:water, bandage"],
        ])));

    public void Dispose()
    {
        _h.Dispose();
        _server.Dispose();
        _key.Dispose();
        File.Delete(_keyFile);
    }

    [Fact]
    public void The_pickers_sheet_entry_imports_the_authored_level_plays_it_and_the_shift_ends() => PlayTheSheetLevel(pastTheFirstDay: true);

    // The first day's lesson steers its own patients: a level read from the sheets is played as the designer wrote it.
    [Fact]
    public void On_the_first_day_the_sheet_level_is_played_without_the_levels_lesson() => PlayTheSheetLevel(pastTheFirstDay: false);

    private void PlayTheSheetLevel(bool pastTheFirstDay)
    {
        // The shift pre-loads a fragment for a time second chance; a level written in the sheets has none to give.
        _h.Expect(LoadFromSpreadsheetLevelGenerator.NoFragmentMessage);
        var windows = ReturningPlayer.OpenHq(_h);
        File.WriteAllText(_keyFile, _server.ServiceAccountJson());
        var gate = ServiceLocator.GetService<ParserAccessGate>()!;
        gate.Configure(new SheetsSettings
        {
            BaseAddress = _server.BaseAddress,
            KeyFilePath = _keyFile,
            Sources = [new("SanFrancisco", "sf-doc", "SanFrancisco", "SF")],
        });

        if (pastTheFirstDay)
        {
            Entry("Up").SimulateClick();
            _h.Tick(2);
        }

        Entry(HqPlayContent.SheetsLevelName).SimulateClick();
        Until(() => windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN) || windows.ActiveIfPlaced(WindowIds.UPGRADE_SCREEN), "the level start");

        Assert.Equal(LevelGenerationMode.LoadTestAnimations, ServiceLocator.GetService<LevelLoader>()!.Mode);
        Assert.Equal(["L0!B2:I90"], Assert.Single(_server.Requests).Ranges);
        PressPlay(windows);
        GameplayCycle? cycle = null;
        Until(() => (cycle = ServiceLocator.GetService<GameplayCycle>()) is { State: GameplayCycle.States.Gameplay }, "the shift");
        _h.Tick(120);
        Assert.Null(SceneObject.FindObjectOfType<LevelTutorial>()?.Placed);
        var scenario = cycle!.LevelData!.scenario!;
        Assert.Equal(30, scenario.levelTime);
        Assert.Equal([10, 20, 30], scenario.targets);
        Assert.Equal(["bones", "heart"], scenario.patientQueueData[0].patients.Select(p => p.illness!.id));
        Assert.Equal(["water", "bandage"], scenario.patientQueueData[0].patients[1].orders[0].arguments);

        GameplayFinishedResult? result = null;
        cycle.OnGameplayFinished += r => result = r;
        Until(() => windows.ActiveIfPlaced(WindowIds.YOU_CAN_LOSE_TIME), "the time offer at the end of the shift", 60 * 120);
        Button(windows, WindowIds.YOU_CAN_LOSE_TIME, static b => b.SceneObject.Name == "Refuse").SimulateClick();
        Until(() => result is not null && windows.ActiveIfPlaced("LevelEndFail"), "the lost level's window");

        Assert.False(result!.IsWon);
        Assert.Empty(_h.UnexpectedProblems());
    }

    private static TapButton Entry(string name)
    {
        var play = ServiceLocator.GetService<HqPlayButton>()!;
        return play.Transform.Parent!.Find(HqPlayContent.PickerName)!.Find(name)!.SceneObject.GetComponent<TapButton>()!;
    }

    // The upgrade screen comes first on later days; the start window's Play may need a second press while a bubble takes the first.
    private void PressPlay(WindowControl windows)
    {
        if (windows.ActiveIfPlaced(WindowIds.UPGRADE_SCREEN))
        {
            Button(windows, WindowIds.UPGRADE_SCREEN, b => b.SceneObject.GetComponent<SubmitUpgrades>() is not null).SimulateClick();
            Until(() => windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN), "the level start window");
        }

        var play = Button(windows, WindowIds.LEVEL_START_SCREEN, static b => b.SceneObject.Name == "Play");
        for (var attempt = 0; attempt < 5 && windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN); attempt++)
        {
            Until(() => play.Enabled && play.SceneObject.ActiveInHierarchy, "the Play button");
            play.SimulateClick();
            _h.Tick(30);
        }
    }

    private static TapButton Button(WindowControl windows, string windowId, Func<TapButton, bool> which)
    {
        var buttons = new List<TapButton>();
        ((Window)windows.Register.Get(new WindowData(windowId))).SceneObject.GetComponentsInChildren(true, buttons);
        return buttons.First(which);
    }

    private void Until(Func<bool> condition, string what, int maxFrames = LoadFrames)
    {
        for (var frame = 0; frame < maxFrames && !condition(); frame++)
        {
            _h.Tick();
        }

        Assert.True(condition(), what + " did not come; last log lines:\n" + string.Join("\n", _h.Log.Entries.TakeLast(12).Select(static e => e.Message)));
    }
}
#endif
