using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>The picture a streak event lends a level-end block: a plate with the streak bar's place on it.</summary>
public class WinStreakLevelEndAsset : Behaviour
{
    /// <summary>The centre of the bar; the bar is scaled around it.</summary>
    public Transform? progressAnchor;

    /// <summary>The plate the bar is scaled to fit.</summary>
    public SlicedSprite? background;

    /// <summary>The asset's appearance; the block draws its progress when it ends.</summary>
    public ComboAnimation? openAnimation;

    /// <summary>The gap between neighbouring segments; negative values overlap them.</summary>
    public float distanceBetween = -5f;

    /// <summary>Extra width added to the bar before it is scaled to the plate.</summary>
    public float constanta = 10f;
}
