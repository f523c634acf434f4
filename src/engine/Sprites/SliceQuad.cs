namespace Corvanta.Engine;

/// <summary>One cell of a nine-sliced sprite: where it goes in local space and which pixels it shows.</summary>
public readonly record struct SliceQuad(Rect Local, Rect Source);
