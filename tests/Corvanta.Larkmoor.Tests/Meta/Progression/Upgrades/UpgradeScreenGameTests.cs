using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Upgrades;

/// <summary>The whole game, headless: the upgrade screen before the first clinic's shift, its cards and its tabs.</summary>
public sealed class UpgradeScreenGameTests : IDisposable
{
    private readonly GameHarness<LarkmoorGame> _h = new(o => new LarkmoorGame(o), g => g.Runtime);
    private readonly WindowControl _windows;

    public UpgradeScreenGameTests() => _windows = HqGameRun.OpenHq(_h);

    public void Dispose() => _h.Dispose();

    [Fact]
    public void A_tapped_tab_glides_the_strip_to_its_block_and_the_first_tab_brings_it_back()
    {
        var screen = OpenScreen();
        var group = screen.GetComponentInChildren<ScrollableToggleGroup>(true)!;
        var ranges = group.ToggleButtonRanges;
        _h.Tick(60);
        Assert.Equal(0f, group.ContainerPosition);

        for (var tab = ranges.Length - 1; tab >= 0; tab--)
        {
            var pt = Camera2D.Main!.WorldToScreen(ranges[tab].uIItem!.Transform.Position);
            _h.Click(pt, 90);

            // A centre past the end of the strip stops where the strip ends.
            Assert.Equal(Math.Min(ranges[tab].centerPosition, group.ScrollableArea!.Overflow), group.ContainerPosition, 1f);
            Assert.Equal(tab, group.GetCurrentGroup());
        }

        Assert.True(ranges[1].centerPosition > 0f, "the later blocks lie beyond the first view");
        Assert.DoesNotContain(_h.Problems(), p => p.Type == LogType.Exception);
    }

    [Fact]
    public void Every_card_of_an_item_in_the_shift_pictures_it_and_the_clinic_gets_its_looks_back_on_continue()
    {
        var screen = OpenScreen();
        var cards = new List<UpgradeCard>();
        screen.GetComponentsInChildren(false, cards);
        var open = cards.Where(c => c.CardState != UpgradeCard.States.Closed && c is not UpgradeStaffCard).ToList();

        Assert.NotEmpty(open);
        Assert.All(open, c => Assert.True(c.visualControl is { SceneObject.ActiveInHierarchy: true }, c.UpgradeID + " shows no look"));
        Assert.DoesNotContain(_h.Problems(), p => p.Message.Contains("Not find visual", StringComparison.Ordinal));

        var lent = open.Select(c => c.visualControl!).ToList();
        var buttons = new List<TapButton>();
        screen.GetComponentsInChildren(true, buttons);
        buttons.Single(b => b.SceneObject.Name == "Continue").SimulateClick();
        HqGameRun.Until(_h, () => _windows.IsWindowInactive(UpgradeSystem.DefaultUpgradesWindowId) ? _windows : null, 600);

        // Looks drawn only for the cards hide again; the clinic's own are back on its floor.
        Assert.All(lent, l => Assert.False(l.Transform.IsChildOf(screen.Transform), l.ID + " stayed on the card"));
        Assert.All(lent.Where(l => SanFranciscoCardLooks.CardOnly.Any(c => c.Id == l.ID)), l => Assert.False(l.SceneObject.ActiveInHierarchy, l.ID));
        Assert.Contains(lent, l => l.ID == "sf_coffee" && l.SceneObject.ActiveInHierarchy);
    }

    private SceneObject OpenScreen()
    {
        ServiceLocator.GetService<IUserDataSource>()!.UserData!.GetLocationSaveData("SanFrancisco")!.isUpgradeScreenShowed = true;
        ServiceLocator.GetService<LevelSelector>()!.Run("SanFrancisco", 1, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
        var screen = HqGameRun.Until(_h, () => _windows.IsWindowActive(UpgradeSystem.DefaultUpgradesWindowId)
            ? ((Window)_windows.Register.Get(new WindowData(UpgradeSystem.DefaultUpgradesWindowId))).SceneObject : null, 1800);
        return screen.Transform.Parent!.SceneObject;
    }
}
