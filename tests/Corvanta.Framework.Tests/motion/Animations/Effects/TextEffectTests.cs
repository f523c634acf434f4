/*
 * Exercises the animation effects for text, curves and star flights by stepping a fake world frame
 * by frame and reading the result back from the scene. A test first opens an AnimationWorld, which
 * supplies the clock and runtime, then builds objects whose effect starts during AddComponent, and
 * moves time on with Tick or Run. No real time passes, so expected values can be worked out from
 * the tick lengths. Tests that set TimeScale to 0 separate effects running on real time from those
 * that follow game time.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Motion.Animations.Effects;

public class TextEffectTests
{
    /// <summary>
    /// Puts the label and the effect on one object and returns the effect. The label has to exist
    /// first, because the effect receives it in its configuration callback and may type before
    /// AddComponent returns.
    /// </summary>
    private static TeletypeFX Teletype(string text, float pause, bool restart = false)
    {
        var owner = new SceneObject("typed");
        var label = owner.AddComponent<TextMesh>(t => t.Text = text);
        return owner.AddComponent<TeletypeFX>(t =>
        {
            t.Text = label;
            // The value passed here acts as the wait in seconds between characters, not as a rate:
            // 0.05 gives one character per 0.05 s.
            t.SymbolsInSecond = pause;
            t.HasToRestart = restart;
        });
    }

    [Fact]
    public void Typing_shows_each_character_no_earlier_than_its_pause_after_the_one_before()
    {
        using var world = new AnimationWorld();
        var typed = Teletype("Hello", 0.05f);
        var shownAt = new List<(double, int)>();

        for (var i = 0; i < 40; i++)
        {
            world.Tick(0.01f);
            // Only a change of length is recorded, measured against the last recorded one or
            // against 0 at the start, so the empty label before the first character adds no entry.
            if (typed.Text!.Text.Length != (shownAt.Count == 0 ? 0 : shownAt[^1].Item2))
            {
                shownAt.Add((world.Runtime.Time.TimeSinceStart, typed.Text!.Text.Length));
            }
        }

        Assert.Equal("Hello", typed.Text!.Text);
        Assert.Equal([1, 2, 3, 4, 5], shownAt.Select(s => s.Item2));
        Assert.True(shownAt[0].Item1 >= 0.05 - 1e-6);
        // Neighbouring entries are paired to get the gap between them. The small allowance absorbs
        // rounding from adding up 0.01f ticks.
        Assert.All(shownAt.Zip(shownAt.Skip(1)), p => Assert.True(p.Second.Item1 - p.First.Item1 >= 0.05 - 1e-6));
    }

    [Fact]
    public void Typing_goes_on_over_a_paused_game()
    {
        using var world = new AnimationWorld();
        // Game time stands still from here, so typing can finish only if its pauses are counted in
        // unscaled time.
        world.Runtime.Time.TimeScale = 0f;
        var typed = Teletype("Pause", 0.05f);

        world.Run(0.5f, 0.01f);

        Assert.Equal("Pause", typed.Text!.Text);
    }

    [Fact]
    public void Without_a_pause_the_whole_text_is_typed_within_a_frame_and_an_empty_restarting_text_waits_a_frame()
    {
        using var world = new AnimationWorld();
        var typed = Teletype("Instant", 0f);
        // Checked with no tick in between: a zero pause must finish the typing inside
        // AddComponent.
        Assert.Equal("Instant", typed.Text!.Text);

        // An empty text with no pause has nothing to wait for, so a restart loop that did not give
        // up a frame would hang the test rather than fail it.
        var empty = Teletype(string.Empty, 0f, restart: true);
        world.Tick(0.1f, 3);
        Assert.Equal(string.Empty, empty.Text!.Text);
    }

    [Fact]
    public void Typing_starts_over_from_the_text_taken_when_the_object_woke()
    {
        using var world = new AnimationWorld();
        var owner = new SceneObject("typed");
        var label = owner.AddComponent<TextMesh>(t => t.Text = "Saved");
        var typed = owner.AddComponent<TeletypeFX>(t =>
        {
            t.Text = label;
            t.SaveTextOnAwake = true;
        });
        world.Run(1f, 0.01f);

        owner.SetActive(false);
        // The label is changed while the object is off, so "Saved" can come back only from the
        // text captured on waking, not from rereading the label.
        label.Text = "Other";
        owner.SetActive(true);
        world.Run(1f, 0.01f);

        Assert.Equal("Saved", label.Text);
        Assert.NotNull(typed);
    }

    [Fact]
    public void Loading_dots_cycle_one_two_three_and_none_on_real_time_while_paused()
    {
        using var world = new AnimationWorld();
        world.Runtime.Time.TimeScale = 0f;
        var owner = new SceneObject("loading");
        var label = owner.AddComponent<TextMesh>(t => t.Text = "Loading");
        var seen = new List<string> { };
        owner.AddComponent<LoadingTextAnimation>(l =>
        {
            l.Text = label;
            l.animationTime = 0.3f;
        });
        // Read before any tick: the first dot is already there, so the list opens with "Loading."
        // and not with the plain word.
        seen.Add(label.Text);

        var changedAt = new List<double>();
        // The ticks cover 1.7 s. Steps of four ticks change the text near 0.4, 0.8, 1.2 and 1.6 s,
        // which gives the four further entries; steps of three ticks would add a fifth change by
        // 1.5 s and break the exact list.
        for (var i = 0; i < 17; i++)
        {
            world.Tick(0.1f);
            if (seen[^1] != label.Text)
            {
                seen.Add(label.Text);
                changedAt.Add(world.Runtime.Time.RealtimeSinceStartup);
            }
        }

        Assert.Equal(["Loading.", "Loading..", "Loading...", "Loading", "Loading."], seen);
        Assert.All(changedAt.Zip(changedAt.Skip(1)), p => Assert.True(p.Second - p.First >= 0.3 - 1e-6));
        Assert.Equal(Anchor.MiddleLeft, label.Anchor);
        // The test sets no position itself, so a negative X means the effect moved the object left
        // along with changing the anchor.
        Assert.True(owner.Transform.Position.X < 0f);
    }

    [Fact]
    public void A_curve_follower_stands_where_its_curves_put_it_for_the_game_time()
    {
        using var world = new AnimationWorld();
        var follower = new SceneObject("follower").AddComponent<FollowAnimationCurve>();
        // Only X varies: it climbs from 0 to 100 over 10 s, so after 2 s it is 20, while Y and Z
        // hold 3 and 1.
        follower.SetCurves(AnimationCurve.Linear(0f, 0f, 10f, 100f), AnimationCurve.Constant(0f, 10f, 3f), AnimationCurve.Constant(0f, 10f, 1f));

        world.Run(2f);

        Assert.Equal(new Vector3(20f, 3f, 1f), follower.Transform.Position, new Vector3Tolerance(0.01f));
    }

    [Fact]
    public void A_star_waits_for_its_delay_flies_and_is_snapped_onto_its_finish_place()
    {
        using var world = new AnimationWorld();
        var star = new SceneObject("star");
        var from = new SceneObject("from").Transform;
        var to = new SceneObject("to").Transform;
        from.Position = new Vector3(0f, 0f, 0f);
        to.Position = new Vector3(100f, 50f, 2f);
        to.Rotation = 45f;
        // The arrays belong together by index: entry 0 of each describes the same star, its route,
        // its delay and its flight time.
        new SceneObject("stars").AddComponent<StarAnimation>(s =>
        {
            s.Star = [star];
            s.StartTransform = [from];
            s.FinishTransform = [to];
            s.Delay = [1f];
            s.MoveTime = [0.5f];
        });

        world.Run(0.9f);
        Assert.Equal(Vector3.Zero, star.Transform.Position);
        // This brings the clock to 1.25 s. After the 1 s delay, 0.25 s of the 0.5 s flight has
        // passed, so X and Y are halfway at 50 and 25. Z already has the finish value 2, and the
        // rotation has not begun to change.
        world.Run(0.35f, 0.05f);
        Assert.Equal(new Vector3(50f, 25f, 2f), star.Transform.Position, new Vector3Tolerance(0.5f));
        Assert.Equal(0f, star.Transform.Rotation);
        world.Run(0.3f);

        // Compared without a tolerance, because at 1.55 s the flight is over and the star must
        // have the finish position itself, not a value close to it.
        Assert.Equal(to.Position, star.Transform.Position);
        Assert.Equal(45f, star.Transform.Rotation);
    }

    /// <summary>
    /// Treats vectors within the given distance as equal. The constant hash keeps such near-equal
    /// values consistent with Equals.
    /// </summary>
    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector3 obj) => 0;
    }
}
