/*
 * Checks the arithmetic that places packs, cards, gift box and veil along the memories book, and
 * the lookup from a global card number to a city's picture. The layout is a plain calculation from
 * the claimed gifts, the card count and the window's width, so no scene or runtime is needed.
 * Expected values are written out per row and compared exactly. The last theory covers Switch,
 * which gives the scroll target and the pack movement used after a claim.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Memories;

/// <summary>
/// The book's layout of a location with three packs of four cards (slot 100: card 90 and gap 10, gift room 50) from
/// the global card 12 on: which cards open, where the box and the veil stand, how long the strip is and where it
/// starts and stops.
/// </summary>
public sealed class MemoriesBookLayoutTests
{
    /// <summary>
    /// Counts are global: subtracting this number turns a count into the location's open cards, so
    /// 21 gives 9.
    /// </summary>
    private const int FirstCard = 12;

    private static MemoriesBookLayout Layout(int claimed, int count, int needed, float visible = 600f) =>
        new([4, 4, 4], claimed, count, FirstCard, needed, 90f, 10f, 50f, visible);

    /// <summary>
    /// In the second row the box stands after two packs, 2 * 400 = 800, the veil after the gift
    /// room at 850, and one further slot of 100 ends the strip at 950. The start is the current
    /// pack's left edge, 400. The stop is at most length minus window, 950 - 600 = 350. With no
    /// card open it is 0 unless that limit is lower, as in 550 - 600 = -50.
    /// </summary>
    public static TheoryData<string, int, int, int, int, float?, float?, float, float, float> Rows => new()
    {
        // row, claimed, count, needed for the current gift, open cards, box x (none), veil x (none), length, scroll start, open stop
        { "first pack current, two of its cards", 0, 14, 16, 2, 400f, 450f, 550f, 0f, -50f },
        { "second pack current, all of it and one more", 1, 21, 24, 9, 800f, 850f, 950f, 400f, 350f },
        { "the last gift current: box after the last pack, no veil, no extra slot", 2, 24, 24, 12, 1200f, null, 1250f, 800f, 650f },
        { "every gift claimed: no box, no veil, start at 0", 3, 24, 24, 12, null, null, 1200f, 0f, 600f },
        { "count at the location's first card: every card closed, stop at 0", 0, FirstCard, 16, 0, 400f, 450f, 550f, 0f, -50f },
        { "count below the location's range", 1, 3, 24, 0, 800f, 850f, 950f, 400f, 0f },
        { "count beyond the location's cards: all open, stop at the current pack's last card", 1, 40, 24, 12, 800f, 850f, 950f, 400f, 350f },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_layout_follows_the_claimed_gifts_and_the_count(string row, int claimed, int count, int needed, int open, float? box, float? veil, float length, float start, float stop)
    {
        var layout = Layout(claimed, count, needed);

        Assert.True(open == layout.OpenCards, row + ": open cards " + layout.OpenCards);
        // BoxX is compared only if there is a box; otherwise the row expects null. The veil below
        // works the same way.
        Assert.True(box == (layout.HasBox ? layout.BoxX : null), row + ": box at " + layout.BoxX);
        Assert.True(veil == (layout.HasOverlay ? layout.OverlayX : null), row + ": veil at " + layout.OverlayX);
        Assert.True(length == layout.ContentLength, row + ": length " + layout.ContentLength);
        Assert.True(start == layout.ScrollStart, row + ": start " + layout.ScrollStart);
        Assert.True(stop == layout.OpenTo, row + ": stop " + layout.OpenTo);
    }

    [Fact]
    public void The_packs_after_the_current_one_leave_the_boxs_room_and_the_cards_open_in_order()
    {
        var layout = Layout(1, 20, 24);

        // The third pack would stand at 800, and the gift room of 50 behind the current pack
        // pushes it to 850. A count of 20 opens 20 - 12 = 8 cards, indexes 0 to 7.
        Assert.Equal([0f, 400f, 850f], [layout.PackPosition(0), layout.PackPosition(1), layout.PackPosition(2)]);
        Assert.Equal([true, false], [layout.IsOpen(7), layout.IsOpen(8)]);
        Assert.False(layout.BoxComplete);
        Assert.True(Layout(1, 24, 24).BoxComplete);
    }

    [Fact]
    public void A_strip_shorter_than_the_window_stops_with_its_end_at_the_windows_right_edge()
    {
        var layout = Layout(0, 16, 16, visible: 1000f);

        // The limit goes negative when the strip is shorter than the window: 550 - 1000 = -450. It
        // is not clamped to 0.
        Assert.Equal(550f - 1000f, layout.OpenTo);
        Assert.Equal(layout.ContentLength - layout.VisibleLength, layout.Switch().ScrollTo);
    }

    /// <summary>
    /// San Francisco holds cards 0 to 5 and Oslo 6 and 7. The picture's number is the card's place
    /// in its city counted from 1, so card 6 becomes 6 - 6 + 1 = 1, "os_1".
    /// </summary>
    public static TheoryData<int, string?> Cards => new()
    {
        // global card, the picture shown for it (none outside every city's cards)
        { 0, "sf_1" },
        { 5, "sf_6" },
        { 6, "os_1" },
        { 8, null },
        { -1, null },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_global_card_is_found_in_the_city_whose_range_holds_it(int card, string? picture)
    {
        var balance = new BalanceData
        {
            Locations = [new LocationData { name = "SanFrancisco", prefix = "sf" }, new LocationData { name = "Oslo", prefix = "os" }],
            memoriesData = new MemoriesData
            {
                LocationData = new()
                {
                    ["SanFrancisco"] = new LocationGiftData { memoriesCardCount = 6, firstCardIndex = 0 },
                    ["Oslo"] = new LocationGiftData { memoriesCardCount = 2, firstCardIndex = 6 },
                },
            },
        };

        var found = NurseMemoriesRewards.CardAt(balance, card);

        Assert.Equal(picture, found?.SpriteID);
        if (found is not null)
        {
            Assert.Equal("memories_card_post_text_" + picture, found.PostTextID);
        }
    }

    /// <summary>
    /// With one gift claimed the new pack slides from 450 to 400, giving up the room of 50 the box
    /// had taken, and the strip goes to 950 - 600 = 350. With all three claimed no pack is left to
    /// move, so both ends are 0 and the target is 1200 - 600.
    /// </summary>
    public static TheoryData<int, float, float, float> Switches => new()
    {
        // claimed after the claim, scroll target, the new current pack from, to
        { 1, 350f, 450f, 400f },
        { 2, 650f, 850f, 800f },
        { 3, 600f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void After_a_claim_the_new_current_pack_closes_the_boxs_room_and_the_strip_moves_to_its_end(int claimed, float scrollTo, float from, float to)
    {
        var (scroll, packFrom, packTo) = Layout(claimed, 24, 24).Switch();

        Assert.Equal((scrollTo, from, to), (scroll, packFrom, packTo));
    }
}
