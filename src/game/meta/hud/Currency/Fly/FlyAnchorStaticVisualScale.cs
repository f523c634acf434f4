using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Keeps an anchor at its parent's world scale, so objects that land on a scaled counter arrive at the counter's size.</summary>
public class FlyAnchorStaticVisualScale : Behaviour, IUpdatable
{
    public float coefficient = 1f;

    public void Update()
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            return;
        }

        var scale = parent.LossyScale * coefficient;
        if (scale.X != Transform.LocalScale.X)
        {
            Transform.LocalScale = scale;
        }
    }
}
