using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>A trigger for trying the scroller by hand: setting <see cref="start"/> sends it to <see cref="target"/> on the next frame.</summary>
public class Scroller2DTest : Behaviour, IUpdatable
{
    public Scroller2D? scroller2D;

    public Transform? target;

    public float zoom = 1f;

    public bool smoothly;

    public bool start;

    void IUpdatable.Update()
    {
        if (!start)
        {
            return;
        }

        start = false;
        if (scroller2D is not null && target is not null)
        {
            scroller2D.SetPositionTo(target, zoom, smoothly);
        }
    }
}
