#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Larkmoor.Cheats.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// The panel's key in a new tester's developer run: on the HQ while the start tutorial lets only Play take taps, and
/// in the first shift, it opens the scene's cheat panel (and closes it again); a player's run has no panel for it to open.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class CheatPanelKeyPathTests
{
    [Fact]
    public void The_key_opens_the_hq_s_panel_under_the_tutorial_and_the_level_s_panel_in_the_first_shift()
    {
        using var run = new PlayerPathRun(developer: true);
        run.ReachHq();

        Press(run, CheatPanelKey.DefaultKey);
        run.Until(() => run.Active(CheatPanelContent.WindowId), "the HQ's cheat panel");
        Press(run, CheatPanelKey.DefaultKey);
        run.Until(() => !run.Active(CheatPanelContent.WindowId), "the panel closed by the key");

        run.PlayFromHq();
        Press(run, CheatPanelKey.DefaultKey);
        run.Until(() => run.Active(LevelCheatsContent.WindowId), "the level's cheat panel");
        Assert.False(run.Active(CheatPanelContent.WindowId), "the HQ's panel stays shut in a level");
        var problems = run.Problems().Distinct().ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void In_a_player_s_run_the_key_opens_nothing()
    {
        using var run = new PlayerPathRun();
        run.ReachHq();

        Press(run, CheatPanelKey.DefaultKey);
        run.Frames(30);

        Assert.False(run.Active(CheatPanelContent.WindowId));
        run.Runtime.MakeCurrent();
        Assert.Empty(run.Runtime.FindObjectsOfType<CheatPanelKey>());
    }

    private static void Press(PlayerPathRun run, KeyCode key)
    {
        run.Pointer.SetKey(key, true);
        run.Frames();
        run.Pointer.SetKey(key, false);
        run.Frames(2);
    }
}
#endif
