namespace Corvanta.Larkmoor.User;

/// <summary>
/// Where everything of one location's memories book stands for a count of memories and of the location's claimed
/// gifts: the packs in a row, the gift box after the current pack, the veil over the pack after it, the strip's
/// length and the scroll positions the book starts at, slides in from and stops at.
/// </summary>
/// <remarks>
/// Positions are along the strip from its left end; scroll positions are how far the strip has moved left. Plain
/// arithmetic, so the book and its tests share one account of the layout.
/// </remarks>
public sealed class MemoriesBookLayout
{
    private readonly float[] _positions;
    private readonly float[] _sizes;
    private readonly int[] _cards;

    /// <summary>Lays out the location's packs; <paramref name="packCards"/> holds the cards of each of its gifts in order.</summary>
    public MemoriesBookLayout(int[] packCards, int claimed, int count, int firstCardIndex, int neededForCurrent, float cardSize, float cardOffset, float giftSize, float visibleLength)
    {
        ArgumentNullException.ThrowIfNull(packCards);
        _cards = packCards;
        GiftCount = packCards.Length;
        Claimed = Math.Clamp(claimed, 0, GiftCount);
        Slot = cardSize + cardOffset;
        GiftSize = giftSize;
        VisibleLength = visibleLength;
        OpenCards = Math.Clamp(count - firstCardIndex, 0, Sum(packCards, packCards.Length));
        FromFirstCard = count - firstCardIndex;
        BoxComplete = HasBox && count >= neededForCurrent;
        _positions = new float[GiftCount];
        _sizes = new float[GiftCount];
        var sum = 0f;
        for (var p = 0; p < GiftCount; p++)
        {
            _sizes[p] = Slot * packCards[p];
            _positions[p] = sum + (p > Claimed ? giftSize : 0f);
            sum += _sizes[p];
        }
    }

    public int GiftCount { get; }

    public int Claimed { get; }

    /// <summary>The width of one card and the gap after it.</summary>
    public float Slot { get; }

    public float GiftSize { get; }

    public float VisibleLength { get; }

    /// <summary>The location's open cards: its first ones, as far as the count reaches into its range.</summary>
    public int OpenCards { get; }

    /// <summary>Memories counted from the location's first card; negative before the location's range.</summary>
    public int FromFirstCard { get; }

    /// <summary>A gift is left to claim, so the box stands after the current pack.</summary>
    public bool HasBox => Claimed < GiftCount;

    /// <summary>Every card up to the end of the current pack is open.</summary>
    public bool BoxComplete { get; }

    /// <summary>A pack follows the current one and waits under the veil.</summary>
    public bool HasOverlay => Claimed + 1 < GiftCount;

    /// <summary>The box's x: right after the current pack.</summary>
    public float BoxX => HasBox ? End(Claimed) : 0f;

    /// <summary>The left edge of the pack under the veil.</summary>
    public float OverlayX => HasOverlay ? _positions[Claimed + 1] : 0f;

    /// <summary>The packs up to the current one, the box's room while there is a box, and one card slot of the next pack under the veil.</summary>
    public float ContentLength
    {
        get
        {
            var length = 0f;
            for (var p = 0; p <= Claimed && p < GiftCount; p++)
            {
                length += _sizes[p];
            }

            return length + (Claimed != GiftCount ? GiftSize : 0f) + (Claimed + 1 < GiftCount ? Slot : 0f);
        }
    }

    /// <summary>How far the strip can move: negative when it is shorter than the window.</summary>
    public float Overflow => ContentLength - VisibleLength;

    /// <summary>Where the book is left after loading: the current pack at the left edge, the start once every gift is claimed.</summary>
    public float ScrollStart => HasBox ? _positions[Claimed] : 0f;

    /// <summary>Where the strip slides in from and out to: the right end of the pack after the current one (of the last pack when none follows).</summary>
    public float OpenFrom
    {
        get
        {
            var from = 0f;
            for (var p = 0; p <= Claimed + 1 && p < GiftCount; p++)
            {
                from += _sizes[p];
            }

            return from + (Claimed < GiftCount ? GiftSize : 0f);
        }
    }

    /// <summary>Where the strip stops when it has slid in: the last open card of the packs up to the current one at the left edge, within the scroll range.</summary>
    public float OpenTo
    {
        get
        {
            var cards = Sum(_cards, Math.Min(Claimed + 1, GiftCount));
            var to = Slot * Math.Max(0, Math.Min(cards, FromFirstCard) - 1);
            return Math.Min(to, Overflow);
        }
    }

    public float PackPosition(int pack) => _positions[pack];

    public float PackSize(int pack) => _sizes[pack];

    /// <summary>The right end of <paramref name="pack"/>.</summary>
    public float End(int pack) => _positions[pack] + _sizes[pack];

    /// <summary>Whether the location's card <paramref name="card"/> (from 0) is open.</summary>
    public bool IsOpen(int card) => card < OpenCards;

    /// <summary>
    /// The switch after a claim, read from the layout of the raised claimed count: the strip moves to the end of the
    /// scroll range (to the end of the last pack once no gift is left), and the new current pack moves left from
    /// behind the claimed box's room to the end of the pack before it.
    /// </summary>
    public (float ScrollTo, float PackFrom, float PackTo) Switch()
    {
        var local = Claimed;
        var to = local < GiftCount ? Overflow : (local > 0 ? End(local - 1) : 0f);
        to = Math.Min(to, Overflow);
        return local < GiftCount && local > 0 ? (to, _positions[local] + GiftSize, _positions[local]) : (to, 0f, 0f);
    }

    private static int Sum(int[] values, int count)
    {
        var sum = 0;
        for (var i = 0; i < count; i++)
        {
            sum += values[i];
        }

        return sum;
    }
}
