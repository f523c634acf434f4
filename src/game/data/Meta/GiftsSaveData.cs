namespace Corvanta.Larkmoor.User;

/// <summary>The position of the next gift in its balance list (chests or happiness gifts).</summary>
public class GiftsSaveData : IMatchable<GiftsSaveData?>
{
    public int index;

    /// <summary>The next gift is drawn at random.</summary>
    public bool isRandom;

    public GiftsSaveData()
    {
    }

    public bool IsMatch(GiftsSaveData? other) =>
        other is not null
        && index == other.index && isRandom == other.isRandom;
}
