/*
 * Checks the arithmetic behind the tower's floor list through static TowerFloorList methods, with
 * no scene or window. The results build on each other: the number of hidden floors is the divisor
 * that turns a floor into a scroll value and the step to which a released list snaps.
 */
namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Tower;

/// <summary>The floor list's measures: the space above the top floor, the floors hidden, the scroll value and the snap.</summary>
public sealed class TowerFloorListTests
{
    /// <summary>
    /// The rows fit a window of six floors. From progress 10 to the top of 15 there are five
    /// floors, so one extra is needed; from 14 there is one, so five are. Progress 15 is past the
    /// last floor and counts like 14.
    /// </summary>
    [Theory]
    [InlineData(0, 15, false, 0)]
    [InlineData(9, 15, false, 0)]
    [InlineData(10, 15, false, 1)]
    [InlineData(14, 15, false, 5)]
    [InlineData(15, 15, false, 5)]
    [InlineData(14, 15, true, 0)]
    [InlineData(3, 4, false, 5)]
    public void Space_above_the_top_floor_lets_the_floor_to_play_reach_the_windows_bottom(int progress, int floors, bool over, int extra) =>
        Assert.Equal(extra, TowerFloorList.Extra(progress, floors, over));

    /// <summary>
    /// The size difference is divided by the floor height of 96: 8.5 - 6 = 2.5 gives 2, while 9.5 -
    /// 6 = 3.5 gives 4. Content shorter than the window yields a positive count: 4 against 6 gives
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(15f, 6f, 9)]
    [InlineData(6f, 6f, 0)]
    [InlineData(4f, 6f, 2)]
    [InlineData(8.5f, 6f, 2)]
    [InlineData(9.5f, 6f, 4)]
    public void Floors_out_of_sight_round_halves_to_even(float contentFloors, float visibleFloors, int invisible) =>
        Assert.Equal(invisible, TowerFloorList.Invisible(contentFloors * 96f, visibleFloors * 96f, 96f));

    /// <summary>
    /// The value falls from 1 as the floor rises: 1 - 3/9 = 0.6667, and 12 of 12 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 9, false, 1f)]
    [InlineData(3, 9, false, 0.6667f)]
    [InlineData(12, 12, false, 0f)]
    [InlineData(3, 9, true, 1f)]

    // Six floors or fewer hide nothing: a fixed value, not a division by zero.
    [InlineData(0, 0, false, 1f)]
    [InlineData(4, 0, false, 1f)]
    public void The_scroll_value_puts_the_floor_to_play_at_the_bottom_or_the_whole_list_at_its_end_once_over(int current, int invisible, bool over, float value) =>
        Assert.Equal(value, TowerFloorList.ScrollValue(current, invisible, over), 3);

    /// <summary>
    /// SnapAdjust returns a correction, not a position, so the test adds it to the value. For 0.5
    /// with 9 hidden, 4.5 rounds to 4 and the list settles at 4/9.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 9, 4f / 9f)]
    [InlineData(0.5f, 7, 4f / 7f)]
    [InlineData(0.5f, 5, 2f / 5f)]
    [InlineData(0.3f, 9, 3f / 9f)]
    [InlineData(1f, 9, 1f)]
    [InlineData(0.02f, 9, 0f)]
    public void A_list_let_go_between_floors_settles_on_the_nearer_whole_floor_with_halves_to_even(float value, int invisible, float settled) =>
        Assert.Equal(settled, value + TowerFloorList.SnapAdjust(value, invisible), 4);

    [Fact]
    public void A_list_with_nothing_hidden_never_moves_and_an_automatic_scroll_stops_at_what_is_left()
    {
        Assert.Equal(0f, TowerFloorList.SnapAdjust(0.37f, 0));
        Assert.Equal(0.1f, TowerFloorList.AutoscrollStep(0.3f, 1f, 0.1f), 5);
        // Only 0.05 is left, less than the 0.1 step, so the remainder is returned with its sign
        // kept.
        Assert.Equal(-0.05f, TowerFloorList.AutoscrollStep(-0.05f, 1f, 0.1f), 5);
        Assert.Equal(0f, TowerFloorList.AutoscrollStep(0.3f, 1f, -1f));
    }
}
