using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// One phase of a list animation: where its leading item's edge starts and ends, how it gets there, and
/// how the items behind it trail (their start delay, their own length and the extra gap that opens and
/// closes while they drive around).
/// </summary>
public class ListAnimationConfiguration
{
    public enum AnchorTypes
    {
        LeftDown = 0,
        RightUp = 1,
    }

    public AnimationCurve MoveFirstItemCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public AnimationCurve DrivingAroundCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    /// <summary>Start delay of a trailing item (fraction of the list's time) over its place in the group.</summary>
    public AnimationCurve StartTimeDrivingAround = AnimationCurve.Constant(0f, 1f, 0f);

    /// <summary>Length of a trailing item's own progress (fraction of the list's time), read at the group size.</summary>
    public AnimationCurve AnimationTimeDrivingAround = AnimationCurve.Constant(0f, 1f, 1f);

    public float StartPosition;

    public float EndPosition;

    public AnchorTypes AnchorType;

    /// <summary>Turns an item's edge into its centre: centre = edge − size × 0.5 × this.</summary>
    public int AnchorMultiplier => AnchorType == AnchorTypes.LeftDown ? 1 : -1;
}
