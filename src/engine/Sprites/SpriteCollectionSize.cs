namespace Corvanta.Engine;

/// <summary>How big a collection's pixels are in the world, and the page size it was made for.</summary>
public readonly record struct SpriteCollectionSize(float PixelsPerMeter, int Width, int Height)
{
    public static SpriteCollectionSize ForPixelsPerMeter(float pixelsPerMeter) => new(pixelsPerMeter, 0, 0);
}
