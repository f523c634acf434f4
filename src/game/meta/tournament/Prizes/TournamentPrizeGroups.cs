using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// Splits a standing into the prize spans, in order from place 1: a span takes at least one entry, then entries while
/// it holds fewer than its places, then only entries tied with the last one taken, so equal scores never land on two
/// cards. Entries after the last span are on no card.
/// </summary>
public static class TournamentPrizeGroups
{
    /// <summary>The 0-based start index into <paramref name="standing"/> and the length of each group, one per span that got entries.</summary>
    public static List<(int Start, int Count)> Build(IReadOnlyList<TournamentPlayerData> standing, IReadOnlyList<PositionReward>? spans)
    {
        ArgumentNullException.ThrowIfNull(standing);
        var groups = new List<(int Start, int Count)>();
        var next = 0;
        foreach (var span in spans ?? [])
        {
            if (next >= standing.Count)
            {
                break;
            }

            var start = next++;
            while (next < standing.Count && (next - start < span.positions || standing[next].Score == standing[next - 1].Score))
            {
                next++;
            }

            groups.Add((start, next - start));
        }

        return groups;
    }
}
