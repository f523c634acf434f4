namespace Corvanta.UI;

/// <summary>One point of a speed-up: after <see cref="Time"/> seconds the glide has gone <see cref="Distance"/> at <see cref="Speed"/>.</summary>
public readonly record struct AccelerationData(float Time, float Distance, float Speed);
