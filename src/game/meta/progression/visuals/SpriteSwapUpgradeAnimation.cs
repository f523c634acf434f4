using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>A look drawn by one sprite per visual level, "prefix_level" of its collection, swapped at once.</summary>
public class SpriteSwapUpgradeAnimation : UpgradeAnimation
{
    public BaseSprite? sprite;

    public string prefix = string.Empty;

    /// <summary>How many levels have a picture, named "prefix_level"; a higher level shows the last one. One: the placed picture stays.</summary>
    public int levels = 1;

    public override void Play(int level)
    {
        if (sprite is not null && level >= 0 && levels > 1)
        {
            var shown = Math.Min(level, Math.Max(levels - 1, 0));
            sprite.SetSprite(prefix + "_" + shown.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        RaiseEndAnimation();
    }
}
