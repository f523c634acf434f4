using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>The list animation's layout, its opening points, its reversals, select and deselect, and its events.</summary>
public class ListAnimationTests
{
    private static readonly float[] _tenItems = Enumerable.Repeat(100f, 10).ToArray();

    public static TheoryData<float[], float, float[], float> Layouts => new()
    {
        { [100f, 200f, 100f], 10f, [50f, 210f, 370f], 420f },
        { [80f], 25f, [40f], 80f },
        { [60f, 60f, 30f, 90f], 0f, [30f, 90f, 135f, 195f], 240f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Items_lie_at_their_centres_with_the_gap_between_them_and_the_content_is_as_long_as_all_of_them(float[] sizes, float offset, float[] centres, float length)
    {
        using var w = new ListWorld(sizes, offset, visible: 1000f);
        w.List.FastOpen(0);

        Assert.Equal(centres, w.List.Items.Select(i => i.Transform.LocalPosition.X).ToArray());
        Assert.Equal(length, w.List.ContentLength);
        Assert.Equal(length, w.Area.ContentLength);
        Assert.Equal(1000f, w.Area.VisibleAreaLength);
    }

    [Fact]
    public void Setting_up_finds_the_last_screenful_and_moves_the_window_to_the_open_edge_while_its_drag_area_stays()
    {
        using var w = new ListWorld(_tenItems);

        Assert.Equal(7, w.List.MaxOpenItemIndex);
        Assert.Equal(0f, w.List.MaxElementOpenPosition);
        Assert.Equal(150f, w.Area.Transform.Position.X);
        Assert.Equal(77f, w.Background.Transform.Position.X);
        Assert.Equal(ListAnimation.States.Close, w.List.CurrentState);
        Assert.True(w.List.IsDone);
    }

    // index, OpenOffest, the container's scroll from the open edge, the leading item, where it ends (centre).
    public static TheoryData<int, float, float, int, float> OpenPoints => new()
    {
        // Up to the last screenful the item's near edge comes to the open edge, shifted by the offset...
        { 0, 20f, 20f, 0, 70f },
        { 3, 20f, -280f, 3, 70f },

        // ...except at the last screenful's first item itself.
        { 7, 20f, -700f, 7, 50f },

        // Past it, the last screenful opens and the container is scrolled to its end.
        { 9, 20f, -700f, 7, 50f },
    };

    [Theory]
    [MemberData(nameof(OpenPoints))]
    public void Opening_at_an_item_scrolls_to_it_and_brings_its_group_from_the_closed_end(int index, float offset, float scroll, int leading, float end)
    {
        using var w = new ListWorld(_tenItems, configure: l => l.OpenOffest = offset);

        w.List.Open(index);
        Assert.Equal(scroll, w.List.ContainerPosition, 3);
        Assert.Equal(ListWorld.Close + 50f, w.X(leading), 3);

        w.Run(1.1f);
        Assert.Equal(end, w.X(leading), 3);

        // The group behind the leading item closes up on it, and everything sits where the scroll shows it.
        Assert.Equal(end + 100f, w.X(leading + 1), 3);
        for (var k = 0; k < 10; k++)
        {
            Assert.Equal(scroll + w.List.ItemPosition(k), w.X(k), 3);
        }

        Assert.Equal(["opened"], w.Events);
        Assert.True(w.List.IsDone);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_row_runs_right_and_a_column_down_from_the_open_edge_and_a_drag_moves_the_items_with_the_finger(bool vertical)
    {
        using var w = new ListWorld(_tenItems, vertical: vertical);
        w.T.Runtime.Input.Backend = new ScriptedInputBackend();
        var input = (ScriptedInputBackend)w.T.Runtime.Input.Backend;
        new SceneObject("camera").AddComponent<Camera2D>();
        w.List.Open(3);
        w.Run(1.1f);

        // Along the list: x in a row, y downwards in a column. Item 3 opens with its near edge on the open edge (0).
        Vector2[] at() => w.List.Items.Select(i => new Vector2(i.Transform.Position.X, i.Transform.Position.Y)).ToArray();
        float along(Vector2 p) => vertical ? -p.Y : p.X;
        var before = at();
        Assert.Equal(50f, along(before[3]), 3);
        for (var k = 1; k < 10; k++)
        {
            Assert.Equal(100f, along(before[k]) - along(before[k - 1]), 3);
        }

        // The scroll area reads the same scroll: putting its content where it says leaves every item in place.
        Assert.Equal(300f / 700f, w.Area.Value, 3);
        w.Area.ScrollPosition = w.Area.ScrollPosition;
        Assert.Equal(before, at());

        // Dragging towards what lies further on (up in a column, left in a row) carries the items with it.
        var centre = new Vector2(w.Area.Transform.Position.X, w.Area.Transform.Position.Y) + new Vector2(960f, 540f);
        var finger = vertical ? new Vector2(0f, 100f) : new Vector2(-100f, 0f);
        input.Press(centre);
        w.T.Step();
        input.MoveTo(centre + finger);
        w.T.Step();
        input.Release();
        w.T.Step();
        var after = at();
        Assert.Equal(400f / 700f, w.Area.Value, 3);
        for (var k = 0; k < 10; k++)
        {
            Assert.Equal(before[k] + finger, after[k]);
        }
    }

    [Fact]
    public void A_drag_after_an_opening_goes_on_from_the_scroll_the_list_chose()
    {
        using var w = new ListWorld(_tenItems);
        w.List.Open(9);
        w.Run(1.1f);

        Assert.Equal(1f, w.Area.Value, 3);
        Assert.True(w.Background.ActiveSelf);
    }

    [Fact]
    public void Closing_halfway_through_an_opening_starts_half_done_from_the_open_edge_and_ends_in_the_other_half()
    {
        using var w = new ListWorld(_tenItems);
        w.List.Open(0);
        w.Run(0.5f);

        w.List.Close();
        Assert.Equal(ListAnimation.States.Close, w.List.CurrentState);
        Assert.False(w.List.IsDone);
        Assert.False(w.Background.ActiveSelf);

        // Half way from the open edge (0) to the closed one, as a right-up edge.
        Assert.Equal((ListWorld.Close / 2f) + 50f, w.X(0), 1);

        w.Run(0.45f);
        Assert.Empty(w.Events);
        w.Run(0.1f);
        Assert.Equal(["closed"], w.Events);
        Assert.Equal(ListWorld.Close + 50f, w.X(0), 3);
    }

    [Fact]
    public void Opening_while_a_close_runs_turns_it_round_and_ends_open()
    {
        using var w = new ListWorld(_tenItems);
        w.List.FastOpen(0);
        w.List.Close();
        w.Run(0.25f);

        w.List.Open(0);
        Assert.False(w.List.IsDone);
        w.Run(0.3f);
        Assert.Equal(["opened"], w.Events);
        Assert.Equal(50f, w.X(0), 3);
    }

    [Fact]
    public void Selecting_sends_the_item_and_the_one_before_it_aside_and_the_next_three_towards_the_closed_end()
    {
        using var w = new ListWorld(_tenItems, visible: 1000f);
        w.List.FastOpen(0);
        var before = w.Xs;

        w.List.Select(5);
        w.Run(1.1f);
        var after = w.Xs;

        var moved = Enumerable.Range(0, 10).Where(k => MathF.Abs(after[k] - before[k]) > 0.01f).ToArray();
        Assert.Equal([4, 5, 6, 7, 8], moved);
        Assert.Equal(ListWorld.Selected - 50f, after[5], 3);
        Assert.Equal(ListWorld.Selected - 150f, after[4], 3);
        Assert.Equal(ListWorld.Close + 50f, after[6], 3);
        Assert.Equal(ListWorld.Close + 250f, after[8], 3);
        Assert.Equal(["select"], w.Events);

        w.List.DeSelect();
        w.Run(1.1f);
        Assert.Equal(before, w.Xs.Select(x => MathF.Round(x, 2)).ToArray());
        Assert.Equal(["select", "deselect"], w.Events);
        Assert.Equal(ListAnimation.States.Deselect, w.List.CurrentState);
    }

    [Fact]
    public void Fast_close_puts_every_item_at_the_closed_end_at_once_and_says_so()
    {
        using var w = new ListWorld([100f, 200f]);
        w.List.Open(0);
        w.T.Step();

        w.List.FastClose();
        Assert.Equal(["closed"], w.Events);
        Assert.All(w.Xs, x => Assert.Equal(ListWorld.Close + 50f, x, 3));
        w.Run(1.1f);
        Assert.Equal(["closed"], w.Events);
    }

    [Fact]
    public void Trailing_items_widen_their_gap_along_the_driving_curve_and_close_ranks_at_the_end()
    {
        using var w = new ListWorld(_tenItems, visible: 1000f, configure: l =>
        {
            l.ItemsAnimationDistanseOffset = 300f;
            l.OpenConfig.DrivingAroundCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));
        });

        w.List.Open(0);
        w.Run(0.5f);

        // A group of three shares the gap: 300 / 3 at the top of the curve.
        Assert.Equal(200f, w.X(1) - w.X(0), 0);
        w.Run(0.6f);
        Assert.Equal(100f, w.X(1) - w.X(0), 3);
    }

    [Fact]
    public void A_list_asked_to_open_while_hidden_moves_once_it_is_shown()
    {
        using var w = new ListWorld(_tenItems);
        w.List.SceneObject.SetActive(false);
        w.List.Open(0);
        w.Run(2f);
        Assert.Empty(w.Events);

        w.List.SceneObject.SetActive(true);
        w.Run(0.1f);
        Assert.Equal(["opened"], w.Events);
    }

    [Fact]
    public void With_the_stored_index_the_next_opening_returns_to_the_item_the_list_closed_at()
    {
        using var w = new ListWorld(_tenItems, configure: l => l.StoreIndex = true);
        w.List.FastOpen(4);
        w.List.Close();
        Assert.Equal(4, w.List.StoredIndex);
        w.Run(1.1f);

        w.List.Open(0);
        Assert.Equal(-400f, w.List.ContainerPosition, 3);
    }
}
