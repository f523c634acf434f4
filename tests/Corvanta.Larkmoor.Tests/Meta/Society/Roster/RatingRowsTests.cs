/*
 * Checks the rating window's static rules for rows and regions, and the mark a rank card shows.
 * The first two tests need no scene, as they call Rows and RegionOf with plain values; only the
 * card test builds a widget world.
 */
using Corvanta.Larkmoor.Socials;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Roster;

/// <summary>The rating's rows for a region's size and the player's rank, and the region of a society's country.</summary>
public class RatingRowsTests
{
    /// <summary>
    /// With 100 listed and rank 250, the list gives ranks 1 to 100 and the own society follows as
    /// row 101. With 150 listed and rank 37 it is already inside the 100, so no row is added. Rank
    /// 0 means no own row.
    /// </summary>
    public static TheoryData<string, int, int, int, int?> Lists => new()
    {
        // row, societies listed, player's rank, rows, own row's rank (none: no own row)
        { "rank 37 of 150", 150, 37, 100, 37 },
        { "rank 250: a 101st own row", 100, 250, 101, 250 },
        { "rank 100 of 100", 100, 100, 100, 100 },
        { "rank 101 right below the list", 100, 101, 101, 101 },
        { "not in the region", 40, 0, 40, null },
        { "an empty region", 0, 0, 0, null },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_list_shows_at_most_100_rows_and_the_own_society_once_where_it_ranks(string row, int listed, int rank, int rows, int? own)
    {
        var shown = SocietyRankWindowComponent.Rows(listed, rank, 100);

        Assert.True(rows == shown.Count, row + ": " + shown.Count + " rows");
        Assert.Equal(own is null ? [] : [own.Value], shown.Where(r => r.Own).Select(r => r.Rank));
        // The ranks up to 100 must run from 1 without gap or repeat; an own row beyond 100 is left
        // out of this check.
        Assert.Equal(Enumerable.Range(1, Math.Min(listed, 100)), shown.Where(r => r.Rank <= 100).Select(r => r.Rank));
    }

    [Theory]
    [InlineData("UA", "east")]
    [InlineData("ua", "east")]
    [InlineData("De", "west")]
    [InlineData("xx", null)]
    [InlineData(null, null)]
    public void A_country_finds_its_region_in_any_case(string? country, string? region)
    {
        var config = new SocialsSocietyConfig();
        config.regions["west"] = ["de", "fr"];
        // One stored code is in capitals, so "ua" finding east shows that case is ignored on the
        // stored side as well as in the argument.
        config.regions["east"] = ["pl", "UA"];

        Assert.Equal(region, SocietyRankWindowComponent.RegionOf(config, country));
    }

    [Theory]
    [InlineData(1, new[] { true, false, false, false })]
    [InlineData(2, new[] { false, true, false, false })]
    [InlineData(3, new[] { false, false, true, false })]
    [InlineData(4, new[] { false, false, false, true })]
    [InlineData(250, new[] { false, false, false, true })]
    public void Ranks_1_to_3_wear_their_own_mark_and_every_other_rank_the_plain_one(int rank, bool[] shown)
    {
        using var world = new Meta.Hud.Widgets.WidgetWorld(ownContent: false);
        var card = world.Place("Row", System.Numerics.Vector2.Zero).AddComponent<SocietyRankCard>();
        var marks = new Corvanta.Engine.SceneObject?[4];
        // Ranks 1 to 3 light the marks at index 0 to 2, and both 4 and 250 light the one at index
        // 3.
        for (var i = 0; i < marks.Length; i++)
        {
            marks[i] = world.Place("Mark" + i, System.Numerics.Vector2.Zero, card.Transform);
        }

        card.rankVisual = marks;
        card.SetVisual(rank);

        Assert.Equal(shown, marks.Select(m => m!.ActiveSelf));
    }
}
