using System.Globalization;

namespace Corvanta.Animations;

/// <summary>A key naming the skins a skeleton wears, combined in order, from its time on.</summary>
public class TimeKeySetSkinSkeleton : TimeKey
{
    public string[] AnimationSkinNames = [];

    public TimeKeySetSkinSkeleton()
    {
    }

    public TimeKeySetSkinSkeleton(float time, string[] skinNames)
        : base(time) => AnimationSkinNames = skinNames;

    public TimeKeySetSkinSkeleton(TimeKeySetSkinSkeleton other)
        : base(other) => AnimationSkinNames = other.AnimationSkinNames;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "Key: Time[{0}], Skins[{1}]", Time, AnimationSkinNames);
}
