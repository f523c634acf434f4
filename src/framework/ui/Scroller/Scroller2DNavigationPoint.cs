using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>A named place on the map to send the scroller to, at its normal or its alternative zoom.</summary>
/// <remarks>
/// <see cref="ActiveScrolling"/> is cleared by the next end of a smooth move that the scroller reports, whichever
/// move that is: an immediate move leaves it set until some later smooth move ends.
/// </remarks>
public class Scroller2DNavigationPoint : Behaviour
{
    /// <summary>The place shown; the component's own transform when unset.</summary>
    public Transform? point;

    public float zoom = 1f;

    public float extraZoom = 1f;

    private Action? _onFinished;

    public bool ActiveScrolling { get; private set; }

    public Transform Point => point ?? Transform;

    public float ScrollTime => Scroller.TimeToAutoScroll;

    private static Scroller2D Scroller => ServiceLocator.GetService<Scroller2D>()
        ?? throw new InvalidOperationException("No Scroller2D service: file the map's scroller with the scene's service registrator.");

    public void SetParameters(Transform newPoint, float newZoom)
    {
        point = newPoint;
        zoom = newZoom;
    }

    /// <summary>Sends the scroller here at <see cref="zoom"/> (with <paramref name="normalZoom"/>) or at <see cref="extraZoom"/>.</summary>
    public void MoveToPoint(bool smoothly, bool normalZoom)
    {
        var scroller = Scroller;
        ActiveScrolling = true;
        scroller.OnAutoScrollFinished += _onFinished ??= OnScrollFinished;
        scroller.SetPositionTo(Point, normalZoom ? zoom : extraZoom, smoothly);
    }

    protected override void OnDestroy()
    {
        if (_onFinished is not null && ServiceLocator.GetService<Scroller2D>() is { } scroller)
        {
            scroller.OnAutoScrollFinished -= _onFinished;
        }
    }

    private void OnScrollFinished()
    {
        if (ServiceLocator.GetService<Scroller2D>() is { } scroller)
        {
            scroller.OnAutoScrollFinished -= _onFinished;
        }

        ActiveScrolling = false;
    }
}
