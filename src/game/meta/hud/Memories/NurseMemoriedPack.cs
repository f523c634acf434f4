/*
 * Places a row of card transforms from one left edge; the constructor only measures, so cards stay
 * put until Position is first assigned.
 */
using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.User;

/// <summary>The cards of one gift of a location, laid out in a row from its left edge.</summary>
public class NurseMemoriedPack
{
    public Transform[] Cards;

    public float packSize;

    public float size;

    public float offset;

    public float position;

    public NurseMemoriedPack(Transform[] cards, float cardSize, float cardOffset)
    {
        Cards = cards ?? throw new ArgumentNullException(nameof(cards));
        size = cardSize;
        offset = cardOffset;
        // Includes the gap after the last card, so packs set end to end keep even spacing.
        packSize = (cardSize + cardOffset) * cards.Length;
    }

    public float Position
    {
        get => position;
        set
        {
            position = value;
            SetPosition(value);
        }
    }

    public int CardCount => Cards.Length;

    private void SetPosition(float x)
    {
        for (var i = 0; i < Cards.Length; i++)
        {
            // Half a size centres each card in its width: x 100, size 10, offset 2 gives 105, 117,
            // 129.
            Cards[i].LocalPosition = new Vector3(x + ((size + offset) * i) + (size * 0.5f), 0f, 0f);
        }
    }
}
