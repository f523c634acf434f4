using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>Keeps a map object's size on screen following the map's zoom: its world scale is the curve's value at the zoom.</summary>
public class HqObjectScaler : Behaviour, IUpdatable
{
    public AnimationCurve scaleCurve = AnimationCurve.Linear(0f, 1f, 1f, 1f);

    public bool useZ;

    private Scroller2D? _scroller;

    public void Update()
    {
        _scroller ??= ServiceLocator.GetService<Scroller2D>();
        if (_scroller == null)
        {
            return;
        }

        StaticLossyScale.Keep(Transform, scaleCurve.Evaluate(_scroller.Zoom), useZ);
    }
}
