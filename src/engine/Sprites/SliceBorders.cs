namespace Corvanta.Engine;

/// <summary>The fixed edges of a nine-sliced sprite, in texture pixels.</summary>
public readonly record struct SliceBorders(float Left, float Bottom, float Right, float Top)
{
    public bool IsEmpty => Left <= 0 && Bottom <= 0 && Right <= 0 && Top <= 0;

    public SliceBorders Scaled(float factor) => new(Left * factor, Bottom * factor, Right * factor, Top * factor);
}
