/*
 * Finds the keys around the clip time with the base class, eases between their colours and mixes
 * the result into the slot by alpha.
 */
namespace Corvanta.Engine.Skeletons;

/// <summary>Colour keys of one slot (tint and fade).</summary>
internal sealed class SlotColorTimeline : SkeletonTimeline
{
    private readonly Color[] _colors;

    public SlotColorTimeline(int slotIndex, float[] times, Color[] colors, KeyCurve[] curves) : base(times, curves)
    {
        SlotIndex = slotIndex;
        this._colors = colors;
    }

    public int SlotIndex { get; }

    public override int PropertyId => Property(3, SlotIndex);

    public override void Apply(Skeleton skeleton, float time, float alpha, SkeletonMixBlend blend)
    {
        var slot = skeleton.SlotAt(SlotIndex);
        var index = KeyIndex(time);
        if (index < 0)
        {
            // Before the first key, only a Setup blend writes anything; other blends keep the
            // slot's current colour.
            if (blend == SkeletonMixBlend.Setup)
            {
                slot.Color = slot.Data.Color;
            }

            return;
        }

        var target = _colors[index];
        // The last key has no successor, so its colour holds; Fraction would read past the end of
        // Times there.
        if (index + 1 < Times.Length)
        {
            target = Lerp(target, _colors[index + 1], Fraction(index, time));
        }

        // From a setup alpha of 1, a target of 0 at weight 0.25 gives 0.75.
        var from = blend == SkeletonMixBlend.Setup ? slot.Data.Color : slot.Color;
        slot.Color = alpha >= 1 ? target : Lerp(from, target, alpha);
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
