/*
 * Checks the props of the HQ that react to taps: switches, tap animations and the lamp puzzle that
 * watches several switches. Each test builds a world for its frames, wires combo animations to a
 * prop, calls Prepare and then simulates clicks. The combos do nothing visible, so the tests read
 * only which of them is playing and which indices the prop raises. Positions and idles last 5
 * seconds and are still running when checked, while reactions and taps are short enough to wait
 * out.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Objects;

public sealed class HqPropTests
{
    [Fact]
    public void A_switch_of_three_positions_cycles_raises_each_position_and_plays_the_reaction_when_it_rests()
    {
        using var world = new HqObjectsWorld();
        var owner = new SceneObject("Lamp");
        var item = owner.AddComponent<UIItem>();
        var positions = new List<ComboAnimation?> { Combo(owner, 5f), Combo(owner, 5f), Combo(owner, 5f) };
        var reaction = Combo(owner, 0.2f);
        var lamp = owner.AddComponent<HQAnimationSwitch>(s => { s.uiItem = item; s.animations = positions; s.tapReactionAnimation = reaction; });
        var raised = new List<int>();
        lamp.OnUpdateAnimationIndex += raised.Add;
        lamp.Prepare();
        Assert.True(positions[0]!.IsPlaying);

        item.SimulateClick();
        Assert.True(reaction.IsPlaying);
        // This click comes while the reaction still plays, yet the switch moves on to position 2.
        // The third click comes after the reaction has ended, wraps from 2 to 0 and starts the
        // reaction again.
        item.SimulateClick();
        world.TickUntil(() => !reaction.IsPlaying);
        item.SimulateClick();

        Assert.Equal([1, 2, 0], raised);
        Assert.Equal([true, false, false], positions.Select(p => p!.IsPlaying));
        Assert.True(reaction.IsPlaying);

        lamp.Deactivate();
        Assert.False(positions[0]!.IsPlaying || reaction.IsPlaying);
        Assert.Equal(0, lamp.ActiveAnimationIndex);
    }

    [Fact]
    public void A_tap_to_switch_moves_once_per_reaction_however_often_it_is_tapped()
    {
        using var world = new HqObjectsWorld();
        var owner = new SceneObject("Flag");
        var item = owner.AddComponent<UIItem>();
        var positions = new List<ComboAnimation?> { Combo(owner, 5f), Combo(owner, 5f) };
        var reaction = Combo(owner, 0.3f);
        var flag = owner.AddComponent<HQAnimationTapToSwitch>(s => { s.uiItem = item; s.animations = positions; s.tapReactionAnimation = reaction; });
        var raised = new List<int>();
        flag.OnUpdateAnimationIndex += raised.Add;
        flag.Prepare();

        item.SimulateClick();
        world.Tick(3);
        // Starts the first position by hand, so that the next tap can be seen to stop it.
        positions[0]!.Play();
        item.SimulateClick();
        Assert.False(positions[0]!.IsPlaying);
        Assert.Empty(raised);
        // The position changes when the reaction ends, not at the tap. Two taps within one
        // reaction therefore raise only 1, not 1 and then 0.
        world.TickUntil(() => !reaction.IsPlaying);

        Assert.Equal([1], raised);
        Assert.True(positions[1]!.IsPlaying);
    }

    [Fact]
    public void A_tap_during_the_tap_animation_only_considers_the_reaction_and_the_idle_waits_for_the_end()
    {
        using var world = new HqObjectsWorld();
        var owner = new SceneObject("Cat");
        var item = owner.AddComponent<UIItem>();
        var idle = Combo(owner, 5f);
        var tap = Combo(owner, 0.5f);
        var reaction = Combo(owner, 0.1f);
        // The reaction is shorter than the tap animation, 0.1 against 0.5 seconds, which leaves a
        // stretch where the tap still runs and the reaction is over.
        var cat = owner.AddComponent<HQAnimationTap>(s => { s.uiItem = item; s.idleAnimation = idle; s.tapAnimation = tap; s.tapReactionAnimation = reaction; });
        cat.Prepare();

        item.SimulateClick();
        Assert.Equal((false, true, true), (idle.IsPlaying, tap.IsPlaying, reaction.IsPlaying));
        world.TickUntil(() => !reaction.IsPlaying);
        // The second tap falls into that stretch: it starts the reaction again, while the idle
        // stays stopped until the tap animation ends.
        item.SimulateClick();
        Assert.Equal((false, true, true), (idle.IsPlaying, tap.IsPlaying, reaction.IsPlaying));

        world.TickUntil(() => !tap.IsPlaying);
        Assert.True(idle.IsPlaying);
    }

    [Fact]
    public void A_switch_tap_ignores_taps_while_its_tap_animation_plays_and_returns_to_its_idle()
    {
        using var world = new HqObjectsWorld();
        var owner = new SceneObject("Splash");
        var item = owner.AddComponent<UIItem>();
        var idle = Combo(owner, 5f);
        var taps = new List<ComboAnimation?> { Combo(owner, 0.3f), Combo(owner, 0.3f) };
        var prop = owner.AddComponent<HQAnimationSwitchTap>(s => { s.uiItem = item; s.idleAnimation = idle; s.tapAnimations = taps; });
        var raised = new List<int>();
        prop.OnUpdateAnimationIndex += raised.Add;
        prop.Prepare();

        item.SimulateClick();
        item.SimulateClick();
        // The index moves before the animation plays, so the first tap goes from 0 to 1 and plays
        // the second entry. The second click is dropped because that animation is running; once it
        // is over, the next tap wraps to 0.
        Assert.Equal([1], raised);
        Assert.Equal((false, true), (idle.IsPlaying, taps[1]!.IsPlaying));

        world.TickUntil(() => !taps[1]!.IsPlaying);
        Assert.True(idle.IsPlaying);
        item.SimulateClick();
        Assert.Equal([1, 0], raised);
    }

    [Fact]
    public void The_lamp_puzzle_plays_its_reward_whenever_every_lamp_matches_and_never_stops_it_on_a_move()
    {
        using var world = new HqObjectsWorld();
        var owner = new SceneObject("Lamps");
        var lamps = Enumerable.Range(0, 3).Select(i =>
        {
            var lampObject = new SceneObject("Lamp_" + i, owner.Transform);
            var item = lampObject.AddComponent<UIItem>();
            // Each lamp sits on its own scene object with its own item, so a click moves that lamp
            // alone.
            return (Item: item, Lamp: lampObject.AddComponent<HQAnimationSwitch>(s =>
            {
                s.uiItem = item;
                s.animations = [Combo(lampObject, 5f), Combo(lampObject, 5f), Combo(lampObject, 5f)];
                s.tapReactionAnimation = Combo(lampObject, 0.1f);
            }));
        }).ToList();
        var reward = Combo(owner, 2f);
        var puzzle = owner.AddComponent<HQAnimationPuzzle>(p =>
        {
            p.switches = lamps.Select(l => new HQAnimationPuzzle.AnimationState { animation = l.Lamp, requiredIndex = 2 }).ToList();
            p.rewardAnimation = reward;
        });
        // Only the puzzle is prepared; that is enough for the lamps to answer the clicks below.
        puzzle.Prepare();
        Assert.False(reward.IsPlaying);

        // Two clicks take a lamp from 0 over 1 to the required 2, so the condition is first met at
        // the second click on the third lamp.
        foreach (var (item, _) in lamps)
        {
            item.SimulateClick();
            item.SimulateClick();
        }

        Assert.True(reward.IsPlaying);
        // Moves the first lamp on from 2 to 0. The lamps no longer match, but the reward plays on
        // until Hold stops it.
        lamps[0].Item.SimulateClick();
        Assert.True(reward.IsPlaying);
        puzzle.Hold();
        Assert.False(reward.IsPlaying);
    }

    [Fact]
    public void A_puzzle_that_needs_every_first_position_plays_when_the_window_opens()
    {
        using var world = new HqObjectsWorld();
        var owner = new SceneObject("Lamps");
        var lamp = owner.AddComponent<HQAnimationSwitch>(s => s.animations = [Combo(owner, 5f), Combo(owner, 5f)]);
        var reward = Combo(owner, 2f);
        var puzzle = owner.AddComponent<HQAnimationPuzzle>(p => { p.switches = [new() { animation = lamp, requiredIndex = 0 }]; p.rewardAnimation = reward; });

        // The lamp starts at position 0, which is the required one. No move will report a match,
        // so the puzzle has to compare the positions in Prepare as well.
        puzzle.Prepare();

        Assert.True(reward.IsPlaying);
    }

    /// <summary>
    /// Each call adds another combo component to the same owner, so one scene object can carry its
    /// positions, idle and reaction side by side.
    /// </summary>
    private static ComboAnimation Combo(SceneObject owner, float seconds) => HqObjectsWorld.Combo(owner, seconds);
}
