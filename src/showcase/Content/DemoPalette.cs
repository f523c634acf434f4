/*
 * Parses seven fixed hex colours once, when the type is initialised, and shares them as read-only
 * fields. DemoRoom's camera takes its background from ArtPalette.Wall instead, so changing Wall
 * here leaves that one alone.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The colours of the character demo's room, which code draws itself.</summary>
internal static class DemoPalette
{
    public static readonly Color Sky = Color.FromHex("#BFE6F2");
    public static readonly Color Floor = Color.FromHex("#F4EBDD");
    public static readonly Color FloorTile = Color.FromHex("#EADCC8");
    public static readonly Color Wall = Color.FromHex("#7FC8C2");
    public static readonly Color WallTrim = Color.FromHex("#5AA9A3");
    public static readonly Color Bed = Color.FromHex("#FFFFFF");
    public static readonly Color BedFrame = Color.FromHex("#8DA2B8");
}
