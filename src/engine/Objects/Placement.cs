using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// A local placement as a matrix: scale, then a turn, then a move. Written out instead of multiplying three matrices,
/// because every moved transform and every bone and attachment of every character makes one each frame.
/// </summary>
internal static class Placement
{
    public static Matrix3x2 Of(float x, float y, float radians, float scaleX, float scaleY)
    {
        // The rotation's own factory keeps its exact quarter turns.
        var r = Matrix3x2.CreateRotation(radians);
        return new Matrix3x2(scaleX * r.M11, scaleX * r.M12, scaleY * r.M21, scaleY * r.M22, x, y);
    }
}
