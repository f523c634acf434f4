using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading;

/// <summary>The level's HUD at work in the first clinic: its frames allocate nothing once it has settled.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class GameplayHudAllocationTests
{
    [Fact]
    public void A_level_frame_with_the_goal_bar_running_the_countdown_set_and_the_booster_buttons_on_allocates_nothing()
    {
        using var h = new HostedGame();
        h.Game.Start(SanFranciscoLevelSceneBuilder.SceneName);
        var level = SanFranciscoScenario.Level1();
        ServiceLocator.GetService<SanFranciscoDevelopmentStart>()!.levelData = level;
        GameplayHud? hud = null;
        for (var i = 0; i < 60 * 60 && hud is null; i++)
        {
            h.Tick();
            if (ServiceLocator.GetService<WindowControl>() is { } windows && windows.IsWindowActive(WindowIds.GAMEPLAY_HUD))
            {
                hud = ((Window)windows.Register.Get(new WindowData(WindowIds.GAMEPLAY_HUD))).SceneObject.GetComponentInChildren<GameplayHud>(true);
            }
        }

        Assert.NotNull(hud);

        // A level played without a loader's announcement is set up all the same when its HUD shows.
        Assert.Equal((HudWatcher.Stars, level.scenario!.targets[^1]), (hud.Setup.Watcher, hud.maxGoal));
        var buttons = new List<ButtonBooster>();
        hud.SceneObject.GetComponentsInChildren(true, buttons);
        Assert.Equal(3, buttons.Count);
        foreach (var button in buttons)
        {
            button.button!.Transform.Parent!.SceneObject.SetActive(true);
        }

        // The level's clock held, as a tutorial holds it, so the countdown is given the same second every frame.
        EventManager.Notify(new GameEvent(IngameTime.ToggleTimerEvent, false, null));
        hud.goalCounter!.AnimationTime = 1e6f;
        hud.UpdateProgress(level.scenario.targets[^1] * 1000);
        h.Tick(120);
        var bar = hud.goalCounter.ProgressBar!.Value;

        SteadyAllocation.AssertNothingAllocated("60 frames", () => h.Tick(60));

        Assert.True(hud.goalCounter.ProgressBar.Value > bar, "the goal bar ran through the measured frames");
        Assert.Empty(h.Problems());
    }
}
