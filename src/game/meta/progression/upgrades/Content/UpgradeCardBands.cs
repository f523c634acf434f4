using System.Numerics;

namespace Corvanta.Larkmoor.Progression.Content;

/// <summary>
/// Where an upgrade card of a given size puts its parts, from the top: title, type, the look's box, the effect
/// resting on the price button at the bottom. Each band has a fixed height, so they never overlap; the look takes
/// whatever height is left, which makes the tall cards' pictures big.
/// </summary>
public readonly struct UpgradeCardBands(Vector2 size)
{
    public const float TitleSize = 24f;
    public const float TypeSize = 18f;
    public const float EffectSize = 18f;

    private const float Edge = 12f;
    private const float TitleBand = 32f;
    private const float TypeBand = 24f;
    private const float PriceBand = 68f;
    private const float EffectBand = 2.4f * EffectSize;
    private const float Gap = 6f;

    private float Top => size.Y / 2f;

    private float Bottom => -size.Y / 2f;

    /// <summary>Room for the title and type lines: clear of the new marker on the card's corner.</summary>
    public float TextWidth => size.X - 60f;

    public float TitleY => Top - Edge - (TitleBand / 2f);

    public float TypeY => Top - Edge - TitleBand - (TypeBand / 2f);

    public float PriceY => Bottom + Edge + (PriceBand / 2f);

    /// <summary>The effect's lowest line sits here; a second line grows upwards.</summary>
    public float EffectBottom => Bottom + Edge + PriceBand + Gap;

    private float LookTop => Top - Edge - TitleBand - TypeBand - Gap;

    private float LookBottom => EffectBottom + EffectBand + Gap;

    public float LookY => (LookTop + LookBottom) / 2f;

    public Vector2 LookBox => new(size.X - 40f, LookTop - LookBottom);

    /// <summary>A badge's place in the look box's upper corner.</summary>
    public Vector2 LookCorner(bool right) => new((right ? 1f : -1f) * ((size.X / 2f) - 36f), LookTop - 20f);
}
