/*
 * Checks how a look in a gameplay level plays the upgrades bought since it was last seen, and how
 * it holds the gameplay cycle meanwhile. A test prepares the look, loads a level with a seen and a
 * current upgrade level, and runs the world to the start of play. The world records the cycle's
 * state and running animation count for the frames on the way, and the combos record the levels
 * they were asked to play. A look may add at most one to that count and must give it back, since
 * the cycle waits while it is above zero.
 */
using Corvanta.Engine;
using States = Corvanta.Larkmoor.Gameplay.GameplayCycle.States;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Visuals;

public sealed class UpgradeVisualControlInGameplayTests
{
    /// <summary>
    /// A stacking look plays the levels above the seen one up to the current one, so 1 to 3 gives 2
    /// and 3; a look that does not stack jumps straight to 3. With equal levels there is nothing to
    /// play and the cycle is not held.
    /// </summary>
    public static TheoryData<string, bool, int, int, int[], bool> Upgrades => new()
    {
        // name, stacking, seen level, level in force, levels played, the cycle held
        { "stacking 1 -> 3", true, 1, 3, [2, 3], true },
        { "not stacking 1 -> 3", false, 1, 3, [3], true },
        { "unchanged", true, 2, 2, [], false },
        { "stacking 0 -> 1", true, 0, 1, [1], true },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void Upgrades_bought_since_the_last_play_hold_the_cycle_once_while_they_play(string name, bool stacking, int seen, int current, int[] played, bool held)
    {
        using var w = new LooksWorld(2, 3, 3, 4);
        var (look, upgrade, set) = w.Look(stacking: stacking);
        w.Load(w.Level(seen, current));
        w.RunToStart();

        Assert.True(played.SequenceEqual(upgrade.Played), name + ": played " + string.Join(",", upgrade.Played));
        Assert.Equal(current, look.currentLevel);
        // The set animation puts the look at the level last seen, so that the upgrade plays start
        // from what the player remembers, while currentLevel already holds the new level.
        Assert.Equal(seen, set.Played[^1]);
        Assert.False(look.IsLock);
        // Two stacked plays still count as one hold, so the count may never reach 2.
        Assert.All(w.Frames, f => Assert.InRange(f.Count, 0, 1));
        Assert.Equal(0, w.Cycle.RunningAnimationCount);
        var heldFrames = w.Frames.Count(f => f.Count == 1);
        if (held)
        {
            // Stacked plays run side by side: the stage lasts one play (0.25 s), not two.
            Assert.InRange(heldFrames, 13, 17);
        }
        else
        {
            Assert.Equal(0, heldFrames);
        }
    }

    [Fact]
    public void An_empty_level_entry_in_a_stack_does_not_give_the_count_back_before_the_last_play_ends()
    {
        using var w = new LooksWorld(2, 3, 3, 4);
        var (_, upgrade, _) = w.Look(stacking: true);
        // The empty entry for level 2 ends at once, before level 3 has started, so the combo
        // raises two ends instead of one for the stack. The hold must outlive the first end: it
        // lasts the 15 or so frames of the 0.25 s play of level 3.
        upgrade.animations[2] = null;
        w.Load(w.Level(1, 3));
        w.RunToStart();

        Assert.Equal([2, 3], upgrade.Played);
        Assert.Equal(2, upgrade.Ends);
        Assert.All(w.Frames, f => Assert.InRange(f.Count, 0, 1));
        Assert.InRange(w.Frames.Count(f => f.Count == 1), 13, 17);
    }

    [Fact]
    public void A_look_whose_visual_level_a_count_rule_keeps_never_holds_the_cycle()
    {
        using var w = new LooksWorld(2, 3, 3, 4);
        var (look, upgrade, _) = w.Look();
        // Under this rule going from level 1 to 2 changes nothing to be seen, so nothing plays and
        // the upgrades stage passes in a single frame.
        look.upgradeType = UpgradeVisualControl.UpgradeTypes.Count;
        w.Load(w.Level(1, 2));
        w.RunToStart();

        Assert.Empty(upgrade.Played);
        Assert.All(w.Frames, f => Assert.Equal(0, f.Count));
        Assert.Equal(1, w.FramesIn(States.UpgradesAnimation));
    }

    [Fact]
    public void An_open_look_without_an_upgrade_animation_is_logged_shown_at_its_level_and_never_holds_the_cycle()
    {
        using var w = new LooksWorld(2, 3, 3, 4);
        var (look, _, set) = w.Look();
        look.UpgradeAnimation = null;
        w.Load(w.Level(1, 2));
        w.RunToStart();

        Assert.Contains(w.Errors, e => e.Contains("Upgrade Animation is null", StringComparison.Ordinal));
        // With no upgrade animation to lead there, the set animation shows the current level 2
        // rather than the seen level 1.
        Assert.Equal(2, set.Played[^1]);
        Assert.All(w.Frames, f => Assert.Equal(0, f.Count));
    }

    [Fact]
    public void An_inactive_look_never_animates_in_its_level()
    {
        using var w = new LooksWorld(2, 3, 3, 4);
        var (look, upgrade, _) = w.Look();
        w.T.Step();
        // The look is off while the level loads and the stages run. Switched on again later, it
        // must not catch up on the upgrades, which the 30 extra frames give it time to do.
        look.SceneObject.SetActive(false);
        w.Load(w.Level(1, 3));
        w.RunToStart();
        look.SceneObject.SetActive(true);
        w.T.Step(30);

        Assert.Empty(upgrade.Played);
        Assert.All(w.Frames, f => Assert.Equal(0, f.Count));
    }

    [Fact]
    public void An_object_first_opened_in_this_level_stays_locked_then_opens_under_its_mask_in_the_new_objects_stage()
    {
        using var w = new LooksWorld(2, 3, 3, 4);
        var highlight = new SceneObject("OpenDevice").AddComponent<TutorialOpenDevice>(h => h.duration = 0.1f);
        var (look, upgrade, set) = w.Look();
        var locked = new SceneObject("Locked", look.Transform);
        var open = new SceneObject("Open", look.Transform);
        var anchor = new SceneObject("Anchor", look.Transform);
        anchor.Transform.Position = LooksWorld.At(120f, -40f);
        anchor.Transform.LocalScale = new System.Numerics.Vector3(1.5f, 1.5f, 1f);
        look.lockState = locked;
        look.openState = open;
        look.TutorialMaskAnchor = anchor.Transform;
        look.openAnimation = LooksWorld.Timeline(look.SceneObject, "Opening", 0.5f);
        w.T.Step();
        var levelShownAtFirstReport = -1;
        // Keeps the first reading other than -1, so later reports cannot overwrite it. It has to
        // be attached before the load, which is when the first report comes.
        w.Cycle.OnUpdateLevelData += () => levelShownAtFirstReport = levelShownAtFirstReport == -1 ? look.currentLevel : levelShownAtFirstReport;
        w.Load(w.Level(null, 2));

        Assert.Equal(UpgradeVisualControl.NotShown, levelShownAtFirstReport);
        Assert.True(look.IsLock);
        Assert.True(locked.ActiveSelf);
        Assert.False(open.ActiveSelf);
        Assert.Equal(2, look.currentLevel);
        Assert.Equal([2], set.Played);
        // The mask takes its place from the anchor's position and its size from the anchor's
        // scale, here 1.5.
        var mask = Assert.Single(highlight.tutorialMasks);
        Assert.Equal(new System.Numerics.Vector2(120f, -40f), mask.Position);
        Assert.Equal(1.5f, mask.Size);

        w.RunToStart();
        Assert.Empty(upgrade.Played);
        // A first opening is no upgrade: the look must leave the upgrades stage unheld and wait
        // for the stage of new objects.
        Assert.Equal(0, w.Frames.Count(f => f.State == States.UpgradesAnimation && f.Count > 0));
        // The opening (0.5 s) outlasts the highlight (0.1 s): the stage waits for it.
        Assert.InRange(w.FramesIn(States.NewObjectsAnimation), 29, 33);
        Assert.Equal(0, w.Cycle.RunningAnimationCount);
    }

    [Fact]
    public void An_object_without_a_row_in_the_level_stays_locked_and_plays_nothing()
    {
        using var w = new LooksWorld(2, 3);
        var (look, upgrade, set) = w.Look();
        // An opening animation is supplied on purpose: without a row in the level even that must
        // not play or hold the cycle.
        look.openAnimation = LooksWorld.Timeline(look.SceneObject, "Opening", 0.5f);
        w.Load(w.Level(null, -1));
        w.RunToStart();

        Assert.True(look.IsLock);
        Assert.Empty(upgrade.Played);
        Assert.Empty(set.Played);
        Assert.All(w.Frames, f => Assert.Equal(0, f.Count));
    }

    [Fact]
    public void Replaying_the_bought_levels_while_they_play_gives_the_hold_back_once_at_the_end()
    {
        using var w = new LooksWorld(2, 3, 3, 4);
        var (look, upgrade, _) = w.Look(seconds: 0.5f, stacking: true);
        w.Load(w.Level(1, 3));
        w.T.Seconds(0.25f);
        // Called about halfway through the 0.5 s plays, this starts levels 2 and 3 again. The look
        // already holds the cycle, so the count must stay at 1, and a single release at the end
        // must bring it to 0.
        look.UpdateTo();
        Assert.Equal(1, w.Cycle.RunningAnimationCount);
        w.RunToStart();

        Assert.Equal([2, 3, 2, 3], upgrade.Played);
        Assert.Equal(0, w.Cycle.RunningAnimationCount);
    }

    [Fact]
    public void A_look_destroyed_while_it_plays_gives_its_hold_back()
    {
        using var w = new LooksWorld(2, 3, 3, 4);
        var (look, _, _) = w.Look(seconds: 5f);
        w.Load(w.Level(0, 1));
        w.T.Step(3);
        Assert.Equal(1, w.Cycle.RunningAnimationCount);

        // The 5 s play can no longer end by itself once its object is gone. Destroying the look
        // has to release the hold, or the cycle would keep waiting for it.
        SceneObject.Destroy(look.SceneObject);
        w.RunToStart();
        Assert.Equal(0, w.Cycle.RunningAnimationCount);
    }
}
