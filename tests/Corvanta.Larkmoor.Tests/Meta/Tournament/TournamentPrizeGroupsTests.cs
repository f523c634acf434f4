/*
 * Checks how TournamentPrizeGroups cuts a standing, already sorted from the top, into one run of
 * entries per prize span.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.Tournament;

/// <summary>How a standing is split into the prize spans' cards.</summary>
public sealed class TournamentPrizeGroupsTests
{
    /// <summary>
    /// In the first row, the second span has one place but takes both players on 80, so the third
    /// starts at index 3 and the fourth finds nobody left and gets no group.
    /// </summary>
    public static TheoryData<string, int[], int[], string> Cases => new()
    {
        // row, spans' places, scores in standing order -> groups as start:count
        { "ties are never split across two cards", [1, 1, 1, 10], [90, 80, 80, 70], "0:1 1:2 3:1" },
        { "entries past the last span are on no card", [1, 2], [9, 8, 7, 6, 5], "0:1 1:2" },
        { "a span of no places still takes one entry", [0, 0, 5], [9, 8, 7], "0:1 1:1 2:1" },
        { "spans left over get no card", [2, 2, 2], [9, 8], "0:2" },
        { "no spans, no cards", [], [9], "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_standing_is_split_into_one_group_per_span_from_the_top(string row, int[] spans, int[] scores, string groups)
    {
        var standing = scores.Select(s => new TournamentPlayerData { Name = "P" + s, Score = s }).ToList();
        var built = TournamentPrizeGroups.Build(standing, spans.Select(p => new PositionReward { positions = p }).ToList());

        // Compares as text so that the row's description can serve as the failure message.
        Assert.True(groups == string.Join(" ", built.Select(g => g.Start + ":" + g.Count)), row);
    }
}
