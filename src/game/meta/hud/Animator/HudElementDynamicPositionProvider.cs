using System.Numerics;

namespace Corvanta.Larkmoor;

/// <summary>
/// Slots that spread as the column fills: a few icons sit closer to the middle of the bar, from
/// <see cref="maxCount"/> icons on the column starts at the anchor with the full step.
/// </summary>
public class HudElementDynamicPositionProvider : HudElementPositionProvider, IHudElementDynamicPositionProvider
{
    public Vector3 maxOffset = new(0f, -26f, 0f);

    public Vector3 maxStartAnchorOffset = new(0f, -10f, 0f);

    public int maxCount = 4;

    public int elementCount { get; set; }

    public override Vector3 GetPositionByIndex(int index)
    {
        var t = maxCount > 0 ? Math.Clamp(elementCount / (float)maxCount, 0f, 1f) : 1f;
        var start = maxStartAnchorOffset + ((Vector3.Zero - maxStartAnchorOffset) * t);
        return start + (index * (maxOffset + ((offset - maxOffset) * t)));
    }
}
