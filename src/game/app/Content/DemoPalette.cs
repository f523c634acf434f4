/*
 * Holds the fixed colours that DemoSceneBuilder paints the ward with, and the three face colours
 * DemoButton switches between.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>The colours of the ward demo, from the game's art palette.</summary>
internal static class DemoPalette
{
    public static readonly Color Sky = Color.FromHex("#BFE6F2");
    public static readonly Color Floor = Color.FromHex("#F4EBDD");
    /// <summary>
    /// Also fills the pillows, so a change here shows on the beds as well as on the floor.
    /// </summary>
    public static readonly Color FloorTile = Color.FromHex("#EADCC8");
    public static readonly Color Wall = Color.FromHex("#7FC8C2");
    public static readonly Color WallTrim = Color.FromHex("#5AA9A3");
    public static readonly Color Bed = Color.FromHex("#FFFFFF");
    public static readonly Color BedFrame = Color.FromHex("#8DA2B8");
    public static readonly Color Blanket = Color.FromHex("#6FA8DC");
    public static readonly Color Skin = Color.FromHex("#F2C29B");
    public static readonly Color Ink = Color.FromHex("#2E3A4B");
    public static readonly Color Button = Color.FromHex("#FF8A5B");
    public static readonly Color ButtonHover = Color.FromHex("#FFA47F");
    public static readonly Color ButtonPressed = Color.FromHex("#E06A3A");
    public static readonly Color Gown = Color.FromHex("#9AD48A");
    /// <summary>
    /// MakePatient picks by patient index modulo the length, so index 5 gets the first shirt again;
    /// with no entries that modulo would divide by zero.
    /// </summary>
    public static readonly Color[] Shirts =
    {
        Color.FromHex("#E57373"), Color.FromHex("#FFB74D"), Color.FromHex("#BA68C8"), Color.FromHex("#4FC3F7"), Color.FromHex("#AED581"),
    };
}
