/*
 * Gives a test zone a settable pivot that shifts where attracted objects snap.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.DragDrop;

/// <summary>A receiver's pivot offset.</summary>
public sealed class TestPivot : Behaviour, IPivotOffsetProvider
{
    public Vector3 Offset { get; set; }
}
