using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Progression.Content;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Upgrades;

/// <summary>The whole game, headless: the upgrade screen before the first clinic's shift, its cards and its tabs.</summary>
[Collection(HqGameCollection.Name)]
public sealed class UpgradeScreenGameTests : IDisposable
{
    private readonly HostedGame _h = new();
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
        buttons.Single(b => b.SceneObject.GetComponent<SubmitUpgrades>() is not null).SimulateClick();
        HqGameRun.Until(_h, () => _windows.InactiveIfPlaced(UpgradeSystem.DefaultUpgradesWindowId) ? _windows : null, 600);

        // Looks drawn only for the cards hide again; the clinic's own are back on its floor.
        Assert.All(lent, l => Assert.False(l.Transform.IsChildOf(screen.Transform), l.ID + " stayed on the card"));
        Assert.All(lent.Where(l => SanFranciscoCardLooks.CardOnly.Any(c => c.Id == l.ID)), l => Assert.False(l.SceneObject.ActiveInHierarchy, l.ID));
        Assert.Contains(lent, l => l.ID == "sf_coffee" && l.SceneObject.ActiveInHierarchy);
    }

    // On day 1 every card waits for a later day (its unlock day where the price goes); day 4 makes them buyable.
    [Theory]
    [InlineData(1, UpgradeCard.States.Locked)]
    [InlineData(4, UpgradeCard.States.Buyable)]
    public void Title_type_look_effect_and_price_keep_apart_on_small_big_and_staff_cards(int openDay, UpgradeCard.States state)
    {
        var screen = OpenScreen(openDay);
        _h.Tick(30);
        var cards = new List<UpgradeCard>();
        screen.GetComponentsInChildren(false, cards);
        var shown = cards.Where(c => c.CardState != UpgradeCard.States.Closed && c is not UpgradeStaffCard).ToList();
        foreach (var size in new[] { 290f, 598f })
        {
            Assert.Contains(shown, c => c.cardSize.Y == size && c.CardState == state);
        }

        foreach (var card in shown)
        {
            var parts = new List<(string Name, Rect Box)>();
            foreach (var (name, text) in new[] { ("title", card.TitleText), ("type", card.Description), ("effect", card.EffectDescription), ("unlock", card.ReachDayToUnlockText) })
            {
                if (text?.Label is { } label && label.SceneObject.ActiveInHierarchy && label.Text.Length > 0)
                {
                    parts.Add((name, World(label.Transform, label.Bounds)));
                }
            }

            if (card.buyButtonObject is { ActiveInHierarchy: true } button)
            {
                parts.Add(("price", World(button.Transform, button.GetComponent<BaseSprite>()!.LocalBounds)));
            }

            var pictures = new List<BaseSprite>();
            card.visualControl!.SceneObject.GetComponentsInChildren(false, pictures);
            var look = pictures.Select(p => World(p.Transform, p.LocalBounds)).ToList();
            Assert.NotEmpty(look);
            parts.Add(("look", look.Aggregate(Union)));

            var outline = World(card.Transform, Rect.Centered(Vector2.Zero, card.cardSize));
            foreach (var (name, box) in parts)
            {
                Assert.True(Inside(box, outline), $"{card.UpgradeID}: the {name} leaves the card");
                foreach (var (other, otherBox) in parts.Where(p => p.Name != name))
                {
                    Assert.False(Shrunk(box).Overlaps(Shrunk(otherBox)), $"{card.UpgradeID}: the {name} {box} runs into the {other} {otherBox}");
                }
            }
        }
    }

