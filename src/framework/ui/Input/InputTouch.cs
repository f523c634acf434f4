using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>The touch carried by every input event: where the pointer was and in which phase of a press.</summary>
public readonly record struct InputTouch(TouchPhase Phase, int FingerId, Vector2 Position, Vector2 DeltaPosition, float DeltaTime);
