using System.Numerics;

namespace Corvanta.Engine;

/// <summary>One finger on the screen, in design pixels (origin bottom-left, y up).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
