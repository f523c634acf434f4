using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Settings for repeating a sample object over a diamond grid while authoring, and the placement as a
/// plain function. Nothing reads them while the game runs.
/// </summary>
public class TileSpriteTools : Behaviour
{
    public SceneObject? sample;

    public Vector2 offset;

    public float zOffsetToUpperRight;

    public float zOffsetToUpperLeft;

    /// <summary>Where tile (<paramref name="right"/>, <paramref name="left"/>) of the grid stands: steps up-right and up-left from the origin.</summary>
    public static Vector3 TilePosition(Vector2 offset, float zOffsetToUpperRight, float zOffsetToUpperLeft, int right, int left) =>
        new((right - left) * offset.X, (right + left) * offset.Y, (right * zOffsetToUpperRight) + (left * zOffsetToUpperLeft));

    public Vector3 TilePosition(int right, int left) => TilePosition(offset, zOffsetToUpperRight, zOffsetToUpperLeft, right, left);
}
