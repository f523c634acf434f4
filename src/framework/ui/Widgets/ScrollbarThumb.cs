using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>Slides a thumb along a scroll bar's track to show the bar's value (0 at the track's start).</summary>
public sealed class ScrollbarThumb : Behaviour, IUpdatable
{
    public Scrollbar? Bar { get; set; }

    public Transform? Thumb { get; set; }

    public float TrackLength { get; set; } = 600f;

    public float ThumbLength { get; set; } = 120f;

    public void Update()
    {
        if (Bar is null || Thumb is null)
        {
            return;
        }

        var x = (-TrackLength / 2f) + (ThumbLength / 2f) + (Bar.Value * (TrackLength - ThumbLength));
        var p = Thumb.LocalPosition;
        if (p.X != x)
        {
            Thumb.LocalPosition = new Vector3(x, p.Y, p.Z);
        }
    }
}
