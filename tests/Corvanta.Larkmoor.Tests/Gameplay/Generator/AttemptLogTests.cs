#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.Sheets;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Patients;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Generator;

/// <summary>The level-attempt log: what an attempt counts, how its file reads back, and one attempt handed to the play-test log.</summary>
public sealed class AttemptLogTests
{
    private const string Doc = "playtest-log";
    private static readonly string _nl = Environment.NewLine;

    private static void Booster(BoosterType type) => EventManager.Notify(new GameEvent(BoosterEvents.USE_BOOSTER, null) { intParam = (int)type });

    private static void Earn(string context, CurrencyType currency, int count) =>
        EventManager.Notify(new CurrencyEvent(UserEvents.EARN_CURRENCY, currency, count) { context = context });

    [Fact]
    public void An_attempt_counts_by_key_ignoring_case_exports_what_it_counted_in_key_order_and_starts_again()
    {
        using var t = new TestRuntime();
        var attempt = new Attempt("booster", [("Time", string.Empty), ("Nurse", "Nurse booster"), ("Orders", string.Empty)]);

        Assert.True(attempt.TrackValue("nurse", 1));
        Assert.True(attempt.TrackValue("Nurse", 1));
        Assert.True(attempt.TrackValue("TIME", 1));
        Assert.False(attempt.TrackValue("Gold", 1));

        Assert.Equal("Time: 1" + _nl + "Nurse booster: 2", attempt.ExportAndReset());
        Assert.Equal(string.Empty, attempt.ExportAndReset());
        Assert.Equal([("Time", string.Empty, 0), ("Nurse", "Nurse booster", 0), ("Orders", string.Empty, 0)], attempt.CurrentData());

        attempt.tracked.Insert(0, null);
        attempt.AddNewID("EarnCurrencyShop_Gold", 5, string.Empty);
        Assert.True(attempt.TrackValue("EarnCurrencyShop_Gold", 2));
        Assert.Equal("EarnCurrencyShop_Gold: 7", attempt.ExportAndReset());
        Assert.True(t.Log.Contains(LogType.Error, Attempt.NullRemovedMessage));
        Assert.True(t.Log.Contains(LogType.Error, Attempt.NewIdPrefix + "EarnCurrencyShop_Gold"));
        t.Log.Clear();
    }

    [Fact]
    public void The_attempt_file_keeps_blank_names_and_a_malformed_line_is_skipped_and_named()
    {
        using var t = new TestRuntime();
        var path = AttemptLogger.LogPath(AttemptLogger.CurrencyAttemptID);
        Assert.EndsWith(Path.Combine("StreamingAssets", "Log", "currency.txt"), path, StringComparison.Ordinal);
        File.WriteAllText(path, "EarnCurrencyChests_Gold; ;100" + _nl + "EarnCurrencyShop_Gold;7" + _nl + "Keys_at_start;Keys;3" + _nl + "Lost;x;many");

        var loaded = AttemptLogger.LoadAttempt(AttemptLogger.CurrencyAttemptID);

        Assert.Equal([("EarnCurrencyChests_Gold", string.Empty, 100), ("Keys_at_start", "Keys", 3)], loaded.CurrentData());
        Assert.Equal("EarnCurrencyChests_Gold; ;100" + _nl + "Keys_at_start;Keys;3", AttemptLogger.FileText(loaded));
        Assert.True(t.Log.Contains(LogType.Warning, AttemptLogger.WrongDataPrefix + "EarnCurrencyShop_Gold;7"));
        Assert.True(t.Log.Contains(LogType.Warning, AttemptLogger.WrongDataPrefix + "Lost;x;many"));
        Assert.Empty(AttemptLogger.LoadAttempt("none").CurrentData());
    }

