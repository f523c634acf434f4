/*
 * Checks the stages of the session's start-up one by one: the wait for analytics, the replay of a
 * cached level result, and the sorting of later data updates into full, soft or session change.
 * Tests alter the scene before frames are run, by a scripted analytics library, a ScriptedCacher
 * put into the scene's result system, or a held initializer that stops the start-up at a known
 * point. They then run frames with Until and read the outcome from events, log lines and the
 * cacher's record. The cacher must be in place before the start-up reaches the replay.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Shop;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Server.Startup;

/// <summary>The waits of the start-up, the cached level result and the kinds of data update.</summary>
[Collection(HqGameCollection.Name)]
public sealed class SessionStartupStepsTests : IDisposable
{
    // The store controller's own log lines tell its starts, re-starts and resets.
    private const string InitLine = "store module in this build";
    private const string ReinitLine = "InAppsController.Reinit()";
    private const string ResetLine = "InAppsController.ResetState()";

    private readonly TempFolder _folder = new();

    /// <summary>
    /// The bounds separate the ways out of the wait: an answer after 1 second must release it near
    /// 1, no answer must release it near 5. The row with time scale 0 shows that the limit runs on
    /// real time, since scaled time would stand still and hold the start-up for good.
    /// </summary>
    public static TheoryData<string, float, double, double> FirebaseCases => new()
    {
        // kind of analytics start-up, time scale, earliest and latest real second start-up goes on
        { "ready at once", 1f, 0, 0.5 },
        { "ready after 1 s", 1f, 1, 1.5 },
        { "never ready", 1f, 5, 5.5 },
        { "never ready", 0f, 5, 5.5 },
    };

    [Theory]
    [MemberData(nameof(FirebaseCases))]
    public void The_analytics_start_up_holds_the_session_at_most_five_real_seconds(string firebase, float timeScale, double earliest, double latest)
    {
        // Without a library the start-up step is ready at once; a library whose check answers late holds it, as a late platform's would.
        var analytics = firebase == "ready at once" ? null : new ScriptedFirebase();
        using var run = new MainSceneRun(_folder.Path, withLibrary: false, firebase: analytics);
        var answered = false;

        Time.TimeScale = timeScale;
        var start = Time.RealtimeSinceStartup;

        Assert.True(run.Until(() =>
        {
            // Gives the late answer on the first poll at least one real second after the start,
            // and once only thanks to the flag. In the "never ready" cases no answer is given.
            if (analytics is not null && firebase == "ready after 1 s" && !answered && Time.RealtimeSinceStartup - start >= 1)
            {
                answered = true;
                // The answer is a negative one on purpose: any answer ends the wait, not just a
                // good one.
                analytics.Answer(FirebaseDependencyStatus.Unsupported);
            }

            // This component is added by the step after the analytics wait, so its presence marks
            // the moment the start-up went on.
            return run.Session.SceneObject.GetComponent<DlcGeneratorDatasetInitializer>() is not null;
        }));

        var released = Time.RealtimeSinceStartup - start;
        Assert.InRange(released, earliest, latest);
    }

    [Fact]
    public void A_cached_result_is_replayed_once_the_player_data_is_loaded_with_need_start_false_while_the_server_has_a_level_playing()
    {
        using var run = new MainSceneRun(_folder.Path, withLibrary: false);
        var results = SceneResults(true);
        // The held initializer keeps the start-up waiting, which leaves time to slip in a second
        // data update before the cached result is replayed.
        var held = run.Hold();
        Assert.True(run.Until(() => run.Lines("[SessionManager] Wait for Session (HeldInitializer)").Any()));

        // A second full update during start-up, from a server that thinks a level is still being played.
        run.Session.OnDataUpdate(new ValidatedUserData { lastGame = new GameplayData { isPlaying = true } }, false);
        held.Release();
        Assert.True(run.Until(() => run.StartGameShown));

        // A null would fail here as well, so this also proves that the replay took place.
        Assert.False(results.LastNeedStart);
        // The scripted cacher drops its result after a successful replay, so a leftover result
        // would mean the replay had failed.
        Assert.False(results.IsCachedResultExists);
        Assert.True(run.Session.IsInitialized);
    }

    /// <summary>
    /// A needStart of null stands for a replay that was never asked for, since the cacher records a
    /// value only when it is called.
    /// </summary>
    [Theory]
    [InlineData(false, null)]
    [InlineData(true, true)]
    public void Without_a_cached_result_nothing_is_replayed_and_with_one_and_no_level_playing_need_start_is_true(bool cached, bool? needStart)
    {
        using var run = new MainSceneRun(_folder.Path, withLibrary: false);
        var results = SceneResults(cached);
        Assert.True(run.Until(() => run.StartGameShown));
        Assert.Equal(needStart, results.LastNeedStart);
    }

    [Fact]
    public void A_failed_replay_ends_the_start_up_at_the_error_processor_with_the_first_start_up_counted_done()
    {
        using var run = new MainSceneRun(_folder.Path, withLibrary: false);
        var replays = 0;
        // The first replay fails with a server error and any later one succeeds, so a repeated
        // attempt would not be mistaken for a lasting failure.
        SceneResults(true, _ => ++replays == 1 ? new ResultCacherResponse { response = "{\"domain\":\"basic\",\"code\":7}" } : new ResultCacherResponse { isSuccess = true });

        // Stops as soon as the first replay has been made, so the assertions below describe the
        // state right after its failure.
        Assert.True(run.Until(() => replays > 0));

        Assert.Contains(run.Lines("[TelvarErrorProcessor] ProcessFail: "), m => m.EndsWith("{\"domain\":\"basic\",\"code\":7}", StringComparison.Ordinal));
        Assert.True(run.Session.WasInitializedFirstTime);
        Assert.Single(run.Session.SceneObject.GetComponents<DlcLanguageInitializer>());
        Assert.False(run.StartGameShown);
    }

    /// <summary>
    /// The rows follow an order of tests: no session change means full; a change during a manual
    /// start-up is still full; otherwise a last_sid equal to the noted session means soft, and a
    /// different one means the session changed. The last row, for instance, has a change outside a
    /// manual start-up with a matching id and so is soft.
    /// </summary>
    public static TheoryData<bool, bool, bool, string> DataUpdateCases => new()
    {
        // sessionChanged, during a start-up that started the library itself, last_sid is the noted session's, outcome
        { false, false, false, "full" },
        { false, true, false, "full" },
        { true, true, false, "full" },
        { true, true, true, "full" },
        { true, false, false, "session changed" },
        { true, false, true, "soft" },
    };

    [Theory]
    [MemberData(nameof(DataUpdateCases))]
    public void A_data_update_is_full_a_session_change_or_soft(bool sessionChanged, bool openedManually, bool sameSession, string outcome)
    {
        using var run = new MainSceneRun(_folder.Path);
        // Holding an initializer keeps the session inside its start-up, which is the state the
        // manual cases need; the others run until it is initialized.
        var held = openedManually ? run.Hold() : null;
        var userData = ServiceLocator.GetService<UserDataProvider>()!;
        Assert.True(run.Until(() => held is null ? run.Session.IsInitialized : userData.IsInitialized && run.Lines("Wait for Session (HeldInitializer)").Any()));
        run.Frame();
        var noted = new Telvar.Object().GetSession().GetSessionData().GetSessionIdentifier();
        // An empty id would make the comparison with last_sid meaningless, so it is ruled out
        // before the update is sent.
        Assert.False(string.IsNullOrEmpty(noted));

        var full = 0;
        var soft = 0;
        run.Session.OnDataUpdateEvent += _ => full++;
        EventManager.Subscribe(SessionManager.SoftSessionUpdateEvent, _ => soft++);
        var inApps = ServiceLocator.GetService<InAppsController>()!;
        // Resets made by the start-up itself are counted here and subtracted later, leaving those
        // of the tested update.
        var resets = run.Lines(ResetLine).Count();

        run.Session.OnDataUpdate(new ValidatedUserData { last_sid = sameSession ? noted : "another-session", gameConfig = "next-config.json.zip" }, sessionChanged);

        // The name of the config is taken over whatever the outcome, so it is checked before the
        // cases part.
        Assert.Equal("next-config.json.zip", run.Session.GameConfigFileName);
        Assert.Equal(outcome == "full" ? 1 : 0, full);
        Assert.Equal(outcome == "soft" ? 1 : 0, soft);
        Assert.Equal(outcome == "session changed" ? 1 : 0, run.Lines(ResetLine).Count() - resets);
        Assert.Equal(outcome == "session changed", run.Lines("[TelvarErrorProcessor] ProcessSessionEnded").Any());
        if (outcome == "soft")
        {
            Assert.True(run.Session.WasInitializedFirstTime);
        }
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>The main scene's own result system, set up for the run before the start-up reaches it.</summary>
    private static ScriptedCacher SceneResults(bool cached, Func<bool, ResultCacherResponse>? replay = null)
    {
        var results = ServiceLocator.GetService<ResultSystem>() ?? throw new InvalidOperationException("The main scene files no result system.");
        var cacher = new ScriptedCacher { IsCached = cached, Replay = replay };
        results.resultCacher = cacher;
        return cacher;
    }

    /// <summary>A result cache that holds a result or not, and answers a replay as scripted (success by default).</summary>
    private sealed class ScriptedCacher : GameplayResultCacher
    {
        public bool IsCached { get; set; }

        public Func<bool, ResultCacherResponse>? Replay { get; set; }

        public bool? LastNeedStart { get; private set; }

        public override bool IsCachedResultExists => IsCached;

        public override void ApplyCachedResult(bool needStart, Action<ResultCacherResponse>? callback)
        {
            // Recorded before the answer is worked out, so a failing replay leaves its argument
            // behind too.
            LastNeedStart = needStart;
            // A missing script, or one that returns null, counts as success.
            var answer = Replay?.Invoke(needStart) ?? new ResultCacherResponse { isSuccess = true };
            // A success clears the cache, a failure leaves it as it was: true with isSuccess true
            // gives false, true with isSuccess false stays true. This happens before the callback,
            // which therefore sees the new state.
            IsCached &= !answer.isSuccess;
            callback?.Invoke(answer);
        }
    }
}
