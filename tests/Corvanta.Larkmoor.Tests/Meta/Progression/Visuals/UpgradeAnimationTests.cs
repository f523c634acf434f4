/*
 * Checks how looks play the change to an upgrade level. The first tests drive one animation
 * component directly: Play takes a level, picks the combo or skin for it, and EndAnimation tells
 * when the play is over. The later ones put recording combos behind UpgradeVisualControl, group
 * such controls in a repeater and find them through a locator. Each test builds a LooksWorld
 * before its objects; its clock moves the animations and its Errors list holds what the components
 * log. The skeleton tests share the bed that SkeletonLook builds.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Visuals;

public sealed class UpgradeAnimationTests
{
    // Skins for levels 0 and 1; the "shelf" slot of each skin takes sprites from a sheet.
    private const string Skeleton = """
        {
          "name": "bed", "spriteCollection": "devices",
          "bones": [{"name": "root"}, {"name": "frame", "parent": "root"}],
          "slots": [
            {"name": "frame", "bone": "frame", "attachment": "frame"},
            {"name": "shelfbed1", "bone": "frame"}
          ],
          "skins": {
            "default": {"frame": {"frame": {"sprite": "bed_plain"}}},
            "bed0": {"frame": {"frame": {"sprite": "bed_plain"}}},
            "bed1": {"frame": {"frame": {"sprite": "bed_comfort"}}}
          },
          "animations": {"pop": {"duration": 0.5, "bones": {"frame": {"scale": [{"time": 0, "x": 1, "y": 1}, {"time": 0.5, "x": 1.1, "y": 1.1}]}}}}
        }
        """;

    /// <summary>
    /// A level is an index into the combos, so three combos cover levels 0 to 2. A request for 5 is
    /// logged and falls back to index 2, and the play still ends normally instead of being dropped.
    /// </summary>
    [Fact]
    public void A_combo_look_asked_past_its_last_level_logs_and_plays_the_last_one()
    {
        using var w = new LooksWorld(1);
        var obj = new SceneObject("Look");
        var combos = LooksWorld.Combos(obj, 3, 0.2f);
        var look = obj.AddComponent<UpgradeComboAnimation>(a => a.animations = combos);
        var ends = 0;
        look.EndAnimation += () => ends++;

        look.Play(5);
        Assert.Contains(w.Errors, e => e.Contains("maximum level exceeded", StringComparison.Ordinal));
        Assert.Equal([false, false, true], combos.Select(c => c.IsPlaying));
        Assert.True(look.IsPlaying);

        // Twice the 0.2 s of a combo, so the play is over and has raised its single end.
        w.T.Seconds(0.4f);
        Assert.Equal(1, ends);
        Assert.False(look.IsPlaying);
    }

    [Fact]
    public void A_combo_look_ends_a_stack_of_plays_once_after_the_last_and_an_inactive_timeline_at_once()
    {
        using var w = new LooksWorld(1);
        var obj = new SceneObject("Look");
        var combos = LooksWorld.Combos(obj, 3, 0.2f);
        // Level 2 gets a longer timeline so that the two plays end apart, at about 0.2 s and 0.5
        // s. The check after 0.3 s falls between them and must see no end; the check after 0.6 s
        // sees one end for both.
        combos[2] = LooksWorld.Timeline(obj, "Long", 0.5f);
        var look = obj.AddComponent<UpgradeComboAnimation>(a => a.animations = combos);
        var ends = 0;
        look.EndAnimation += () => ends++;

        look.Play(1);
        look.Play(2);
        w.T.Seconds(0.3f);
        Assert.Equal(0, ends);
        w.T.Seconds(0.3f);
        Assert.Equal(1, ends);

        // A timeline on an inactive object cannot run to its end, so Play has to raise the end
        // within the call: no time passes before the asserts. A count of 0 shows that nothing is
        // left pending for later plays.
        combos[0].SceneObject.SetActive(false);
        look.Play(0);
        Assert.Equal(2, ends);
        Assert.Equal(0, look.count);
    }

    [Fact]
    public void A_skeleton_look_searches_its_skins_downwards_and_ends_with_its_clip()
    {
        using var w = new LooksWorld(1);
        var (look, skeleton) = SkeletonLook<UpgradeSkeletonAnimation>(a => a.animationName = "pop");
        var ends = 0;
        look.EndAnimation += () => ends++;

        // The skeleton has no skin bed3 or bed2, so the search logs once for each of them and
        // stops at bed1. That is where the two errors come from.
        look.Play(3);
        Assert.Equal(2, w.Errors.Count(e => e.Contains("maximum level exceeded", StringComparison.Ordinal)));
        Assert.Equal("bed1", skeleton.Skeleton!.Skin!.Name);
        Assert.True(look.IsPlaying);
        w.T.Seconds(0.6f);
        Assert.Equal(1, ends);
        Assert.False(look.IsPlaying);

        // A stacked replay replaces the running clip: one end for the two plays.
        look.Play(0);
        // Asked before any of the first clip has run. The total goes from 1 to 2 rather than 3,
        // and the skin of the later play is the one that stays.
        look.Play(1);
        w.T.Seconds(0.6f);
        Assert.Equal(2, ends);
        Assert.Equal("bed1", skeleton.Skeleton.Skin!.Name);
    }

    /// <summary>
    /// Two ways to have nothing to play. Level -1 matches no skin, so it logs once and the skeleton
    /// keeps its default look. Level 0 finds bed0 without an error, but no animation name was set,
    /// so there is no clip to wait for. Both must still raise the end, or a caller waiting for it
    /// would hang.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 0)]
    public void A_skeleton_look_without_a_skin_to_show_ends_at_once(int level, int errors)
    {
        using var w = new LooksWorld(1);
        var (look, skeleton) = SkeletonLook<UpgradeSkeletonAnimation>(_ => { });
        var ends = 0;
        look.EndAnimation += () => ends++;

        look.Play(level);
        Assert.Equal(1, ends);
        Assert.Equal(errors, w.Errors.Count(e => e.Contains("maximum level exceeded", StringComparison.Ordinal)));
        // A skeleton with no skin set counts as showing the default one, so a null skin and the
        // default skin both pass for level -1.
        Assert.Equal(level < 0 ? SkeletonData.DefaultSkinName : "bed0", skeleton.Skeleton!.Skin?.Name ?? SkeletonData.DefaultSkinName);
    }

    [Fact]
    public void A_slot_look_puts_its_sprite_into_the_slot_named_after_the_current_skin()
    {
        using var w = new LooksWorld(1);
        // One sprite covers the whole 64 by 32 texture at one pixel per metre, so the region's
        // size can be compared below with the same numbers.
        var sheet = SpriteCollectionData.CreateFromTexture(new Texture2D(64, 32), SpriteCollectionSize.ForPixelsPerMeter(1f), ["pillow"], [new Rect(0, 0, 64, 32)], [new Vector2(32, 0)]);
        var (look, skeleton) = SkeletonLook<UpgradeSlotSkeletonAnimation>(a =>
        {
            a.slotNames = ["shelf"];
            // With the skin name added, level 1 looks for the slot "shelf" + "bed1" = "shelfbed1",
            // which the skeleton declares without an attachment. Whatever hangs there after the
            // play was therefore put there by the look.
            a.addedSkinName = true;
            a.spriteName = "pillow";
            a.offset = new Vector2(4f, 20f);
            a.collectionData = sheet;
        });

        look.Play(1);
        var attachment = Assert.IsType<SkeletonRegionAttachment>(skeleton.Skeleton!.FindSlot("shelfbed1")!.Attachment);
        Assert.Equal("pillow", attachment.Path);
        Assert.Equal((4f, 20f), (attachment.X, attachment.Y));
        Assert.Equal(new Vector2(64f, 32f), attachment.Region.Size);

        // Playing the same level again without a sprite name must empty the slot; otherwise the
        // pillow of the earlier play would stay on the bed.
        look.spriteName = string.Empty;
        look.Play(1);
        Assert.Null(skeleton.Skeleton.FindSlot("shelfbed1")!.Attachment);
    }

    [Fact]
    public void The_upgrade_screen_side_shows_rows_and_reports_the_end_of_a_change()
    {
        using var w = new LooksWorld(1);
        var obj = new SceneObject("Look");
        var locked = new SceneObject("Locked", obj.Transform);
        var open = new SceneObject("Open", obj.Transform);
        var upgrade = obj.AddComponent<LooksWorld.RecordingCombo>(a => a.animations = LooksWorld.Combos(obj, 3, 0.2f));
        var set = obj.AddComponent<LooksWorld.RecordingCombo>(a => a.animations = LooksWorld.Combos(obj, 3, 0f));
        var look = obj.AddComponent<UpgradeVisualControl>(l =>
        {
            l.configs = [new Config { upgradeLevel = 0 }, new Config { upgradeLevel = 1 }, new Config { upgradeLevel = 2 }];
            (l.UpgradeAnimation, l.setAnimation, l.lockState, l.openState) = (upgrade, set, locked, open);
        });
        var finished = 0;
        look.AnimationsFinished += () => finished++;

        // Level -1 shows the locked object and plays no set animation, which is why the set combo
        // has recorded only level 1 after the next call.
        look.SetLevel(-1);
        Assert.Equal((true, false, -1), (locked.ActiveSelf, open.ActiveSelf, look.currentLevel));
        look.SetLevel(1);
        Assert.Equal((false, true, 1), (locked.ActiveSelf, open.ActiveSelf, look.currentLevel));
        Assert.Equal([1], set.Played);

        // The upgrade combo lasts 0.2 s, so the finish is not reported inside the call but only
        // once that time has passed. The SetLevel calls before it have reported none.
        look.UpdateTo(2);
        Assert.Equal(0, finished);
        w.T.Seconds(0.3f);
        Assert.Equal(1, finished);
        Assert.Equal(2, look.currentLevel);

        // Without animations the control logs the missing one and does not wait. The two calls
        // below add one finish between them, taking the total from 1 to 2, so a screen waiting for
        // the change is still released.
        look.UpgradeAnimation = null;
        look.setAnimation = null;
        look.UpdateTo(0);
        look.SetLevel(0);
        Assert.Equal(2, finished);
        Assert.Contains(w.Errors, e => e.Contains("Upgrade Animation is null", StringComparison.Ordinal));
        Assert.Contains(w.Errors, e => e.Contains("Set Animation is null", StringComparison.Ordinal));
    }

    [Fact]
    public void A_repeater_drives_its_looks_as_one_and_reports_the_first_ones_end()
    {
        using var w = new LooksWorld(1);
        var looks = Enumerable.Range(0, 2).Select(i =>
        {
            var obj = new SceneObject("Chair" + i);
            // The first chair plays for 0.2 s and the second for 0.4 s. After 0.3 s only the first
            // has ended and the repeater has reported; after 0.6 s both have, and the second end
            // must not add another report.
            var upgrade = obj.AddComponent<LooksWorld.RecordingCombo>(a => a.animations = LooksWorld.Combos(obj, 3, 0.2f * (i + 1)));
            return obj.AddComponent<UpgradeVisualControl>(l => l.UpgradeAnimation = upgrade);
        }).ToArray();
        var repeater = new SceneObject("Chairs").AddComponent<UpgradeVisualControlRepeater>(r => r.upgradeVisualControls = looks);
        var finished = 0;
        repeater.AnimationsFinished += () => finished++;
        w.T.Step();

        // The repeater hands the same list to its looks, not copies, as the check by reference
        // shows.
        repeater.Configs = [new Config { upgradeLevel = 0 }, new Config { upgradeLevel = 1 }];
        Assert.All(looks, l => Assert.Same(repeater.Configs, l.Configs));
        repeater.UpdateTo(1);
        Assert.All(looks, l => Assert.Equal(1, l.currentLevel));
        w.T.Seconds(0.3f);
        Assert.Equal(1, finished);
        w.T.Seconds(0.3f);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_locator_finds_the_first_look_of_an_id_and_files_each_look_once()
    {
        using var w = new LooksWorld(1);
        var locator = new SceneObject("Locator").AddComponent<UpgradeVisualLocator>();
        var first = new SceneObject("A").AddComponent<UpgradeVisualControl>(l => l.ID = "sf_beds");
        var second = new SceneObject("B").AddComponent<UpgradeVisualControl>(l => l.ID = "sf_beds");
        locator.Register(first);
        locator.Register(second);
        // Registering a look again must not add a second entry: the count stays at 2, and one
        // UnRegister is enough for the other look with this ID to be found.
        locator.Register(first);

        Assert.Same(locator, ServiceLocator.GetService<UpgradeVisualLocator>());
        Assert.Equal(2, locator.VisualControls.Count);
        Assert.Same(first, locator.Get("sf_beds"));
        // IDs are compared with their case, so a different spelling finds nothing and gives null.
        Assert.Null(locator.Get("SF_BEDS"));
        locator.UnRegister(first);
        Assert.Same(second, locator.Get("sf_beds"));
    }

    /// <summary>
    /// Builds a bed with its own skeleton and a look of the wanted type on the same object. The
    /// sprite source answers to the collection and sprite names used in the skeleton text, so the
    /// names must be changed together.
    /// </summary>
    private static (T Look, AnimatedSkeleton Skeleton) SkeletonLook<T>(Action<T> setup)
        where T : UpgradeSkeletonAnimation, new()
    {
        var file = new SkeletonDataFile("bed_SkeletonData", Skeleton, new FixedSpriteSource("devices", new Vector2(40f, 20f), "bed_plain", "bed_comfort"));
        var obj = new SceneObject("Bed");
        var skeleton = obj.AddComponent<AnimatedSkeleton>(s => s.SkeletonDataFile = file);
        var look = obj.AddComponent<T>(a =>
        {
            a.skeletonAnimation = skeleton;
            // Only the stem of the skin names: the look adds the level, so level 1 gives "bed1".
            // The test's own setup runs after this and can override both values.
            a.skin = "bed";
            setup(a);
        });
        return (look, skeleton);
    }
}
