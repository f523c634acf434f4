#if LARKMOOR_DEVELOPER
using Corvanta.Larkmoor.Cheats.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.LevelGenerator.Content;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The play-test log on a tester's path: the first shift played from the HQ is a row of this device's sheet, which
/// the cheat panel's log window picks and replays as it was logged; a player's run has no log at all.
/// </summary>
[Collection(WholeGameLaneB.B)]
public sealed class PlayTestLogPathTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_testers_first_shift_is_logged_and_the_log_window_replays_its_row()
    {
        using var run = new PlayerPathRun(_folder.Combine("data"), developer: true);
        run.ReachHq();
        run.WinFirstShift();

        var log = run.Service<LogSystem>();
        var document = Assert.IsType<FileSpreadsheetReceiver>(Assert.IsType<PlayTestLogReceiver>(log.receiver).Target);
        List<List<string>>? sheet = null;
        run.Until(() => log.currentInfo is { } device && document.Peek(log.SpreadsheetID) is { } sheets && sheets.TryGetValue(device.DeviceName, out sheet) && sheet.Count >= 3, "the first shift's row in the log");
        var logged = sheet![2];
        // The shift's further patients were logged over its first row; that update leaves the location cell blank.
        Assert.Equal(string.Empty, logged[1]);
        var scenario = LogSystem.ScenarioFromJson(logged[2])!;
        Assert.NotEmpty(scenario.fragment.patientQueueData[0].patients);
        var upgrades = UserUpgradesInfo.FromJson(logged[3]);
        Assert.Equal(("SanFrancisco", 1), (upgrades.Location, upgrades.Number));
        Assert.Equal(4, log.currentInfo!.Pointer);

        run.BuyFirstProfessorTask();
        run.BackOutOfHqPopUps();
        var play = run.Service<HqPlayButton>();
        run.Tap(play.Transform.Parent!.Find(HqPlayContent.PickerName)!.Find(HqCheatsContent.ButtonName)!.SceneObject);
        run.PressButton(CheatPanelContent.WindowId, PlayTestLogWindowContent.OpenerName);
        var selector = run.Runtime.FindObjectsOfType<LogSelector>().Single();
        run.Until(() => selector.Initialized, "the log's devices");
        Assert.Equal(log.currentInfo.DeviceName + "\n(row 3)", selector.text!.Label!.Text);

        var beds = Beds(run);
        run.PressButton(PlayTestLogWindowContent.WindowId, PlayTestLogWindowContent.ReplayName);
        var cycle = run.PlayPastUpgrades();
        Assert.Equal(LevelGenerationMode.LoadScenarioFromSheets, run.Service<LevelLoader>().Mode);
        Assert.Equal(LogSystem.ScenarioToJson(scenario), LogSystem.ScenarioToJson(cycle.LevelData!.scenario!));
        run.PauseAnd("pause_exit");
        run.BackAtHq();

        // The replay played on the logged upgrades; the player's own are back after it.
        Assert.Equal(beds, Beds(run));
        Assert.Empty(run.Problems().Distinct());
        Assert.True(run.Hangs.Count == 0, string.Join("\n", run.Hangs));
    }

    [Fact]
    public void With_the_switch_on_a_shift_played_from_the_hq_gets_its_attempt_beside_its_row()
    {
        using var run = new PlayerPathRun(_folder.Combine("attempts"), developer: true);
        run.PastTheFirstShift();
        var attempts = run.Service<AttemptLogger>();
        var path = AttemptLogger.LogPath(AttemptLogger.CurrencyAttemptID);
        // The first shift was played with the switch off: no attempt of it was kept.
        Assert.False(File.Exists(path));

        var play = run.Service<HqPlayButton>();
        run.Tap(play.Transform.Parent!.Find(HqPlayContent.PickerName)!.Find(HqCheatsContent.ButtonName)!.SceneObject);
        run.PressButton(CheatPanelContent.WindowId, PlayTestLogWindowContent.OpenerName);
        var toggle = run.Runtime.FindObjectsOfType<LogAttemptsSwitch>().Single().toggle!;
        Assert.False(toggle.IsOn);
        run.Until(() => run.Active(PlayTestLogWindowContent.WindowId) && !InputControl.IsBlocked, "the log window taking taps");
        run.Tap(toggle.SceneObject);
        Assert.True(attempts.logLevelAttempts);
        run.PressButton(PlayTestLogWindowContent.WindowId, "Close");
        run.PressButton(CheatPanelContent.WindowId, "Close");

        run.PlayFromHqPastUpgrades();
        Assert.Equal(AttemptLogger.States.Playing, attempts.AttemptState);
        var novice = new NovicePlayer(new ClinicView(SanFranciscoClinicRoot.Find()!), new ClinicHand(run.Pointer, run.Frames));
        for (var frame = 0; frame < 60 * 300 && !run.Active("LevelEndWin") && !run.Active("LevelEndFail"); frame++)
        {
            run.Frames();
            novice.Watch();
        }

        var won = run.Active("LevelEndWin");
        var result = (GameplayFinishedResult)run.Service<ResultSystem>().GameplayResult!;
        Assert.Equal(AttemptLogger.States.Waiting, attempts.AttemptState);
        run.PressButton(won ? "LevelEndWin" : "LevelEndFail", won ? Corvanta.Larkmoor.Gameplay.Results.Content.LevelEndWindows.ContinueButton : Corvanta.Larkmoor.Gameplay.Results.Content.LevelEndWindows.BackButton);
        run.BackAtHq();
        run.Until(() => attempts.AttemptState == AttemptLogger.States.Written, "the attempt written");

        var log = run.Service<LogSystem>();
        var document = (FileSpreadsheetReceiver)((PlayTestLogReceiver)log.receiver!).Target;
        List<string>? row = null;
        run.Until(() => document.Peek(log.SpreadsheetID)![log.currentInfo!.DeviceName] is { Count: >= 4 } sheet && (row = sheet[3]).Count >= 5, "the attempt beside the second shift's row");
        Assert.Equal(AttemptLogger.ResultText(result), row![4]);
        Assert.StartsWith("Time passed: ", row[5], StringComparison.Ordinal);
        Assert.NotEmpty(row[6]);
        // The level's own reward is earned inside the result flow, before the hand-off.
        Assert.Contains("EarnCurrencyLevelResult_Gold: " + result.GoldReward, row[8], StringComparison.Ordinal);
        Assert.Equal(string.Empty, File.ReadAllText(path));
        Assert.Empty(run.Problems().Where(p => !p.Contains(Attempt.NewIdPrefix, StringComparison.Ordinal)).Distinct());
    }

    private static int Beds(PlayerPathRun run) =>
        run.Service<IUserDataSource>().UserData!.GetLocationSaveData("SanFrancisco")!.upgrades!.Single(u => u.ID == "sf_beds").UpgradeLevel;

    [Fact]
    public void A_players_run_has_no_log_and_its_shift_plays_on()
    {
        var data = _folder.Combine("player");
        using var run = new PlayerPathRun(data);
        run.ReachHq();
        run.PlayFromHq();
        run.PauseAnd("pause_exit");
        run.BackAtHq();

        Assert.Null(Corvanta.ServiceLocator.GetService<IPlayTestLog>());
        Assert.Empty(Directory.EnumerateDirectories(data, FileSpreadsheetReceiver.FolderName, SearchOption.AllDirectories));
        Assert.Empty(run.Problems().Distinct());
    }
}
#endif
