using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.Tests.Server.Startup;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Gameplay.Loading;

/// <summary>The level's HUD in the whole game: level one's goal bar, stars, clock and stop-nurse button.</summary>
[Collection(HqGameCollection.Name)]
public sealed class GameplayHudGameTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Level_one_shows_a_coin_goal_with_its_stars_popping_as_the_bar_fills_a_draining_clock_and_a_stop_button_over_the_nurse()
    {
        using var game = new SessionGame(withLibrary: true, _folder);
        var cycle = game.PlayLevelOne();
        game.Step(5);
        var hud = ((Window)game.Windows.Register.Get(new WindowData(WindowIds.GAMEPLAY_HUD))).SceneObject.GetComponentInChildren<GameplayHud>(true)!;
        var targets = cycle.LevelData!.scenario!.targets;
        Assert.Same(cycle, hud.gameplayCycle);
        Assert.Equal(3, targets.Length);

        // A coin goal against the clock: the coin, the bar and its three star places, the timer; no patient plate.
        Assert.Equal(
            (true, false, true, true, false),
            (hud.goalCoinIcon!.ActiveSelf, hud.goalPatientIcon!.ActiveSelf, hud.baseProgressbar!.ActiveSelf, hud.timerObject!.ActiveSelf, hud.patientBar!.ActiveSelf));
        Assert.All(hud.StarsBackground, s => Assert.True(s!.ActiveSelf));
        Assert.Equal(hud.barSize, hud.StarsBackground[2]!.Transform.LocalPosition.X, 1);
        Assert.Equal(targets[^1], hud.maxGoal);

        // The coins earned before the HUD opened are on its bar as well as in its number.
        var counter = ServiceLocator.GetService<LevelProgressCounter>()!;
        Assert.Equal(counter.TotalReward.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.progress!.Label!.Text);
        Assert.Equal(counter.TotalReward, hud.goalCounter!.Value);

        // The clock drains: its radial cap empties first.
        var bar = hud.timerBar!;
        var cap = bar.radialPart!.Value;
        game.Step(120);
        Assert.True(bar.radialPart.Value < cap, "the clock's cap empties as the time runs");
        Assert.Equal(1f, bar.linearPart!.Value);

        // Paid past the first two targets at once, the HUD earns a star a frame once the bar has caught up.
        counter.SetReward_Cheat(targets[1]);
        game.Until(() => hud.Stars[1]!.ActiveSelf, 600);
        Assert.True(hud.Stars[0]!.ActiveSelf);
        Assert.False(hud.Stars[2]!.ActiveSelf);
        Assert.Equal(targets[1].ToString(System.Globalization.CultureInfo.InvariantCulture), hud.progress.Label!.Text);
        Assert.True(hud.goalCounter.ProgressBar!.Value > 0.5f, "the goal bar is filled up to the second star");

        // The stop button shows its burst over the nurse once per wait and gives it back to the pool when it has played.
        var fx = ServiceLocator.GetService<StopNurseFX>()!;
        game.PressButton(WindowIds.GAMEPLAY_HUD, "StopNurse");
        var burst = fx.Shown;
        Assert.NotNull(burst);
        Assert.Same(ServiceLocator.GetService<Nurse>()!.Transform, burst.Transform.Parent);
        game.PressButton(WindowIds.GAMEPLAY_HUD, "StopNurse");
        Assert.Same(burst, fx.Shown);
        game.Until(() => fx.Shown is null, 600);
        Assert.False(burst.ActiveSelf);
        game.Step(60);
        game.PressButton(WindowIds.GAMEPLAY_HUD, "StopNurse");
        Assert.Same(burst, fx.Shown);

        // The pause button stops the level and the pause screen's continue takes it back to play.
        game.PressButton(WindowIds.GAMEPLAY_HUD, "Pause");
        game.Until(() => cycle.IsPaused, 60);
        game.PressButton(WindowIds.PAUSE, "pause_continue");
        game.Until(() => cycle.State == GameplayCycle.States.Gameplay, 600);
    }
}
