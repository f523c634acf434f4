using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// The zoom range of the map scroller: a pinch may go into the bands [<see cref="extraMin"/>, <see cref="min"/>)
/// and (<see cref="max"/>, <see cref="extraMax"/>] and springs back to the normal limit when the fingers lift.
/// </summary>
[Serializable]
public class ZoomParameters
{
    public float extraMin = 0.8f;

    public float min = 1f;

    public float max = 4f;

    public float extraMax = 4.5f;

    /// <summary>Seconds of a full spring-back.</summary>
    public float snapBackTime = 1f;

    /// <summary>Spring-back progress to the blend between the normal limit (0) and the extra limit (1).</summary>
    public AnimationCurve snapBackZoomCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>The zoom at release to the spring-back progress it starts from.</summary>
    public AnimationCurve snapBackTimeCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
}
