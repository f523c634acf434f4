using System.Numerics;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The clinic floors' isometric grid: a cell is a diamond 112 by 56 design pixels, u runs to the upper right and v
/// to the upper left. Depth grows with u + v, so whatever stands farther back draws behind (a smaller z is nearer).
/// </summary>
public static class IsoGrid
{
    public const float HalfCellWidth = 56f;
    public const float HalfCellHeight = 28f;

    public static Vector2 Position(float u, float v) => new((u - v) * HalfCellWidth, (u + v) * HalfCellHeight);

    public static float Depth(float u, float v) => u + v;
}