    [Theory]
    [InlineData(3, 120, "Stars 1. PASS", "Gold: 120. Keys: 2")]
    [InlineData(1, 40, "Stars 1. PASS", "Gold: 40. Keys: 0")]
    [InlineData(0, 0, "Stars 0. FAIL", "Gold: 0. Keys: 0")]
    public void A_finished_level_reads_as_stars_and_outcome_then_gold_and_keys(int targets, int gold, string first, string second) =>
        Assert.Equal(first + _nl + second, AttemptLogger.ResultText(new GameplayFinishedResult { TargetsAchieved = targets, GoldReward = gold }));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_attempt_is_handed_to_the_play_test_log_after_the_result_flow_and_then_hears_nothing(bool interrupted)
    {
        using var w = new GeneratorWorld(1f);
        w.T.WriteLogProfile(nameof(LMLogProfileData), "Gameplay, Data, LevelGenerator");
        var patients = new SceneObject("Patient Logger").AddComponent<PatientLogger>(l =>
        {
            l.patientGenerators = [w.Generator];
            l.logAtLevelEnd = true;
        });
        // Never started: the test ends its flow, as the level-end window's close would.
        var flowHolder = new SceneObject("Results");
        flowHolder.SetActive(false);
        var flow = flowHolder.AddComponent<ResultSystem>();
        ServiceLocator.RegisterService(flow);
        // The result system hears an interruption first and ends its flow inside it.
        w.Cycle.OnGameplayInterrupted += r => flow.Finish(r.exitMode);
        var (log, file) = Log();
        log.WriteNewScenario(new LevelScenario { fragment = new ScenarioFragment { time = 60 } }, new UserUpgradesInfo { Location = "SanFrancisco" }, "report", "summary");
        w.T.Step(10);
        var logger = new SceneObject("Attempts").AddComponent<AttemptLogger>(a => a.log = log);
        w.T.Step();

        logger.EnableInGameplay(patients);
        w.Play();
        Assert.Equal(AttemptLogger.States.Playing, logger.AttemptState);
        Booster(BoosterType.Nurse);
        Booster(BoosterType.Nurse);
        Booster(BoosterType.Time);
        Earn(UserEvents.EARN_CURRENCY_CHESTS, CurrencyType.Gold, 50);
        Earn(UserEvents.EARN_CURRENCY_CHESTS, CurrencyType.Gold, 50);
        var path = AttemptLogger.LogPath(AttemptLogger.CurrencyAttemptID);
        Assert.Equal("EarnCurrencyChests_Gold; ;100", File.ReadAllText(path));
        Assert.Equal([("EarnCurrencyChests_Gold", string.Empty, 100)], logger.attempts[1].CurrentData());
        w.RunTo(1.5f);

        if (interrupted)
        {
            w.Cycle.Interrupt(GameplayExitMode.AlarmExit);
        }
        else
        {
            w.Cycle.Finish(new GameplayFinishedResult { IsWon = true, TargetsAchieved = 3, GoldReward = 120 });
            w.T.Step(10);
            Assert.Equal(AttemptLogger.States.Waiting, logger.AttemptState);
            Assert.Null(file.Peek(Doc)!["Device2"][2].ElementAtOrDefault(4));
            flow.Finish(GameplayExitMode.ToMenuFromPause);
        }

        w.T.Step(10);
        Assert.Equal(AttemptLogger.States.Written, logger.AttemptState);
        var row = file.Peek(Doc)!["Device2"][2];
        Assert.Equal(interrupted ? AttemptLogger.InterruptedResultText() : "Stars 1. PASS" + _nl + "Gold: 120. Keys: 2", row[4]);
        Assert.Equal("Time passed: 600; Time left: 598.5", row[5]);
        Assert.Equal("0", row[6]);
        Assert.Equal(["Time: 1" + _nl + "Nurse: 2", "EarnCurrencyChests_Gold: 100"], row.Skip(7));
        Assert.Equal(string.Empty, File.ReadAllText(path));

        // Every handler let go: a later booster or earning is no one's.
        Booster(BoosterType.Orders);
        Earn(UserEvents.EARN_CURRENCY_SHOP, CurrencyType.Gold, 5);
        Assert.Equal(string.Empty, File.ReadAllText(path));
        Assert.All(logger.attempts, a => Assert.All(a.CurrentData(), d => Assert.Equal(0, d.Count)));
        w.T.Log.Clear();
    }

    private static (LogSystem Log, FileSpreadsheetReceiver File) Log()
    {
        var root = new SceneObject("Play-Test Log");
        var file = root.AddComponent<FileSpreadsheetReceiver>();
        var log = root.AddComponent<LogSystem>(l =>
        {
            l.SpreadsheetID = Doc;
            l.TemplateSheetID = file.TemplateSheetID;
            l.receiver = file;
        });
        return (log, file);
    }
}
#endif
