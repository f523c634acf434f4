/*
 * Holds the fixed colours for code-drawn art, each parsed from its hex text once, when the type is
 * initialized, and read-only from then on, so drawing code can use them without parsing again.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>The art palette of content/art/STYLE.md, for what code draws or tints itself.</summary>
public static class ArtPalette
{
    public static readonly Color Ink = Color.FromHex("#2B3A55");
    public static readonly Color Cream = Color.FromHex("#FFF8EC");
    public static readonly Color Teal = Color.FromHex("#1FB5AD");
    public static readonly Color TealDark = Color.FromHex("#138A84");
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color Green = Color.FromHex("#5BCB3A");
    public static readonly Color Blue = Color.FromHex("#3DA5F4");
    public static readonly Color Orange = Color.FromHex("#FFA52E");
    public static readonly Color Purple = Color.FromHex("#9B6BE0");
    public static readonly Color Wall = Color.FromHex("#BFE9EC");
    public static readonly Color WallStripe = Color.FromHex("#A8DFE3");
    public static readonly Color Trim = Color.FromHex("#7FC8C2");
    public static readonly Color Floor = Color.FromHex("#F6E7CF");
    public static readonly Color FloorLine = Color.FromHex("#EBD7B8");
    /// <summary>
    /// Ink's six digits followed by an alpha of 66: hexadecimal 66 is 102 of 255, so the shadow is
    /// Ink at 40 percent opacity. A change to Ink has to be repeated here by hand.
    /// </summary>
    public static readonly Color Shadow = Color.FromHex("#2B3A5566");
}
