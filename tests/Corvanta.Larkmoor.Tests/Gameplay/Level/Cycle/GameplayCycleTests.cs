/*
 * Drives a GameplayCycle update by update and checks its states, clock, windows and the order of
 * its notifications. xUnit builds a new instance per test case, so each one works on its own
 * CycleWorld and disposes it afterwards. Load or Play brings the level up, Tick advances updates,
 * and Until waits for effects such as windows that take more than one update. The world's Journal
 * gathers notifications and window changes as text in the order they happen, so a test clears it
 * just before the part it wants to compare. Handlers that hold a stage back are attached before
 * Load or Play, because the stages raise their events on the way into play.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using States = Corvanta.Larkmoor.Gameplay.GameplayCycle.States;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Cycle;

/// <summary>The running level from the loader's data through play and pause to its finished or interrupted end.</summary>
public sealed class GameplayCycleTests : IDisposable
{
    private const string Hud = WindowIds.GAMEPLAY_HUD;
    private const string PauseId = WindowIds.PAUSE;
    private const string LostStamina = WindowIds.LOST_STAMINA;
    /// <summary>
    /// Seconds that one Tick adds to the level clock before the level's time multiplier is applied.
    /// </summary>
    private const float Frame = Corvanta.Testing.TestRuntime.Frame;

    private readonly CycleWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Goes through the global event, as a tutorial would, rather than through the cycle: false
    /// blocks the level clock, true frees it.
    /// </summary>
    private static void ToggleTimer(bool resume) => EventManager.Notify(new GameEvent("ToggleTimer", resume, null));

    /// <summary>
    /// Drops the lines that start with one of the given prefixes, for entries whose place in the
    /// order is not under test. Without arguments nothing is dropped.
    /// </summary>
    private string[] Journal(params string[] skipped) => _w.Journal.Where(l => !skipped.Any(s => l.StartsWith(s, StringComparison.Ordinal))).ToArray();

    [Fact]
    public void A_level_starts_in_order_with_the_clock_still_until_play_and_each_stage_lasting_one_update()
    {
        _w.Data.timeMult = 1.5f;
        // Updates without level data must not move the cycle on, however many pass.
        _w.Tick(3);
        Assert.Equal(States.WaitForLevelData, _w.State);

        _w.Load();
        // The cycle lets go of the loader once the data has arrived, so a later load cannot start
        // it again.
        Assert.False(_w.Loader.HasListeners);
        Assert.Equal(1.5f, IngameTime.timeMultiplier);
        // The first entry is taken before any tick, because Load alone already moves the cycle
        // into its first stage. Four ticks then give the other four states.
        var stages = new List<States> { _w.State };
        for (var frame = 0; frame < 4; frame++)
        {
            _w.Tick();
            stages.Add(_w.State);
            // Holds on the update that reaches Gameplay too: the clock starts moving only after
            // it.
            Assert.Equal(0f, IngameTime.time);
        }

        Assert.Equal([States.UpgradesAnimation, States.NewObjectsAnimation, States.NewDecorAnimation, States.StartAnimation, States.Gameplay], stages);
        // The HUD opens later than the state changes, so the journal is complete only after this
        // wait.
        _w.Until(() => _w.Windows.IsWindowActive(Hud));
        Assert.Equal(
            [
                "OnUpdateLevelData", "OnUpdateLevelData", "OnSetAnimationState UpgradesAnimation", "OnSetAnimationState NewObjectsAnimation",
                "OnSetAnimationState NewDecorAnimation", "OnStartAnimations", "StartLevelAnimationFinished 4 Oslo", "OnStartLevel", "open " + Hud,
            ],
            Journal());
        var clock = IngameTime.time;
        _w.Tick(10);
        // Ten updates at multiplier 1.5 advance the level clock by 15 frames' worth of time,
        // compared to three decimals because the floats add up in steps.
        Assert.Equal(10 * Frame * 1.5f, IngameTime.time - clock, 3);
    }

    [Theory]
    [InlineData(States.UpgradesAnimation)]
    [InlineData(States.NewObjectsAnimation)]
    [InlineData(States.NewDecorAnimation)]
    public void A_stage_waits_for_the_animations_it_started(States stage)
    {
        // Adds one running animation only when the stage under test is announced, so the other
        // stages still pass in one update. The count is a plain sum: whoever raises it must lower
        // it again.
        _w.Cycle.OnSetAnimationState += s => _w.Cycle.RunningAnimationCount += s == stage ? 1 : 0;
        _w.Load();
        _w.Tick(20);
        Assert.Equal(stage, _w.State);

        // Back at zero, the count releases the stage and the rest of the start runs on unaided.
        _w.Cycle.RunningAnimationCount--;
        _w.Until(() => _w.State == States.Gameplay);
    }

    [Fact]
    public void A_tutorial_blocking_the_clock_keeps_the_start_animation_and_a_pause_there_does_nothing()
    {
        // Blocks the clock from inside the start animation's own event, so the block is in place
        // before the cycle can leave that stage.
        _w.Cycle.OnStartAnimations += () => ToggleTimer(false);
        _w.Load();
        _w.Tick(20);
        // A pause is accepted in play, not during the start: the state stays and no pause window
        // opens, even after further updates.
        _w.Cycle.Pause();
        _w.Tick(5);
        Assert.Equal(States.StartAnimation, _w.State);
        Assert.True(_w.Windows.IsWindowInactive(Hud));
        Assert.True(_w.Windows.IsWindowInactive(PauseId));

        // Freeing the clock is enough; a single update then reaches play.
        ToggleTimer(true);
        _w.Tick();
        Assert.Equal(States.Gameplay, _w.State);
    }

    /// <summary>
    /// The blocked clock keeps the level in StartAnimation, so that each way out strikes at the
    /// same point. Afterwards neither the start event, the animation-finished event nor the HUD may
    /// appear.
    /// </summary>
    [Theory]
    [InlineData("interrupted")]
    [InlineData("disposed")]
    [InlineData("finished")]
    [InlineData("scene going away")]
    public void A_level_left_during_its_start_animation_starts_nothing(string exit)
    {
        _w.Cycle.OnStartAnimations += () => ToggleTimer(false);
        _w.Load();
        _w.Tick(20);
        Assert.Equal(States.StartAnimation, _w.State);
        // Removes the entries of the start itself, leaving only what happens after the exit to be
        // checked.
        _w.Journal.Clear();

        switch (exit)
        {
            case "interrupted":
                _w.Cycle.Interrupt(GameplayExitMode.Reinitialization);
                break;
            case "disposed":
                _w.Cycle.Dispose();
                break;
            case "finished":
                _w.Cycle.Finish(new GameplayFinishedResult());
                break;
            default:
                // Whatever the dying scene's own hooks do to the clock and the level, nothing starts.
                new SceneObject("Goal", _w.Level.Transform).AddComponent<EndsOnDestroy>(e => e.Cycle = _w.Cycle);
                _w.Tick();
                // The child goes with its parent: its OnDisable frees the clock that held the
                // start back, and its OnDestroy finishes the level. Neither may let the level
                // start while the scene is going away.
                SceneObject.Destroy(_w.Level);
                break;
        }

        _w.Tick(10);
        Assert.DoesNotContain(_w.Journal, l => l is "OnStartLevel" || l.StartsWith(GameplayEvents.START_LEVEL_ANIMATION_FINISHED, StringComparison.Ordinal) || l == "open " + Hud);
        Assert.True(_w.Windows.IsWindowInactive(Hud));
    }

    [Fact]
    public void Pause_stops_sound_clock_and_time_scale_until_continue_and_the_alternate_pause_keeps_it_off()
    {
        _w.Play();
        _w.Cycle.Pause();
        _w.Until(() => _w.Windows.IsWindowActive(PauseId));
        // Read once the pause window is open, so the ten updates that follow show that the clock
        // stands still rather than slows down.
        var clock = IngameTime.time;
        _w.Tick(10);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(clock, IngameTime.time);
        Assert.True(_w.Logged("timeScale = 0"));

        _w.Cycle.Continue();
        // A repeated Continue must be harmless, for example from a double click: the level stays
        // in play at time scale 1.
        _w.Cycle.Continue();
        _w.Until(() => _w.Windows.IsWindowInactive(PauseId));
        Assert.Equal(States.Gameplay, _w.State);
        Assert.Equal(1f, Time.TimeScale);

        // While the alternate pause is on, Pause is ignored. After it is switched off, the same
        // call changes the state at once, without an update.
        _w.Cycle.SetStateAlternatePause(true);
        _w.Cycle.Pause();
        Assert.Equal(States.Gameplay, _w.State);
        _w.Cycle.SetStateAlternatePause(false);
        _w.Cycle.Pause();
        Assert.Equal(States.Pause, _w.State);
    }

    [Theory]
    [InlineData("in play", true)]
    [InlineData("input blocked", false)]
    [InlineData("gameplay window closed", false)]
    [InlineData("alternate pause", false)]
    public void A_return_to_the_window_pauses_after_a_fixed_step_only_in_plain_play(string situation, bool pauses)
    {
        _w.Play();
        // Play alone opens the HUD. The return to the window also looks for the gameplay window,
        // so it has to be open for the plain case to pause.
        _w.Windows.Open(WindowIds.GAMEPLAY);
        _w.Until(() => _w.Windows.IsWindowActive(WindowIds.GAMEPLAY));
        switch (situation)
        {
            case "input blocked":
                EventManager.Notify(InputEvents.BLOCK_INPUT);
                break;
            case "gameplay window closed":
                _w.Windows.Close(WindowIds.GAMEPLAY);
                _w.Until(() => _w.Windows.IsWindowInactive(WindowIds.GAMEPLAY));
                break;
            case "alternate pause":
                _w.Cycle.SetStateAlternatePause(true);
                break;
        }

        // Losing focus only stops the time scale; the cycle's state stays in Gameplay until focus
        // returns.
        _w.T.Runtime.SetFocus(false);
        Assert.Equal(0f, Time.TimeScale);
        _w.Tick(5);
        Assert.Equal(States.Gameplay, _w.State);

        _w.T.Runtime.SetFocus(true);
        Assert.Equal(1f, Time.TimeScale);
        // The scale saved on losing focus, here 1, is put back first. The pause follows within the
        // next updates, which is why the state is still Gameplay right after the focus call.
        Assert.True(_w.Logged("timeScale = savedTimeScale[1]"));
        Assert.Equal(States.Gameplay, _w.State);
        _w.Tick(3);
        Assert.Equal(pauses ? States.Pause : States.Gameplay, _w.State);
    }

    [Fact]
    public void Focus_lost_while_paused_restores_zero_and_opens_no_second_pause()
    {
        _w.Play();
        _w.Windows.Open(WindowIds.GAMEPLAY);
        _w.Cycle.Pause();
        _w.Until(() => _w.Windows.IsWindowActive(PauseId));

        _w.T.Runtime.SetFocus(false);
        _w.T.Runtime.SetFocus(true);
        _w.Tick(5);
        // The scale saved on losing focus was the pause's own 0, so restoring it must not set the
        // paused level running.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(States.Pause, _w.State);
        Assert.Single(_w.Journal, l => l == "open " + PauseId);
    }

    [Fact]
    public void A_normal_end_runs_once_through_the_final_animations_with_the_stamped_result()
    {
        // Keeps one final animation running, so the test can look at the level between its finish
        // and its disposal.
        _w.Cycle.OnLevelFinished += () => _w.Cycle.RunningAnimationCount++;
        _w.Play();
        // Lets the clock run above zero, or the later checks could not tell a kept clock from a
        // reset one.
        _w.Tick(30);
        _w.Journal.Clear();
        var result = new GameplayFinishedResult { IsWon = true };

        _w.Cycle.PrefinishLevel();
        _w.Cycle.Finish(result);
        // A second finish with another result is ignored: the first one is delivered and kept as
        // GameplayResult.
        _w.Cycle.Finish(new GameplayFinishedResult());
        _w.Tick(10);
        Assert.Equal(States.FinalAnimation, _w.State);
        Assert.True(_w.Cycle.IsLevelFinished);
        // The clock keeps its value during the final animation and is reset only with the
        // disposal, checked below.
        Assert.True(IngameTime.time > 0f);

        _w.Cycle.RunningAnimationCount--;
        _w.Until(() => _w.Windows.IsWindowInactive(Hud));
        _w.Tick(5);
        Assert.Equal(["OnLevelPreFinished", "OnLevelFinished", "LevelFinished 4", "OnGameplayFinished result", "closed " + Hud], Journal());
        Assert.Same(result, Assert.Single(_w.Finished));
        Assert.Same(result, _w.Cycle.GameplayResult);
        Assert.Equal(States.Disposed, _w.State);
        Assert.Equal(0f, IngameTime.time);
        Assert.Equal(1, _w.Loader.Generator.CleanUps);
        // The cycle fills the caller's result from the level data. Level and currencies are the
        // very same objects, not copies, so a later change to one shows in the other.
        Assert.Same(_w.Data.selectedLevel, result.SelectedLevel);
        Assert.Same(_w.Data.spendedCurrencies, result.spendedCurrencies);
        Assert.Equal(["bed"], result.seenDevices);
    }

    [Fact]
    public void Finish_builds_the_scoreboard_result_on_every_call_but_ends_the_level_once()
    {
        _w.Play();
        // The overload without arguments needs a registered progress counter. Its failure leaves
        // the level running, as the calls below can still end it.
        Assert.Throws<InvalidOperationException>(() => _w.Cycle.Finish());
        var counter = new Counter();
        ServiceLocator.RegisterService(counter);

        _w.Cycle.Finish();
        _w.Cycle.Finish();
        _w.Until(() => _w.State == States.Disposed);
        // The counter is asked on both calls, but only its first result reaches the listeners.
        Assert.Equal(2, counter.Results.Count);
        Assert.Same(counter.Results[0], Assert.Single(_w.Finished));
    }

    /// <summary>
    /// The notice needs both a leave to the menu from the pause or to another level, and no free
    /// stamina. Leaving from the upgrades or for a reinitialization shows none even though stamina
    /// is not free.
    /// </summary>
    [Theory]
    [InlineData(GameplayExitMode.ToMenuFromPause, true, false)]
    [InlineData(GameplayExitMode.ToLevel, true, false)]
    [InlineData(GameplayExitMode.ToMenuFromPause, false, true)]
    [InlineData(GameplayExitMode.ToLevel, false, true)]
    [InlineData(GameplayExitMode.ToMenuFromUpgrades, false, false)]
    [InlineData(GameplayExitMode.Reinitialization, false, false)]
    public void Leaving_from_the_pause_shows_the_stamina_notice_only_after_the_pause_closed_and_only_without_free_stamina(
        GameplayExitMode mode, bool freeStamina, bool notice)
    {
        _w.SetFreeStamina(freeStamina);
        _w.Play();
        _w.Cycle.Pause();
        _w.Until(() => _w.Windows.IsWindowActive(PauseId));
        _w.Journal.Clear();

        _w.Cycle.Interrupt(mode);
        Assert.Equal(mode, _w.Cycle.ExitMode);
        if (notice)
        {
            // The state changes inside Interrupt, but the end is held back: no finished event is
            // raised until the player closes the notice.
            Assert.Equal(States.LostStamina, _w.State);
            Assert.True(_w.Cycle.IsLevelFinished);
            _w.Until(() => _w.Windows.IsWindowActive(LostStamina));
            Assert.Empty(_w.Finished);
            _w.Windows.Close(LostStamina);
            _w.Until(() => _w.State == States.Disposed);
        }

        _w.Until(() => _w.Windows.IsWindowInactive(Hud));
        _w.Tick(30);
        string[] end = ["OnGameplayInterrupted " + mode, "LevelInterrupted 4", "OnGameplayFinished none"];
        // With a notice, the closing of the pause window is part of the checked order and must
        // come before the notice opens. Without one, its timing against the end events is left
        // open, so it is skipped.
        Assert.Equal(
            notice ? ["closed " + PauseId, "open " + LostStamina, "closed " + LostStamina, .. end] : end,
            notice ? Journal("closed " + Hud) : Journal("closed " + Hud, "closed " + PauseId));
        // An interrupted level reports its end once, with null in place of a result.
        Assert.Null(Assert.Single(_w.Finished));
        Assert.Equal(States.Disposed, _w.State);
        Assert.Equal(0f, IngameTime.time);
        // Disposal leaves the time scale at the pause's 0. It returns to 1 only when the level's
        // scene object is destroyed.
        Assert.Equal(0f, Time.TimeScale);

        SceneObject.Destroy(_w.Level);
        _w.Tick();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void An_endless_level_takes_its_fragments_on_the_level_clock_and_ends_with_alarm_exit_when_the_generator_runs_dry()
    {
        // Just one fragment is queued, so the generator is empty when the level asks for another.
        _w.Loader.Generator.Fragments.Enqueue(new ScenarioFragment { time = 60 });
        _w.Play();
        _w.Cycle.PreLoadFragment();
        _w.T.Seconds(2);
        // A cycle that was never given a level refuses to load a fragment.
        Assert.Throws<InvalidOperationException>(() => new GameplayCycle().LoadNextScenarioFragment());

        var clock = IngameTime.time;
        _w.Cycle.LoadNextScenarioFragment();
        // The fragment's 60 seconds count from now, so the level clock is added, rounded up to
        // whole seconds: a clock of 1.2 would give 62.
        Assert.Contains("OnUpdateScenario " + (60 + (int)MathF.Ceiling(clock)), _w.Journal);
        _w.Until(() => _w.State == States.Disposed);
        Assert.Equal(GameplayExitMode.AlarmExit, _w.Cycle.ExitMode);
        Assert.Contains("OnGameplayInterrupted AlarmExit", _w.Journal);
        Assert.True(_w.Windows.IsWindowInactive(LostStamina));
    }

    private sealed class Counter : ILevelProgressCounter
    {
        public List<GameplayFinishedResult> Results { get; } = new();

        public GameplayFinishedResult GetGameplayResult()
        {
            // Makes a new object per call and keeps it, so a test can count the calls and tell by
            // reference which result was delivered.
            Results.Add(new GameplayFinishedResult());
            return Results[^1];
        }

        public void TryToRestoreTime()
        {
        }
    }

    /// <summary>A piece of a level that frees the clock and ends the level as its scene goes away.</summary>
    private sealed class EndsOnDestroy : Behaviour
    {
        /// <summary>
        /// Set through the callback given to AddComponent; while it is null, OnDestroy does
        /// nothing.
        /// </summary>
        public GameplayCycle? Cycle { get; set; }

        protected override void OnDisable() => ToggleTimer(true);

        protected override void OnDestroy() => Cycle?.Finish(new GameplayFinishedResult());
    }
}