#if LARKMOOR_DEVELOPER
    [Fact]
    public void Supplies_and_chairs_bought_on_the_cards_stand_in_the_clinic_when_the_shift_starts()
    {
        // The developer level picker moves the player to day 4 on the server too, so the purchases are accepted.
        ServiceLocator.GetService<IUserDataSource>()!.UserData!.GetLocationSaveData("SanFrancisco")!.isUpgradeScreenShowed = true;
        _h.Server!.DeveloperMode = true;
        ServiceLocator.GetService<Larkmoor.HQ.HqPlayButton>()!.RunSpecificLevel(4, LevelGenerationMode.GenerateNext);
        var screen = WaitForScreen();
        _h.Tick(30);
        var cards = new List<UpgradeCard>();
        screen.GetComponentsInChildren(false, cards);
        foreach (var id in new[] { "sf_pills", "sf_chairs" })
        {
            cards.Single(c => c.UpgradeID == id && c.CardState == UpgradeCard.States.Buyable).BuyNextUpgrade();
            _h.Tick(90);
            Assert.Equal(1, cards.Single(c => c.UpgradeID == id).CurrentUpgradeLevel);

            // The card has played the new level on the clinic's look: the screen takes taps again.
            Assert.False(InputControl.IsBlocked, "the input stays blocked after buying " + id);
        }

        var clinic = StartShift(screen);
        Assert.Equal(["counter_pills_1", "counter_bandage_0", "counter_water_0"], new[] { "Pills", "Bandage", "Water" }.Select(d => CounterPicture(clinic, d)));
        Assert.Equal([true, true, true, true, false], Enumerable.Range(0, 5).Select(i => clinic.Single(d => d.SceneObject.Name == "Chair" + i).SceneObject.ActiveInHierarchy));
        Assert.Empty(_h.UnexpectedProblems());
    }
