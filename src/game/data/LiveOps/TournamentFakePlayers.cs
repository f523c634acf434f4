using Corvanta.Engine;

namespace Corvanta.Larkmoor.User;

/// <summary>
/// The computer opponents of a tournament instance: the instance's own players plus every balance filler of
/// score 0, ordered ascending by score with ties in an order drawn from the instance identifier.
/// </summary>
/// <remarks>
/// The draw is seeded by the identifier rather than by the shared random numbers, so the order made at
/// activation and the one rebuilt after a restart agree, and standings among equal scores never move.
/// </remarks>
public static class TournamentFakePlayers
{
    /// <summary>A copy of the instance's players followed by the balance's fillers of score exactly 0, in balance order.</summary>
    public static List<PlayerScore> Pool(List<PlayerScore>? players)
    {
        var pool = players is null ? new List<PlayerScore>() : new List<PlayerScore>(players);
        var fillers = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.survivalTournamentParameters?.fakePlayers;
        if (fillers is null)
        {
            return pool;
        }

        foreach (var filler in fillers)
        {
            if (filler is { score: 0 })
            {
                pool.Add(filler);
            }
        }

        return pool;
    }

    /// <summary>Each entry gets a key from 0 to 2147483646 drawn from the identifier; sorted by key descending, then stably by score ascending.</summary>
    public static List<PlayerScore> Ordered(List<PlayerScore> pool, string? identifier)
    {
        ArgumentNullException.ThrowIfNull(pool);
        var random = new RandomSource(Seed(identifier));
        var keyed = new List<(PlayerScore Player, int Key)>(pool.Count);
        foreach (var player in pool)
        {
            keyed.Add((player, random.Range(0, int.MaxValue)));
        }

        return keyed.OrderByDescending(k => k.Key).Select(k => k.Player).OrderBy(p => p.score).ToList();
    }

    /// <summary>A stable 32-bit hash of the identifier: string hash codes change between runs.</summary>
    public static int Seed(string? identifier) => StableHash.Of(identifier);
}
