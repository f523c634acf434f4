using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The screen colour of each illness colour of the location tables, from the art palette.</summary>
public static class IllnessColors
{
    public static readonly Color Blue = Color.FromHex("#3DA5F4");
    public static readonly Color Green = Color.FromHex("#5BCB3A");
    public static readonly Color Orange = Color.FromHex("#FFA52E");
    public static readonly Color Purple = Color.FromHex("#9B6BE0");
    public static readonly Color Yellow = Color.FromHex("#FFD23F");

    public static Color Of(IllnessColor color) => color switch
    {
        IllnessColor.blue => Blue,
        IllnessColor.green => Green,
        IllnessColor.orange => Orange,
        IllnessColor.purple => Purple,
        IllnessColor.yellow => Yellow,

        // A colour added to the tables later still shows, if untinted.
        _ => Color.White,
    };
}
