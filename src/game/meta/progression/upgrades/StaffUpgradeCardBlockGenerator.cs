/*
 * Lays out one strip of pooled cards followed by the illness block and returns its full width.
 * Generate splits the rows into cards and doctor ids, hands the ids to the illness block, places
 * everything around the strip's centre and then initializes the cards. Clear has to run before
 * Generate is called again, because Generate appends to upgradeCards and counts widths and
 * positions from that list.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor;

/// <summary>The staff block: a row of staff cards (nurses and the like) ending in the doctors' illness block.</summary>
public class StaffUpgradeCardBlockGenerator : Behaviour, IUpgradeCardBlockGenerator
{
    public string cardCategory = "staff";

    public string cardID = "staff_card";

    /// <summary>Width of one card.</summary>
    public float cardSize = 260f;

    public float cardOffset = 20f;

    /// <summary>Gap before the illness block.</summary>
    public float blockOffset = 40f;

    public IllnessUpgradeBlock? illnessUpgradeBlock;

    public float illnessUpgradeBlockSize = 600f;

    public string objectProviderID = string.Empty;

    /// <summary>The pool; looked up by <see cref="objectProviderID"/> on first use when not set.</summary>
    public ObjectProvider? objectProvider;

    public List<UpgradeCard> upgradeCards = new();

    private readonly UpgradeCardPool _pool = new();
    private readonly List<string> _doctors = new();

    public string Type => cardCategory;

    public Transform Block => Transform;

    public float Generate(List<UpgradeSettings> rows, NewUpgradeLabelCathegory category)
    {
        ArgumentNullException.ThrowIfNull(rows);
        _doctors.Clear();
        var width = 0f;
        foreach (var row in rows)
        {
            if (LevelLoaderData.IsDoctorConfig(row.id, hire: true))
            {
                _doctors.Add(row.id!);
                continue;
            }

            // A row for which the pool yields no card adds neither width nor a gap.
            if (_pool.Take(objectProvider, objectProviderID, cardID, Transform, row, category) is { } card)
            {
                // The gap counts from the second card on: two cards at the default sizes give 260
                // + 280 = 540.
                width += upgradeCards.Count == 0 ? cardSize : cardSize + cardOffset;
                upgradeCards.Add(card);
            }
        }

        // Hire ids share their doctor's card.
        _doctors.RemoveAll(id => id.EndsWith(LevelLoaderData.HireEnding, StringComparison.Ordinal));
        illnessUpgradeBlock?.Initialize(_doctors);
        var total = width + blockOffset + illnessUpgradeBlockSize;
        // Positions are measured from the strip's centre. With two cards at the defaults the total
        // is 540 + 40 + 600 = 1180, so the cards sit at -460 and -180 and the illness block at
        // 290.
        for (var i = 0; i < upgradeCards.Count; i++)
        {
            upgradeCards[i].Transform.LocalPosition = new Vector3(((cardSize + cardOffset) * i) + (cardSize / 2f) - (total / 2f), 0f, 0f);
        }

        if (illnessUpgradeBlock is not null)
        {
            illnessUpgradeBlock.Transform.SetParent(Transform, worldPositionStays: false);
            illnessUpgradeBlock.Transform.LocalPosition = new Vector3((total / 2f) - (illnessUpgradeBlockSize / 2f), 0f, 0f);
        }

        foreach (var card in upgradeCards)
        {
            card.Initialize();
        }

        return total;
    }

    public void Clear()
    {
        if (illnessUpgradeBlock is not null)
        {
            illnessUpgradeBlock.Transform.SetParent(Transform, worldPositionStays: false);
            illnessUpgradeBlock.Clear();
        }

        _pool.Clear();
        upgradeCards.Clear();
    }
}
