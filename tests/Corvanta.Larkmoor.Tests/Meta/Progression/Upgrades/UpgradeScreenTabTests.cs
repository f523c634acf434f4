/*
 * Runs a complete game for the test, opens the HQ in the constructor, and then works through
 * services and simulated clicks. The test starts a level, waits for the upgrades window and
 * compares the strip's position with the range of each tapped tab. Frames must run between a click
 * and its check, because the strip glides to its target.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Upgrades;

/// <summary>The whole game, headless: the upgrade screen before a shift, its tabs tapped with the pointer.</summary>
public sealed class UpgradeScreenTabTests : IDisposable
{
    private readonly GameHarness<LarkmoorGame> _h = new(o => new LarkmoorGame(o), g => g.Runtime);
    private readonly WindowControl _windows;

    public UpgradeScreenTabTests() => _windows = HqGameRun.OpenHq(_h);

    public void Dispose() => _h.Dispose();

    [Fact]
    public void A_tapped_tab_glides_the_strip_to_its_block_and_the_first_tab_brings_it_back()
    {
        ServiceLocator.GetService<IUserDataSource>()!.UserData!.GetLocationSaveData("SanFrancisco")!.isUpgradeScreenShowed = true;
        ServiceLocator.GetService<LevelSelector>()!.Run("SanFrancisco", 1, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
        // The callback returns null until the window is active, which keeps the wait going up to
        // its limit of 1800.
        var screen = HqGameRun.Until(_h, () => _windows.IsWindowActive(UpgradeSystem.DefaultUpgradesWindowId)
            ? ((Window)_windows.Register.Get(new WindowData(UpgradeSystem.DefaultUpgradesWindowId))).SceneObject : null, 1800);
        // The toggle group may sit beside the window object instead of under it, so the parent is
        // searched second.
        var group = screen.GetComponentInChildren<ScrollableToggleGroup>(true) ?? screen.Transform.Parent!.SceneObject.GetComponentInChildren<ScrollableToggleGroup>(true)!;
        var ranges = group.ToggleButtonRanges;
        _h.Tick(60);
        Assert.Equal(0f, group.ContainerPosition);

        // Going from the last tab to the first makes the final tap bring a moved strip back to 0.
        for (var tab = ranges.Length - 1; tab >= 0; tab--)
        {
            var pt = Camera2D.Main!.WorldToScreen(ranges[tab].uIItem!.Transform.Position);
            _h.Click(pt, 90);

            // A centre past the end of the strip stops where the strip ends.
            Assert.Equal(Math.Min(ranges[tab].centerPosition, group.ScrollableArea!.Overflow), group.ContainerPosition, 1f);
            Assert.Equal(tab, group.GetCurrentGroup());
        }

        // If the centres were all 0, a strip that never moved would pass the loop.
        Assert.True(ranges[1].centerPosition > 0f, "the later blocks lie beyond the first view");
        Assert.DoesNotContain(_h.Problems(), p => p.Type == LogType.Exception);
    }
}
