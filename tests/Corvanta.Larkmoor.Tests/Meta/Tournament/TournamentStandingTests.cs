/*
 * Feeds small groups written as text to TournamentStanding.Build and compares the joined names and
 * the returned one-based place with each case.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Meta.Tournament;

/// <summary>The player's place among the group: by descending score, the player first among equals.</summary>
public sealed class TournamentStandingTests
{
    /// <summary>
    /// In the first case You ties B and C at 50 and trades places with B, the head of the run, so B
    /// ends up behind C.
    /// </summary>
    public static TheoryData<string, int, string, int> Cases => new()
    {
        // group "name:score,...", the player's score -> order, place
        { "A:70,B:50,C:50", 50, "A,You,C,B", 2 },
        { "A:70,B:50,C:50", 80, "You,A,B,C", 1 },
        { "A:70,B:50,C:50", 10, "A,B,C,You", 4 },
        { "A:50,B:50,C:50", 50, "You,B,C,A", 1 },
        { "", 0, "You", 1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_player_heads_the_run_of_equal_scores_by_a_swap(string group, int mine, string order, int place)
    {
        // Splitting an empty string still yields one empty entry, and p[1] would throw on it, so
        // the empty group gets its own branch.
        var players = group.Length == 0
            ? new List<PlayerScore>()
            : group.Split(',').Select(p => p.Split(':')).Select(p => new PlayerScore { nickname = p[0], score = int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture) }).ToList();

        var lines = TournamentStanding.Build(players, mine, out var found);

        Assert.Equal(order, string.Join(",", lines.Select(l => l.Name)));
        Assert.Equal(place, found);
    }
}
