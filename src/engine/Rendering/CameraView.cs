using System.Numerics;

namespace Corvanta.Engine;

/// <summary>What one camera saw this frame: its placement and the range of its sorted commands.</summary>
public readonly record struct CameraView(Vector2 Position, float OrthographicSize, Color Background, bool ClearsBackground, int FirstCommand, int CommandCount)
{
    /// <summary>World units per design pixel.</summary>
    public float UnitsPerPixel(int designHeight) => OrthographicSize * 2f / designHeight;
}
