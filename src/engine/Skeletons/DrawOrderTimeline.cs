/*
 * Switches the skeleton's draw order in whole steps, rewriting its shared DrawOrder list in place
 * from the key that applies.
 */
namespace Corvanta.Engine.Skeletons;

/// <summary>Keys that reorder the slots (an arm passing in front of the body); a null order is the setup order.</summary>
internal sealed class DrawOrderTimeline : SkeletonTimeline
{
    private readonly int[]?[] _orders;

    /// <summary>
    /// Apply reads no curves, but the base takes one per gap between keys; Max avoids a negative
    /// length without keys.
    /// </summary>
    public DrawOrderTimeline(float[] times, int[]?[] orders)
        : base(times, new KeyCurve[Math.Max(0, times.Length - 1)]) => this._orders = orders;

    public override int PropertyId => Property(5, 0);

    public override void Apply(Skeleton skeleton, float time, float alpha, SkeletonMixBlend blend)
    {
        // An order cannot be mixed, so it switches at half weight: alpha 0.49 ignores the keys,
        // 0.5 applies them fully.
        if (alpha < 0.5f)
        {
            if (blend == SkeletonMixBlend.Setup)
            {
                skeleton.ResetDrawOrder();
            }

            return;
        }

        var index = KeyIndex(time);
        if (index < 0)
        {
            if (blend == SkeletonMixBlend.Setup)
            {
                skeleton.ResetDrawOrder();
            }

            return;
        }

        var order = _orders[index];
        if (order == null)
        {
            skeleton.ResetDrawOrder();
            return;
        }

        var drawOrder = skeleton.DrawOrder;
        // Position i, counted from the back, gets the slot with index order[i].
        for (var i = 0; i < order.Length; i++)
        {
            drawOrder[i] = skeleton.SlotAt(order[i]);
        }
    }
}
