/*
 * Watches the upgrade-looks demo buy upgrades between shifts and checks that their animations play
 * before the next shift's gameplay. The demo drives itself; the test only ticks it through Run,
 * which notes the shift, the cycle's state and the number of running animations after each frame.
 * RunToShift stops once a shift reaches its animation states, and RunToPlay carries on to
 * gameplay, so the frames between them show what held the cycle. The asserts read those notes and
 * the looks in the clinic.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using States = Corvanta.Larkmoor.Gameplay.GameplayCycle.States;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>The upgrade-looks demo: what the test hook buys between shifts plays in the clinic before the next shift starts.</summary>
public sealed class UpgradeLooksDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly MemoryLogHandler _log = new();
    private readonly List<(int Shift, States State, int Count)> _frames = new();
    /// <summary>
    /// The last level number seen, 0 until there is one.
    /// </summary>
    private int _shift;

    public UpgradeLooksDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _game.Start(UpgradeLooksDemoSceneBuilder.SceneName);
    }

    private static GameplayCycle? Cycle => ServiceLocator.GetService<GameplayCycle>();

    private static UpgradeVisualLocator Looks => ServiceLocator.GetService<UpgradeVisualLocator>()!;

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Each_purchase_plays_in_the_clinic_before_the_next_shift_starts()
    {
        RunToShift(2);
        // Shift 1 shows what was seen: nothing plays.
        Assert.DoesNotContain(_frames, f => f.Shift == 1 && f.Count > 0);

        // Playing on to gameplay records the frames in which the new bed holds the cycle.
        RunToPlay();
        // The third bed pops in while the cycle waits; the bed quality (kept by the count rule) does not hold it.
        var held = _frames.Where(f => f.Shift == 2 && f.Count > 0).ToArray();
        Assert.NotEmpty(held);
        Assert.All(held, f => Assert.Equal(States.UpgradesAnimation, f.State));
        // Levels count from 0, so level 2 means three beds, as the three visible bodies of four
        // show.
        Assert.Equal(2, Beds().currentLevel);
        var spots = Looks.VisualControls.Where(l => l.SceneObject.Name == "sf_beds").ToArray();
        Assert.Equal([true, true, true, false], spots.Select(s => s.Transform.Find("Body")!.SceneObject.ActiveSelf));
        // The beds' own quality level is still 0, although their number has grown.
        Assert.All(spots, s => Assert.Equal(0, s.currentLevel));

        RunToShift(3);
        var lab = (UpgradeVisualControlInGameplay)Looks.Get("sf_lab")!;
        // The lab is still locked when the shift's animations begin; its body must show by the
        // time play starts.
        Assert.True(lab.IsLock);
        RunToPlay();
        Assert.Contains(_frames, f => f.Shift == 3 && f.State == States.NewObjectsAnimation && f.Count > 0);
        Assert.True(lab.Transform.Find("Body")!.SceneObject.ActiveSelf);

        RunToShift(5);
        RunToPlay();
        Assert.Contains(_frames, f => f.Shift == 5 && f.State == States.NewDecorAnimation && f.Count > 0);
        Assert.True(Looks.Get("sf_air_conditioner")!.Transform.Find("New decor plate")!.SceneObject.ActiveSelf);
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    private static UpgradeVisualControl Beds() => Looks.VisualControls.First(l => l.SceneObject.Name == "sf_beds count");

    /// <summary>
    /// Relies on the animation states lying side by side in the enum. With no cycle yet the pattern
    /// is false and the wait goes on.
    /// </summary>
    private void RunToShift(int shift) => Run(() => _shift == shift && Cycle?.State is >= States.UpgradesAnimation and <= States.NewDecorAnimation, 1200);

    private void RunToPlay() => Run(() => Cycle?.State == States.Gameplay, 600);

    /// <summary>
    /// Tests the condition before each tick, so one that already holds costs no frame and records
    /// nothing.
    /// </summary>
    private void Run(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            _game.Frames(1);
            if (Cycle is { } cycle)
            {
                // Between levels there may be no level data; such frames are booked to the shift
                // before.
                _shift = cycle.LevelData?.selectedLevel?.levelNumber ?? _shift;

                _frames.Add((_shift, cycle.State, cycle.RunningAnimationCount));
            }
        }

        // Tells a condition met on the last frame from a timeout, and reports where the demo
        // stood.
        Assert.True(condition(), "not reached within " + maxFrames + " frames; shift " + _shift + ", state " + Cycle?.State);
    }
}
