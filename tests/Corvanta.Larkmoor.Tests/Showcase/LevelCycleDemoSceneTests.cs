/*
 * Runs the level-cycle demo along several paths: pausing and leaving, playing to a win, and
 * refusing the second-chance offer, besides measuring allocations during play. Each test starts
 * its own game and waits for the gameplay HUD before acting on the shift. Cycle and Windows fetch
 * their services on each access, while Until and Frames tick the game at 60 frames a second.
 * Results are read from the cycle's state, its finish event and the labels shown.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>The level-cycle demo: the opening, the HUD countdown, the pause screen and the stamina notice, the scored
/// shift that ends won, the patient second-chance window, and a frame of play that allocates nothing.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class LevelCycleDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly MemoryLogHandler _log = new();

    public LevelCycleDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _game.Start(LevelCycleDemoSceneBuilder.SceneName);
    }

    private static GameplayCycle Cycle => ServiceLocator.GetService<GameplayCycle>()!;

    private static WindowControl Windows => ServiceLocator.GetService<WindowControl>()!;

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_shift_opens_into_the_countdown_and_leaving_from_the_pause_shows_the_stamina_notice()
    {
        // Half a second in, the opening animation is still running; play begins only about when
        // the HUD comes up.
        Frames(30);
        Assert.Equal(GameplayCycle.States.UpgradesAnimation, Cycle.State);
        Until(() => Windows.IsWindowActive(WindowIds.GAMEPLAY_HUD));
        Frames(5);
        Assert.Equal(GameplayCycle.States.Gameplay, Cycle.State);
        Assert.Equal("00:59", Text("Time"));

        Cycle.Pause();
        Until(() => Windows.IsWindowActive(WindowIds.PAUSE));
        // Pausing stops scaled time, yet the ticks go on, which is how the pause window could open
        // and how the next wait can end.
        Assert.Equal(0f, Time.TimeScale);
        Cycle.Interrupt(GameplayExitMode.ToMenuFromPause);
        Until(() => Windows.IsWindowActive(WindowIds.LOST_STAMINA));
        Assert.True(Windows.IsWindowInactive(WindowIds.PAUSE));

        Windows.Close(WindowIds.LOST_STAMINA);
        // The cycle is disposed after the stamina notice has been closed, so the test has to close
        // it before waiting.
        Until(() => Cycle.State == GameplayCycle.States.Disposed);
        Assert.Equal(0, _log.Entries.Count(e => e.Type is LogType.Error or LogType.Exception));
    }

    [Fact]
    public void A_frame_of_play_in_which_the_shown_second_stays_allocates_nothing()
    {
        Until(() => Windows.IsWindowActive(WindowIds.GAMEPLAY_HUD));
        Frames(60);

        // The shown second is a new text when it changes: each window opens just after it did.
        SteadyAllocation.AssertNothingAllocated("20 frames", () => Frames(20), beforeEachWindow: () =>
        {
            var shown = Text("Time");
            // Up to 90 frames are allowed because the text changes once a second, or every 60
            // frames. One more frame passes the change itself, and the 20 measured ones then fit
            // inside the same shown second.
            Until(() => Text("Time") != shown, 90);
            Frames(1);
        });
    }

    [Fact]
    public void The_scoreboard_ends_the_shift_three_seconds_after_its_last_patient_with_two_stars()
    {
        GameplayFinishedResult? result = null;
        Until(() => Windows.IsWindowActive(WindowIds.GAMEPLAY_HUD));
        // Subscribed before the last patient leaves, so the result cannot be missed; it stays null
        // until the event fires.
        Cycle.OnGameplayFinished += r => result = r;
        // Allows 3600 frames, a full minute of play, for the patients to run out.
        Until(() => ServiceLocator.GetService<LevelProgressCounter>()!.PatientsLeftCounter == 0, 60 * 60);
        Assert.Equal("288", Text("Number", 0));
        // 150 frames are 2.5 seconds, still short of the three-second delay. The 120 frames
        // allowed next reach 4.5 seconds, so the end must fall between the two.
        Frames(150);
        Assert.False(Cycle.IsLevelFinished);
        Until(() => result is not null, 60 * 2);

        Assert.Equal((true, 2, 288, 12), (result!.IsWon, result.TargetsAchieved, result.GoldReward, result.PatientsTotal));
        Assert.Equal("Shift won: 2 stars, 288 coins.", Text("Label", 2));
        Assert.Equal(0, _log.Entries.Count(e => e.Type is LogType.Error or LogType.Exception));
    }

    [Fact]
    public void The_patient_second_chance_window_shows_its_price_over_the_patient_and_a_refusal_answers_once_after_it_closed()
    {
        var answers = new List<bool>();
        Until(() => Windows.IsWindowActive(WindowIds.GAMEPLAY_HUD));
        // The 7 is the price the window must show, and answers.Add collects every reply, so a
        // repeated one would be seen.
        Windows.Open(new PreventLosePatientWindowData(WindowIds.YOU_CAN_LOSE_PATIENT, 7, null, answers.Add, GameplayMode.Regular));
        Until(() => Windows.IsWindowActive(WindowIds.YOU_CAN_LOSE_PATIENT));
        Assert.Equal("7", Text("Amount"));
        Assert.Contains(_game.Runtime.FindObjectsOfType<TextMesh>(), t => t.SceneObject.ActiveInHierarchy && t.Text == "This patient is about to leave! Restore everyone's patience?");

        var tap = _game.Runtime.FindObjectsOfType<TapButton>().Single(b => b.SceneObject.Name == "Refuse" && b.SceneObject.ActiveInHierarchy);
        tap.SimulateClick();
        // The click alone gives no answer; it arrives only once the window has closed.
        Assert.Empty(answers);
        Until(() => Windows.IsWindowInactive(WindowIds.YOU_CAN_LOSE_PATIENT));
        // A few extra frames give a second answer time to turn up before the list is compared with
        // a single false.
        Frames(5);
        Assert.Equal([false], answers);
    }

    private void Frames(int count) => _game.Frames(count);

    private void Until(Func<bool> condition, int maxFrames = 300) => _game.Until(condition, maxFrames);

    /// <summary>
    /// Throws unless exactly one shown label has the name; for shared names the overload with an
    /// index is used.
    /// </summary>
    private string Text(string name) =>
        _game.Runtime.FindObjectsOfType<TextMesh>().Single(t => t.SceneObject.ActiveInHierarchy && t.SceneObject.Name == name).Text;

    // Several labels share a name: the shown ones in scene order.
    private string Text(string name, int index) =>
        _game.Runtime.FindObjectsOfType<TextMesh>().Where(t => t.SceneObject.ActiveInHierarchy && t.SceneObject.Name == name).ElementAt(index).Text;
}
