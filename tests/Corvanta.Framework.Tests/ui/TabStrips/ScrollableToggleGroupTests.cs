/*
 * Checks how a scroll position picks the lit tab and how a tap moves the scroll position. Each
 * test builds a TabStripWorld, whose three sections give the ranges used here, then acts on the
 * group and runs frames. Results are read from the area's position, the lit tabs and the Causes
 * log, which also shows turn-ons that should not have happened.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.TabStrips;

/// <summary>Tabs lit by the scroll position, taps that glide to a tab, and the section ranges behind them.</summary>
public class ScrollableToggleGroupTests
{
    /// <summary>
    /// Values on both sides of each border: 449.9 still lights tab 0 while 450 lights tab 1. The
    /// far end, 1100, still belongs to the last tab.
    /// </summary>
    public static TheoryData<float, int> LitAt => new()
    {
        { 0f, 0 },
        { 449.9f, 0 },
        { 450f, 1 },
        { 749.9f, 1 },
        { 750f, 2 },
        { 1100f, 2 },
    };

    [Fact]
    public void The_builder_centres_middle_sections_in_the_view_and_lets_neighbours_meet_halfway()
    {
        using var s = new TabStripWorld();
        Assert.Equal(500f, s.Area.VisibleAreaLength);
        Assert.Equal(1600f, s.Area.ContentLength);
        var ranges = s.Group.toggleButtonRanges.Select(r => (r.minPosition, r.centerPosition, r.maxPsition));
        // The middle section spans 600 to 1000, so its centre 800 less half the view, 250, gives
        // 550. The last centre is the scroll limit, 1600 - 500 = 1100.
        Assert.Equal([(0f, 0f, 450f), (450f, 550f, 750f), (750f, 1100f, 1100f)], ranges);
    }

    [Fact]
    public void A_single_section_starts_and_centres_at_zero_and_ends_at_its_width()
    {
        var groups = ScrollableGroupBuilder.Ranges([300f], 800f, 300f, 40f);
        Assert.Equal((0f, 0f, 300f), (groups[0].start, groups[0].center, groups[0].end));
    }

    [Theory]
    [MemberData(nameof(LitAt))]
    public void The_tab_of_the_section_holding_the_position_is_lit_and_a_border_belongs_to_the_next(float position, int lit)
    {
        using var s = new TabStripWorld();
        s.Group.SetPosition(position);
        s.W.Tick();
        Assert.Equal(lit, s.Group.GetCurrentGroup());
        Assert.Equal([lit], s.Lit());
    }

    [Fact]
    public void Scrolling_turns_tabs_on_as_Scroll_and_a_tap_as_Click_which_stays_lit_while_the_glide_passes_other_sections()
    {
        using var s = new TabStripWorld();
        // Building the world has already lit tab 0, so the log is cleared before the tap.
        Assert.Equal(["0 Scroll"], s.Causes);
        s.Causes.Clear();

        s.W.Run("P:Tab2 R");
        Assert.True(s.Group.IsScrolling);
        s.W.Tick(3);
        Assert.Equal([2], s.Lit());
        // Settle gives up quietly after 300 frames, so the exact position below is what exposes an
        // unfinished glide.
        s.Settle();
        Assert.Equal(1100f, s.Area.ScrollPosition);
        Assert.Equal(["2 Click"], s.Causes);

        s.W.Run("P:Tab2 R");
        s.Settle();
        // Tapping the tab that is already lit adds no second entry.
        Assert.Equal(["2 Click"], s.Causes);

        s.Group.SetPosition(500f);
        s.W.Tick();
        Assert.Equal(["2 Click", "1 Scroll"], s.Causes);
    }

    [Fact]
    public void A_tap_during_a_swipe_does_nothing_and_a_press_on_the_background_stops_a_glide()
    {
        using var s = new TabStripWorld();
        s.Group.SimulateToggleClick(2);
        s.W.Tick(3);
        var stopped = s.Area.ScrollPosition;
        // Strictly between the two ends, which proves that the glide was under way when the press
        // came.
        Assert.InRange(stopped, 1f, 1099f);

        // There is no release here, so the pointer is still down when the tap on tab 0 is
        // simulated, and that tap must be ignored.
        s.W.Run("P:Back");
        Assert.False(s.Group.IsScrolling);
        // Read again because the glide may have moved on before the press stopped it.
        stopped = s.Area.ScrollPosition;
        s.Causes.Clear();
        s.Group.SimulateToggleClick(0);
        s.W.Tick(3);
        Assert.Empty(s.Causes);
        Assert.False(s.Group.IsScrolling);
        Assert.Equal(stopped, s.Area.ScrollPosition);
    }

    [Fact]
    public void A_timed_tap_glides_to_the_tab_and_lands_exactly()
    {
        using var s = new TabStripWorld();
        s.Group.SimulateToggleClick(1, 2000f, 0.3f);
        s.Settle();
        Assert.Equal(550f, s.Area.ScrollPosition);
        Assert.Equal([1], s.Lit());
    }
}
