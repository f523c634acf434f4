using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Slots at equal steps from the anchor.</summary>
public class HudElementPositionProvider : Behaviour, IHudElementPositionProvider
{
    /// <summary>The column's anchor; the provider's own object when none is set.</summary>
    public Transform? startAnchor;

    public Vector3 offset = new(0f, -26f, 0f);

    public virtual Transform Anchor => startAnchor ?? Transform;

    public virtual Vector3 GetPositionByIndex(int index) => offset * index;
}
