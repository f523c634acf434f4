using System.Numerics;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// A named place of a clinic's isometric floor: its cell (u to the upper right, v to the upper left) and the way a
/// character there faces. <see cref="Position"/> and <see cref="Depth"/> place it on the floor's object.
/// </summary>
public readonly record struct FloorSpot(string Name, int U, int V, WalkerDirection Facing)
{
    public Vector2 Position => IsoGrid.Position(U, V);

    public float Depth => IsoGrid.Depth(U, V);

    /// <summary>The same cell under another name and facing, for a spot that shares it.</summary>
    public FloorSpot As(string name, WalkerDirection facing) => new(name, U, V, facing);
}
