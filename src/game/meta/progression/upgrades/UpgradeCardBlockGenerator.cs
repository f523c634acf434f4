using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// A block of device-like cards: small cards in a grid of two rows, a big card first when their number is odd, and
/// the premium cards as big cards at the end.
/// </summary>
public class UpgradeCardBlockGenerator : Behaviour, IUpgradeCardBlockGenerator
{
    public const string BigSuffix = "_big";
    public const string PremiumCardType = "premium";

    public string cardCategory = "device";

    /// <summary>Pool id of the small card; the big card's is this followed by "_big".</summary>
    public string cardID = "upgrade_card";

    /// <summary>Width and height of one grid cell.</summary>
    public Vector2 cardSize = new(260f, 300f);

    /// <summary>Horizontal and vertical gap between cards.</summary>
    public Vector2 cardOffset = new(20f, 20f);

    public string objectProviderID = string.Empty;

    /// <summary>The pool; looked up by <see cref="objectProviderID"/> on first use when not set.</summary>
    public ObjectProvider? objectProvider;

    public List<UpgradeCard> upgradeCards = new();

    private readonly UpgradeCardPool _pool = new();

    public string Type => cardCategory;

    public Transform Block => Transform;

    public float Generate(List<UpgradeSettings> rows, NewUpgradeLabelCathegory category)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var regular = rows.FindAll(r => r.cardType != PremiumCardType);
        var premium = rows.FindAll(r => r.cardType == PremiumCardType);
        var bigFirst = regular.Count % 2 == 1;
        var small = bigFirst ? regular.GetRange(1, regular.Count - 1) : regular;
        var columns = small.Count / 2;
        var bigCount = premium.Count + (bigFirst ? 1 : 0);
        var (cw, ch, gx, gy) = (cardSize.X, cardSize.Y, cardOffset.X, cardOffset.Y);
        var width = ((bigCount + columns) * (cw + gx)) - gx;
        var u = -width / 2f;
        if (bigFirst)
        {
            Place(cardID + BigSuffix, regular[0], category, new Vector3(u + (cw / 2f), 0f, 0f));
            u += cw + gx;
        }

        for (var k = 0; k < small.Count; k++)
        {
            var column = k % columns;
            var y = k < columns ? (ch + gy) / 2f : -(ch + gy) / 2f;
            Place(cardID, small[k], category, new Vector3(u + (cw / 2f) + ((cw + gx) * column), y, 0f));
        }

        u += (cw + gx) * columns;
        foreach (var row in premium)
        {
            Place(cardID + BigSuffix, row, category, new Vector3(u + (cw / 2f), 0f, 0f));
            u += cw + gx;
        }

        foreach (var card in upgradeCards)
        {
            card.Initialize();
        }

        return width;
    }

    public void Clear()
    {
        _pool.Clear();
        upgradeCards.Clear();
    }

    private void Place(string poolId, UpgradeSettings row, NewUpgradeLabelCathegory category, Vector3 at)
    {
        if (_pool.Take(objectProvider, objectProviderID, poolId, Transform, row, category) is { } card)
        {
            card.Transform.LocalPosition = at;
            upgradeCards.Add(card);
        }
    }
}
