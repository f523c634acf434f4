/*
 * Chooses between nearest-texel and blended texture sampling.
 */
namespace Corvanta.Engine;

public enum FilterMode
{
    Point = 0,
    /// <summary>
    /// Blends the four nearest texels by distance.
    /// </summary>
    Bilinear = 1,
}
