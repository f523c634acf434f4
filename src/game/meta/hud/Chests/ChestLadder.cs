namespace Corvanta.Larkmoor;

/// <summary>
/// The order of the gift chests: the list from the first chest to the last, then for good a chest drawn by weight
/// among the positions from the first random index on, never the chest just opened.
/// </summary>
public static class ChestLadder
{
    /// <summary>The chest after <paramref name="index"/>, and whether the ladder is now random.</summary>
    /// <param name="chances">The weight of every chest, in list order.</param>
    /// <param name="range">A uniform whole number from the first bound up to, not including, the second.</param>
    public static (int Index, bool IsRandom) Next(IReadOnlyList<int> chances, int index, bool isRandom, int firstRandomIndex, Func<int, int, int> range)
    {
        ArgumentNullException.ThrowIfNull(chances);
        ArgumentNullException.ThrowIfNull(range);
        if (!isRandom)
        {
            if (index < chances.Count - 1)
            {
                return (index + 1, false);
            }

            isRandom = true;
        }

        var first = Math.Max(0, firstRandomIndex);
        var total = 0;
        for (var p = first; p < chances.Count; p++)
        {
            total += p == index ? 0 : Math.Max(0, chances[p]);
        }

        if (total > 0)
        {
            var r = range(0, total);
            for (var p = first; p < chances.Count; p++)
            {
                if (p == index)
                {
                    continue;
                }

                r -= Math.Max(0, chances[p]);
                if (r < 0)
                {
                    return (p, isRandom);
                }
            }
        }

        // No weight to draw by: the first other chest of the random range, else the first other chest of the list.
        for (var p = first; p < chances.Count; p++)
        {
            if (p != index)
            {
                return (p, isRandom);
            }
        }

        return (index == 0 && chances.Count > 1 ? 1 : 0, isRandom);
    }
}
