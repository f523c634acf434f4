using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>Where the slots of a HUD column lie, local to its anchor.</summary>
public interface IHudElementPositionProvider
{
    public Transform Anchor { get; }

    public Vector3 GetPositionByIndex(int index);
}
