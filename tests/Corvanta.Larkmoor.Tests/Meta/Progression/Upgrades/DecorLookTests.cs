/*
 * Checks how a decor object appears in the gameplay cycle, either already open or opened during
 * its own stage, and how the new-decor plate lays itself out round its text. The cycle tests build
 * a decor with recording animations, load a level into a LooksWorld, run to the start and then
 * inspect what was played and the animation count noted on each frame. The plate test needs no
 * cycle and compares sizes and positions directly.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Meta.Progression.Visuals;
using States = Corvanta.Larkmoor.Gameplay.GameplayCycle.States;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Upgrades;

public sealed class DecorLookTests
{
    [Fact]
    public void Decor_open_when_the_level_data_arrives_shows_its_level_at_once_and_never_opens_again()
    {
        using var w = new LooksWorld(1, 1, 1);
        // The decor has to exist before the level is loaded, since the test is about how it reacts
        // when the data arrives.
        var (decor, upgrade, set) = Decor(w);
        w.Load(w.Level(1, 2));
        w.RunToStart();

        Assert.False(decor.IsLock);
        Assert.Equal(2, set.Played[^1]);
        Assert.Empty(upgrade.Played);
        Assert.False(decor.openAnimation!.IsPlaying);
        // A zero count on each recorded frame shows that the open decor never held the cycle up.
        Assert.All(w.Frames, f => Assert.Equal(0, f.Count));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Locked_decor_waits_through_the_upgrade_and_new_object_stages_and_opens_in_the_new_decor_stage(bool hasOpening)
    {
        using var w = new LooksWorld(1, 1, 1);
        var (decor, upgrade, set) = Decor(w);
        if (!hasOpening)
        {
            // Without an opening animation the decor must still unlock, but hold no frame of the
            // stage.
            decor.openAnimation = null;
        }

        w.Load(w.Level(null, 1));
        w.RunToStart();

        Assert.True(decor.IsLock);
        Assert.Empty(upgrade.Played);
        Assert.Equal([1], set.Played);
        Assert.All(w.Frames.Where(f => f.State != States.NewDecorAnimation), f => Assert.Equal(0, f.Count));
        // Counts the frames on which the new-decor stage had one animation running. The 0.5
        // opening gives about 30 at sixty frames a second, hence 28 to 32; without it the range
        // shrinks to exactly 0.
        var held = w.Frames.Count(f => f.State == States.NewDecorAnimation && f.Count == 1);
        Assert.InRange(held, hasOpening ? 28 : 0, hasOpening ? 32 : 0);
        Assert.Equal(0, w.Cycle.RunningAnimationCount);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 0.5f, 0.5f, 0f)]
    [InlineData(1f, 0f, -0.5f, -0.5f)]
    public void The_new_decor_plate_sizes_round_its_text_and_puts_its_anchor_point_on_the_parents_origin(float u, float v, float x, float y)
    {
        using var w = new LooksWorld(1);
        var parent = new SceneObject("Decor");
        // The parent stands away from the world origin, so a plate placed in world coordinates
        // would fail the local position checks below.
        parent.Transform.Position = new Vector3(300f, 200f, 0f);
        var plate = new SceneObject("Plate", parent.Transform);
        var textObj = new SceneObject("Text", plate.Transform);
        // X starts at 40 to show that the layout resets it to 0, while Y and Z (3 and -1) must
        // come through unchanged.
        textObj.Transform.LocalPosition = new Vector3(40f, 3f, -1f);
        var text = textObj.AddComponent<TextMesh>(t => t.FontSize = 30f);
        var localizator = textObj.AddComponent<TextLocalizator>(l => (l.textMesh, l.locID) = (text, "decor_new_day"));
        var sheet = SpriteCollectionData.CreateFromTexture(new Texture2D(64, 32), SpriteCollectionSize.ForPixelsPerMeter(1f), ["plate"], [new Rect(0, 0, 64, 32)], [new Vector2(32, 16)]);
        var back = new SceneObject("Back", plate.Transform).AddComponent<SlicedSprite>(s =>
        {
            s.SetSprite(sheet, "plate");
            s.Borders = new SliceBorders(0.25f, 0.25f, 0.25f, 0.25f);
        });
        var label = plate.AddComponent<NewDecorLabel>(l =>
        {
            (l.UVAnchorPosition, l.background, l.proLocalizator) = (new Vector2(u, v), back, localizator);
            (l.LeftSpace, l.RightSpace) = (10f, 14f);
        });
        // Sets the text and lays the plate out in one call, so sizes may only be read after it.
        label.SetTextParameters(12);

        var (tw, th) = (text.PreferredWidth, text.PreferredHeight);
        Assert.True(tw > 0f, "the day text has no width");
        // 24 is the side spaces, 10 + 14, and 32 is the two borders, each a quarter of the 64 wide
        // sprite. In the height, 16 is likewise two quarters of 32.
        Assert.Equal(tw + 24f + 32f, label.fullWidth, 3);
        Assert.Equal(th + 10f + 16f, label.fullHeight, 3);
        Assert.Equal(new Vector2(label.fullWidth, label.fullHeight), back.Dimensions);
        Assert.Equal(new Vector3(4f, 0f, 0f), back.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 3f, -1f), textObj.Transform.LocalPosition);
        // The expected factors follow 0.5 - u and v - 0.5. For u = 1 and v = 0 both are -0.5, so
        // the plate's centre lies half a width left of and half a height below the parent's
        // origin.
        Assert.Equal(x * label.fullWidth, plate.Transform.LocalPosition.X, 3);
        Assert.Equal(y * label.fullHeight, plate.Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// Returns the decor with both recorders, so a test can tell a level that was set at once (Set)
    /// from one that was played as an upgrade (Upgrade).
    /// </summary>
    private static (DecorVisualControlInGameplay Decor, LooksWorld.RecordingCombo Upgrade, LooksWorld.RecordingCombo Set) Decor(LooksWorld w)
    {
        var obj = new SceneObject("Decor");
        var upgrade = obj.AddComponent<LooksWorld.RecordingCombo>(a => a.animations = LooksWorld.Combos(obj, 3, 0.25f));
        // These combos have zero length, unlike the 0.25 of the upgrade ones, so setting a level
        // takes no time.
        var set = obj.AddComponent<LooksWorld.RecordingCombo>(a => a.animations = LooksWorld.Combos(obj, 3, 0f));
        var decor = obj.AddComponent<DecorVisualControlInGameplay>(d =>
        {
            d.ID = LooksWorld.Id;
            d.UpgradeAnimation = upgrade;
            d.setAnimation = set;
            d.upgradeType = UpgradeVisualControl.UpgradeTypes.Level;
            d.openAnimation = LooksWorld.Timeline(obj, "Opening", 0.5f);
        });
        _ = w;
        return (decor, upgrade, set);
    }
}
