using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// Where the player stands in the group: every entry and the player ("You") by descending score, the player first
/// among equal scores.
/// </summary>
public static class TournamentStanding
{
    /// <summary>The sorted lines, the player's among them; <paramref name="place"/> is the player's 1-based place.</summary>
    public static List<TournamentPlayerData> Build(IReadOnlyList<PlayerScore> group, int myScore, out int place)
    {
        ArgumentNullException.ThrowIfNull(group);
        var lines = new List<TournamentPlayerData>(group.Count + 1);
        foreach (var entry in group)
        {
            lines.Add(new TournamentPlayerData { Name = entry.nickname, Score = entry.score });
        }

        var me = new TournamentPlayerData { Name = LeaderBoardPlayersProvider.MyPlayerName, Score = myScore };
        lines.Add(me);
        lines = lines.OrderByDescending(l => l.Score).ToList();

        // The player, added last, stands last among equals: swap with the head of that run of equal scores.
        var mine = lines.IndexOf(me);
        var first = mine;
        while (first > 0 && lines[first - 1].Score == myScore)
        {
            first--;
        }

        if (first != mine)
        {
            (lines[first], lines[mine]) = (lines[mine], lines[first]);
        }

        place = first + 1;
        return lines;
    }
}
