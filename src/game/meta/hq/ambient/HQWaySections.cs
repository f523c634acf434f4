using System.Numerics;

namespace Corvanta.Larkmoor.HQ;

/// <summary>One straight stretch of a way, in map units, with the idle point a walker stops at when it gets to its end.</summary>
public readonly record struct HQWaySections(Vector2 From, Vector2 To, HQIdlePoint? IdleAtEnd)
{
    public float Length => Vector2.Distance(From, To);

    /// <summary>The walker's facing along the stretch: towards the player when it goes down the screen or level.</summary>
    public HQDirections Facing
    {
        get
        {
            var d = To - From;
            var left = d.X < 0f;
            return d.Y > 0.5f * MathF.Abs(d.X)
                ? (left ? HQDirections.BackLeft : HQDirections.BackRight)
                : (left ? HQDirections.FrontLeft : HQDirections.FrontRight);
        }
    }
}
