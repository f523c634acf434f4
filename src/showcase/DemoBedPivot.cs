using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>Where on a bed a patient lies, from the bed's feet.</summary>
internal sealed class DemoBedPivot : Behaviour, IPivotOffsetProvider
{
    public Vector3 Offset { get; set; }
}
