/*
 * Checks when HudInitializer opens its HUD state for different players. Each row sets up the
 * user's save data, calls Initialize, raises the listed events in order and ticks. The result is
 * read from IsInitialized and from HUDControl's current windows, and a final Close shows whether
 * more than one state was opened.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud;

/// <summary>The HUD's start-up gate: the privacy window's close, then the first tutorial reaching the HUD.</summary>
public sealed class HudInitializerTests : IDisposable
{
    private readonly HudWorld _world = new();
    private readonly HUDControl _hud;
    private readonly HudInitializer _initializer;

    public HudInitializerTests()
    {
        _hud = new SceneObject("Hud").AddComponent<HUDControl>();
        _initializer = new SceneObject("HudStart").AddComponent<HudInitializer>(i => i.Windows = [HUDWindows.Currency, HUDWindows.Stamina]);
        // Starts from an empty state, so a row that opens nothing reads as no windows and a single
        // opened state has an empty one to return to.
        _hud.Clear();
        _world.Tick();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Order matters: TutorialOpenHud raised before the privacy window closes is not remembered, so
    /// that row opens nothing. Closing another window, such as settings, does not count, and
    /// repeated events must not open a second state.
    /// </summary>
    public static TheoryData<string, bool, int, bool, string[], int> Players => new()
    {
        // row, privacy accepted, first location's level, "hq_start" done, events raised in order, HUD states opened
        { "new player", false, 1, false, ["WindowClosed:settings", "WindowClosed:privacy_policy", "TutorialOpenHud"], 1 },
        { "new player waits for the tutorial", false, 1, false, ["WindowClosed:privacy_policy"], 0 },
        { "tutorial before the privacy window", false, 1, false, ["TutorialOpenHud", "WindowClosed:privacy_policy"], 0 },
        { "new player past the tutorial", false, 1, true, ["WindowClosed:privacy_policy"], 1 },
        { "returning player", true, 5, false, [], 1 },
        { "privacy closed twice", false, 1, false, ["WindowClosed:privacy_policy", "TutorialOpenHud", "WindowClosed:privacy_policy", "TutorialOpenHud"], 1 },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void The_hud_opens_once_after_the_privacy_window_and_the_first_tutorial(string row, bool accepted, int level, bool tutorialDone, string[] raised, int states)
    {
        var user = _world.User;
        user.start.isAgreeWithPrivacy = accepted;
        var first = new LocationSaveData { name = HudInitializer.FirstLocation, State = LocationSaveData.LocationState.Opened };
        first.level[GameplayMode.Regular] = level;
        user.AddLocation(first);
        if (tutorialDone)
        {
            user.CheckTutorialBlock(HudInitializer.HqStartTutorialBlock);
            user.SetTutorialBlock(HudInitializer.HqStartTutorialBlock, true);
        }

        // The save data must be complete by now, because the returning player's row raises no
        // events and has to open from Initialize alone.
        _initializer.Initialize();
        foreach (var e in raised)
        {
            // "WindowClosed:settings" becomes the event WindowClosed with the parameter settings;
            // an entry without a colon gets null.
            var parts = e.Split(':');
            EventManager.Notify(new GameEvent(parts[0], parts.Length > 1 ? parts[1] : null, null));
        }

        _world.Tick();
        // Reads from left to right as (states == 1) == IsInitialized, so rows expecting no state
        // also require the initializer to be still waiting.
        Assert.True(states == 1 == _initializer.IsInitialized, row);
        Assert.Equal(states == 1 ? [HUDWindows.Currency, HUDWindows.Stamina] : [], _hud.GetCurrentWindows());

        // One state pops back to the empty one; a second would leave the first showing.
        _hud.Close();
        Assert.Empty(_hud.GetCurrentWindows());
    }
}
