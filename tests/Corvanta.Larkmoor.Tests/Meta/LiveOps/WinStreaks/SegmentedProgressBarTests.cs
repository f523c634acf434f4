/*
 * Exercises the static SegmentedProgressBarUtil on a small pool and an anchor that the constructor
 * builds anew for each test case. VisualizeProgressBar comes first: it takes segments from the
 * pool, hangs them under the anchor and leaves them in the static list read here as Bar.
 * DrawProgress and DrawLoss then animate the segments in that list, and ReturnSegments empties it
 * and frees them. Looks change over frames, so the tests step the runtime between a call and
 * reading Reached, Passed or Rewarded.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.WinStreaks;

/// <summary>
/// The streak bar over its pool: where its segments sit and how it is scaled to its plate, what it shows at once
/// (reached, rewards, passed) for the info window and a level end, the animated win and loss, and its segments'
/// way back to the pool.
/// </summary>
public sealed class SegmentedProgressBarTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly ObjectProvider _pool;
    private readonly Transform _anchor;

    public SegmentedProgressBarTests()
    {
        // The scene has to be registered under its name before LoadScene can ask for it.
        _t.Runtime.Scenes.Register("Main", _ => new SceneObject("Startup").AddComponent<StartupServiceRegistrator>());
        _t.Runtime.Scenes.LoadScene("Main");
        var root = new SceneObject("Bar");
        // Quantity is 2 while most tests draw four segments, so the pool has to serve bars longer
        // than that.
        _pool = root.AddComponent<ObjectProvider>(p => p.Repositories.Add(new ObjectRepository { Quantity = 2, Sample = WinStreakScreensContent.Segment(WinStreakScreensContent.Workshops) }));
        _anchor = new SceneObject("Anchor", root.Transform).Transform;
        // Away from the origin on purpose of the checks: positions are compared relative to the
        // anchor, and a row centred on zero would fail.
        _anchor.Position = new Vector3(300f, 40f, 0f);
        _t.Step(2);
    }

    public void Dispose() => _t.Dispose();

    private static List<ProgressBarSegment> Bar => SegmentedProgressBarUtil.segmentedProgressBar;

    /// <summary>
    /// The first goal rewards BoosterDoctors and later ones BoosterProfessor: Goals(2, 4) puts
    /// doctors on win 2 and a professor on win 4.
    /// </summary>
    private static WinStreakGoal[] Goals(params int[] levels) =>
        [.. levels.Select((l, i) => new WinStreakGoalBoosters { LevelToReach = l, Rewards = { [i == 0 ? CurrencyType.BoosterDoctors : CurrencyType.BoosterProfessor] = 1 } })];

    /// <summary>
    /// Reads the object's own switch, not its parents', so a segment's look can be checked even
    /// under a hidden anchor. A missing look counts as not shown.
    /// </summary>
    private static bool Shows(SceneObject? look) => look is { ActiveSelf: true };

    private static bool[] Reached() => [.. Bar.Select(s => Shows(s.Reached))];

    private static bool[] Passed() => [.. Bar.Select(s => Shows(s.Passed))];

    /// <summary>
    /// The cast holds because the pool's sample is a workshops segment; one visible booster icon is
    /// enough to count as rewarded.
    /// </summary>
    private static bool[] Rewarded() => [.. Bar.Select(s => ((WorkshopProgressSegment)s).Boosters.Any(b => Shows(b.icon)))];

    private static SlicedSprite Plate(float width)
    {
        var plate = new SceneObject("Plate").AddComponent<SlicedSprite>();
        plate.Dimensions = new Vector2(width, 90f);
        return plate;
    }

    /// <summary>
    /// Segment i sits at (i - (count - 1) / 2) * 95: for four segments the first is at -1.5 * 95 =
    /// -142.5. An odd count puts one on the anchor itself, and zero gives an empty bar.
    /// </summary>
    public static TheoryData<int, float[]> Rows => new()
    {
        // segments -> offsets from the anchor, one step (100 - 5) apart
        { 4, [-142.5f, -47.5f, 47.5f, 142.5f] },
        { 5, [-190f, -95f, 0f, 95f, 190f] },
        { 2, [-47.5f, 47.5f] },
        { 1, [0f] },
        { 0, [] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Segments_are_a_row_centred_on_the_anchor(int count, float[] offsets)
    {
        // Without a plate there is nothing to scale to, so the offsets come out at their plain
        // size.
        SegmentedProgressBarUtil.VisualizeProgressBar(count, _pool, _anchor, -5f, 10f, null, 0, count, Goals(count), true);

        Assert.Equal(offsets, Bar.Select(s => s.Transform.Position.X - _anchor.Position.X));
        Assert.All(Bar, s => Assert.Equal(_anchor.Position.Y, s.Transform.Position.Y));
        Assert.All(Bar, s => Assert.Same(_anchor, s.Transform.Parent));
    }

    [Theory]
    [InlineData(390f, 4, 1f)]
    [InlineData(780f, 4, 2f)]
    [InlineData(195f, 4, 0.5f)]
    public void The_bar_is_scaled_around_its_anchor_to_the_plates_width(float plateWidth, int count, float scale)
    {
        // A leftover scale must be replaced, not multiplied: the 780 wide plate has to end at 2,
        // not 6.
        _anchor.LocalScale = new Vector3(3f, 3f, 1f);
        SegmentedProgressBarUtil.VisualizeProgressBar(count, _pool, _anchor, -5f, 10f, Plate(plateWidth), 0, count, Goals(count), true);

        Assert.Equal(new Vector3(scale, scale, 1f), _anchor.LocalScale);
        Assert.Equal(new Vector3(300f, 40f, 0f), _anchor.Position);
        // Scaling the anchor moves its segments along: at scale 2 the last one is 285 from the
        // anchor.
        Assert.Equal(142.5f * scale, Bar[^1].Transform.Position.X - _anchor.Position.X, 3);
    }

    /// <summary>
    /// From a level end the bar shows wins - 1, so 4 wins fill three segments and 5 fill four. A
    /// goal counts as passed only when the next goal is reached, hence index 1 (win 2) turns passed
    /// at a shown streak of 4. Six wins on the info bar stop at the four segments there are.
    /// </summary>
    public static TheoryData<int, bool, bool[], bool[]> Starts => new()
    {
        // wins, from the info window -> reached, passed (goals at 2 and 4, rewards always on 2 and 4)
        { 4, false, [true, true, true, false], [false, false, false, false] },
        { 4, true, [true, true, true, true], [false, true, false, false] },
        { 6, true, [true, true, true, true], [false, true, false, false] },
        { 5, false, [true, true, true, true], [false, true, false, false] },
        { 1, false, [false, false, false, false], [false, false, false, false] },
        { 0, true, [false, false, false, false], [false, false, false, false] },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_level_end_bar_starts_one_win_short_and_the_info_bar_shows_the_streak_as_it_is(int wins, bool info, bool[] reached, bool[] passed)
    {
        SegmentedProgressBarUtil.VisualizeProgressBar(4, _pool, _anchor, -5f, 10f, null, wins, 4, Goals(2, 4), info);
        _t.Step(30);

        Assert.Equal(reached, Reached());
        Assert.Equal(passed, Passed());
        Assert.Equal([false, true, false, true], Rewarded());
    }

    [Fact]
    public void A_win_on_a_goal_fills_its_segment_and_passes_the_goal_before_it()
    {
        var goals = Goals(2, 4);
        SegmentedProgressBarUtil.VisualizeProgressBar(4, _pool, _anchor, -5f, 10f, null, 4, 4, goals, false);
        _t.Step(30);
        Assert.Equal([true, true, true, false], Reached());

        // Adds the win the starting bar held back: index 3 fills, and the goal at win 2 becomes
        // passed. The goal just reached does not count as passed.
        SegmentedProgressBarUtil.DrawProgress(goals, 4);
        _t.Step(30);

        Assert.Equal([true, true, true, true], Reached());
        Assert.Equal([false, true, false, false], Passed());
    }

    /// <summary>
    /// The bar starts at three wins. Drawing win 3 hits no goal and leaves that segment filled; win
    /// 5 lies beyond the last goal at 4, so the fourth segment must stay empty.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { true, true, true, false })]
    [InlineData(5, new[] { true, true, true, false })]
    public void A_win_off_a_goal_passes_nothing_and_a_win_past_the_last_goal_draws_nothing(int current, bool[] reached)
    {
        var goals = Goals(2, 4);
        SegmentedProgressBarUtil.VisualizeProgressBar(4, _pool, _anchor, -5f, 10f, null, 3, 4, goals, true);
        _t.Step(30);

        SegmentedProgressBarUtil.DrawProgress(goals, current);
        _t.Step(30);

        Assert.Equal(reached, Reached());
        Assert.Equal([false, false, false, false], Passed());
    }

    [Fact]
    public void A_loss_cracks_every_segment_and_keeps_the_goals_rewards()
    {
        var goals = Goals(2, 4);
        SegmentedProgressBarUtil.VisualizeProgressBar(4, _pool, _anchor, -5f, 10f, null, 4, 4, goals, false);
        _t.Step(30);

        SegmentedProgressBarUtil.DrawLoss(goals);
        _t.Step(20);

        // Three segments were filled and the fourth was not; the crack shows on all four, and the
        // filled look is gone.
        Assert.All(Bar, s => Assert.True(Shows(Child(s, "Crack"))));
        Assert.Equal([false, false, false, false], Reached());
        Assert.Equal([false, true, false, true], Rewarded());
    }

    [Fact]
    public void An_animation_asked_of_a_hidden_segment_plays_once_it_shows_and_not_after_it_went_back_to_its_pool()
    {
        var goals = Goals(2, 4);
        _anchor.SceneObject.SetActive(false);
        SegmentedProgressBarUtil.VisualizeProgressBar(4, _pool, _anchor, -5f, 10f, null, 4, 4, goals, false);
        // With the anchor off the segments are inactive in the hierarchy, so the fill is held
        // back: after 30 frames index 3 is still empty.
        SegmentedProgressBarUtil.DrawProgress(goals, 4);
        _t.Step(30);
        Assert.False(Shows(Bar[3].Reached));

        _anchor.SceneObject.SetActive(true);
        _t.Step(30);
        Assert.True(Shows(Bar[3].Reached));

        // A bar that goes back while its animations wait leaves nothing behind for the next bar of those segments.
        _anchor.SceneObject.SetActive(false);
        // Asked for while hidden, so the cracks are still waiting when the segments go back to the
        // pool.
        SegmentedProgressBarUtil.DrawLoss(goals);
        var segments = Bar.ToList();
        SegmentedProgressBarUtil.ReturnSegments(_pool);
        SegmentedProgressBarUtil.VisualizeProgressBar(4, _pool, _anchor, -5f, 10f, null, 0, 4, goals, true);
        _anchor.SceneObject.SetActive(true);
        _t.Step(30);
        // The new bar must consist of the very same segments, otherwise finding no crack would
        // prove nothing. Sets are compared because the order in which the pool hands them out
        // doesn't matter.
        Assert.Equal(segments.ToHashSet(), Bar.ToHashSet());
        Assert.All(Bar, s => Assert.False(Shows(Child(s, "Crack"))));
    }

    [Fact]
    public void Returned_segments_go_back_to_the_pool_so_the_next_bar_takes_the_same_ones()
    {
        SegmentedProgressBarUtil.VisualizeProgressBar(4, _pool, _anchor, -5f, 10f, null, 0, 4, Goals(4), true);
        var first = Bar.ToList();
        var copies = _pool.Repositories[0].objects.Count;

        SegmentedProgressBarUtil.ReturnSegments(_pool);
        Assert.Empty(Bar);
        Assert.All(_pool.Repositories[0].objects, o => Assert.False(o.isUse));
        SegmentedProgressBarUtil.VisualizeProgressBar(4, _pool, _anchor, -5f, 10f, null, 0, 4, Goals(4), true);

        Assert.Equal(first.ToHashSet(), Bar.ToHashSet());
        // An unchanged number of copies shows that the second bar was served from the returned
        // segments and the pool did not grow.
        Assert.Equal(copies, _pool.Repositories[0].objects.Count);
    }

    /// <summary>
    /// Looks through direct children only and gives the first with that name. Null, for no match,
    /// reads as not shown in Shows.
    /// </summary>
    private static SceneObject? Child(Component segment, string name)
    {
        var t = segment.SceneObject.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).SceneObject.Name == name)
            {
                return t.GetChild(i).SceneObject;
            }
        }

        return null;
    }
}
