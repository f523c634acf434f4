/*
 * Builds the HQ HUD demo and checks its windows, its currency and stamina labels, and the
 * allocations of an idle frame. Wall-clock time and frame time are separate here: the clock reads
 * _now, which moves only when a test adds to it, while Frames runs the game's ticks. The
 * constructor runs 40 frames so that the tests start with the HUD already open. Labels are read by
 * object name through Texts.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>The HQ HUD as the demo builds it: every window comes up, stamina refills with the clock, and a quiet frame allocates nothing.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class HudDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly MemoryLogHandler _log = new();
    /// <summary>
    /// Milliseconds. The clock set in the constructor reads this field on every call, so adding to
    /// it moves the game's wall clock without running a frame.
    /// </summary>
    private long _now = 1_800_000_000_000;

    public HudDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        // Set before Start, so the scene's timers begin from the controlled time.
        _game.Runtime.Time.WallClock = () => _now;
        _game.Start(HudDemoSceneBuilder.SceneName);
        Frames(40);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_hq_hud_opens_all_ten_windows_with_the_wallet_on_its_counters()
    {
        var windows = ServiceLocator.GetService<WindowControl>()!;
        Assert.All(HUDUtils.All, w => Assert.True(windows.IsWindowActive(HUDUtils.GetID(w)), HUDUtils.GetID(w)));
        Assert.Equal(HUDState.States.Done, ServiceLocator.GetService<HUDControl>()!.CurrentState!.State);
        // From left to right these are the stamina count, 3, and then the two currency numbers,
        // 1250 and 40.
        Assert.Equal(["3", "1250", "40"], Texts("Number", "Count"));
        Assert.Equal(0, _log.Entries.Count(e => e.Type is LogType.Error or LogType.Exception));
    }

    [Fact]
    public void Stamina_refills_as_the_clock_runs_and_an_earning_waits_on_the_counter_until_shown()
    {
        Assert.Equal(["00:20"], Texts("Timer"));
        // The demo brings a unit back every 20 s.
        _now += 20_500;
        Frames(2);
        Assert.Equal(["4"], Texts("Count"));
        Assert.Equal(["00:19"], Texts("Timer"));

        var player = ServiceLocator.GetService<IUserDataSource>()!.UserData!;
        player.EarnCurrencyAndNotifySource("test", [new CurrencyValue(CurrencyType.Gold, 50)]);
        // A second and a half passes without the earned gold appearing; only ShowBalance takes the
        // label from 1250 to 1300.
        Frames(90);
        Assert.Equal(["1250", "40"], Texts("Number"));
        ServiceLocator.GetService<CurrencyControl>()!.ShowBalance(CurrencyType.Gold, full: false, smoothly: true);
        Frames(90);
        Assert.Equal(["1300", "40"], Texts("Number"));
    }

    [Fact]
    public void A_hud_frame_in_which_no_shown_text_changes_allocates_nothing()
    {
        // Lets remaining start-up work finish before measuring. With _now standing still, the
        // stamina timer keeps its text during the measured frames.
        Frames(10);
        SteadyAllocation.AssertNothingAllocated("30 frames", () => Frames(30));
    }

    private void Frames(int count) => _game.Frames(count);

    /// <summary>The texts of the shown labels of these names, left to right.</summary>
    private string[] Texts(params string[] names) =>
        [.. _game.Runtime.FindObjectsOfType<TextMesh>()
            .Where(t => t.SceneObject.ActiveInHierarchy && names.Contains(t.SceneObject.Name))
            .OrderBy(t => t.Transform.Position.X)
            .Select(t => t.Text)];
}