#endif

    // The beds' levels: one that adds a bed keeps the frame, one that keeps the count dresses it up.
    [Theory]
    [InlineData(1, 3, "bed0")]
    [InlineData(2, 3, "bed1")]
    [InlineData(4, 4, "bed2")]
    public void The_clinic_has_as_many_beds_as_bought_each_in_the_frame_of_its_bought_look(int level, int beds, string skin)
    {
        var record = ServiceLocator.GetService<IUserDataSource>()!.UserData!.GetLocationSaveData("SanFrancisco")!;
        record.SetUpgradeLevel("sf_beds", level);
        var clinic = StartShift(OpenScreen(20));

        var shown = clinic.Where(d => d.SceneObject.Name.StartsWith("Bed", StringComparison.Ordinal) && d.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(beds, shown.Count);
        Assert.All(shown, bed => Assert.Equal(skin, bed.SceneObject.GetComponentInChildren<DropTargetHighlight>()!.skeleton!.Skeleton!.Skin!.Name));
        Assert.Empty(_h.UnexpectedProblems());
    }

    // The nurse's staff upgrade shows on her cap, one more star for each level.
    [Theory]
    [InlineData(0, "nurse_cap_0")]
    [InlineData(2, "nurse_cap_2")]
    [InlineData(3, "nurse_cap_3")]
    public void The_nurse_wears_the_cap_of_her_bought_staff_level(int level, string cap)
    {
        var record = ServiceLocator.GetService<IUserDataSource>()!.UserData!.GetLocationSaveData("SanFrancisco")!;
        record.SetUpgradeLevel(SanFranciscoClinic.NurseConfigId, level);
        StartShift(OpenScreen(20));

        var roots = new List<SceneObject>();
        ServiceLocator.GetService<GameplayCycle>()!.SceneObject.Scene!.GetRootObjects(roots);
        var nurse = roots.Select(r => r.GetComponentInChildren<Nurse>(true)).Single(n => n is not null)!;
        var pictures = new List<SpriteSwapUpgradeAnimation>();
        nurse.GetComponentsInChildren(true, pictures);
        var picture = Assert.Single(pictures);
        Assert.True(picture.SceneObject.ActiveInHierarchy, "the cap is hidden");
        Assert.Equal(cap, picture.sprite!.CurrentSprite?.Name);
        Assert.Empty(_h.UnexpectedProblems());
    }

    private static string? CounterPicture(List<Device> clinic, string counter) =>
        clinic.Single(d => d.SceneObject.Name == counter).SceneObject.GetComponentInChildren<SpriteSwapUpgradeAnimation>()!.sprite!.CurrentSprite?.Name;

    /// <summary>Continue on the upgrade screen, Play on the start window, and the clinic's devices once the shift runs.</summary>
    private List<Device> StartShift(SceneObject screen)
    {
        var buttons = new List<TapButton>();
        screen.GetComponentsInChildren(true, buttons);
        buttons.Single(b => b.SceneObject.GetComponent<SubmitUpgrades>() is not null).SimulateClick();
        var start = HqGameRun.Until(_h, () => _windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN) ? WindowIds.LEVEL_START_SCREEN
            : _windows.ActiveIfPlaced(WindowIds.LEVEL_START_SCREEN_OLD) ? WindowIds.LEVEL_START_SCREEN_OLD : null, 1800);
        var startButtons = new List<TapButton>();
        ((Window)_windows.Register.Get(new WindowData(start))).SceneObject.GetComponentsInChildren(true, startButtons);
        var play = startButtons.Single(b => b.SceneObject.Name == "Play");
        HqGameRun.Until(_h, () => play.Enabled && play.SceneObject.ActiveInHierarchy ? play : null, 600);
        play.SimulateClick();
        var cycle = HqGameRun.Until(_h, () => ServiceLocator.GetService<GameplayCycle>() is { State: GameplayCycle.States.Gameplay } c ? c : null, 1800);
        _h.Tick(2);
        var roots = new List<SceneObject>();
        cycle.SceneObject.Scene!.GetRootObjects(roots);
        var devices = new List<Device>();
        foreach (var root in roots)
        {
            var part = new List<Device>();
            root.GetComponentsInChildren(true, part);
            devices.AddRange(part);
        }

        return devices;
    }

    [Fact]
    public void The_illness_level_title_stays_inside_its_block()
    {
        var screen = OpenScreen();
        _h.Tick(30);
        var block = screen.GetComponentInChildren<IllnessUpgradeBlock>()!;
        var label = block.illnessLevelText!.Label!;
        var height = (UpgradeScreenContent.CellSize.Y * 2f) + UpgradeScreenContent.CellGap.Y;

        Assert.True(
            Inside(World(label.Transform, label.Bounds), World(block.Transform, Rect.Centered(Vector2.Zero, new Vector2(UpgradeScreenContent.IllnessBlockWidth, height)))),
            "the title " + World(label.Transform, label.Bounds) + " hangs out of its block");
    }

    [Fact]
    public void A_new_language_measures_the_illness_level_title_again()
    {
        var screen = OpenScreen();
        _h.Tick(30);
        var block = screen.GetComponentInChildren<IllnessUpgradeBlock>()!;
        var english = block.textSize;

        LocalizationControl.Instance!.SetLanguage("de");
        _h.Tick(5);

        Assert.NotEqual(english, block.textSize);
        Assert.Equal(block.illnessLevelText!.Label!.PreferredWidth, block.textSize, 0.5f);
    }

    private static Rect World(Transform t, Rect local)
    {
        var a = t.TransformPoint(new Vector2(local.X, local.Y));
        var b = t.TransformPoint(new Vector2(local.XMax, local.YMax));
        var (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static Rect Union(Rect a, Rect b)
    {
        var (x, y) = (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        return new Rect(x, y, MathF.Max(a.XMax, b.XMax) - x, MathF.Max(a.YMax, b.YMax) - y);
    }

    private static bool Inside(Rect box, Rect outline) => box.X >= outline.X - 1f && box.XMax <= outline.XMax + 1f && box.Y >= outline.Y - 1f && box.YMax <= outline.YMax + 1f;

    // Glyph boxes carry a little air above and below the letters; a touch of it is no overlap.
    private static Rect Shrunk(Rect r) => new(r.X + 1f, r.Y + 1f, r.Width - 2f, r.Height - 2f);

    private SceneObject OpenScreen(int openDay = 1)
    {
        var record = ServiceLocator.GetService<IUserDataSource>()!.UserData!.GetLocationSaveData("SanFrancisco")!;
        record.isUpgradeScreenShowed = true;
        record.level[GameplayMode.Regular] = Math.Max(record.GetMaxAvailableLevelNumber(), openDay);
        ServiceLocator.GetService<LevelSelector>()!.Run("SanFrancisco", 1, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
        return WaitForScreen();
    }

    private SceneObject WaitForScreen()
    {
        var screen = HqGameRun.Until(_h, () => _windows.ActiveIfPlaced(UpgradeSystem.DefaultUpgradesWindowId)
            ? ((Window)_windows.Register.Get(new WindowData(UpgradeSystem.DefaultUpgradesWindowId))).SceneObject : null, 1800);
        return screen.Transform.Parent!.SceneObject;
    }
}
