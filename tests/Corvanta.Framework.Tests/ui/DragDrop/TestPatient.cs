using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.DragDrop;

/// <summary>A drag provider that wants a zone type and has a pivot apart from its drag offset.</summary>
public sealed class TestPatient : Behaviour, IDragOffsetProvider, IDropZoneTypeProvider, IPivotOffsetProvider
{
    public string ZoneType { get; set; } = string.Empty;

    public Vector3 Pivot { get; set; }

    public Vector3 Offset => Vector3.Zero;

    Vector3 IPivotOffsetProvider.Offset => Pivot;
}
