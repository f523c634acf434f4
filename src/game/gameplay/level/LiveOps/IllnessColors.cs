using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The screen colour of each illness colour of the location tables, from the art palette.</summary>
public static class IllnessColors
{
    public static Color Of(IllnessColor color) => color switch
    {
        IllnessColor.blue => ArtPalette.Blue,
        IllnessColor.green => ArtPalette.Green,
        IllnessColor.orange => ArtPalette.Orange,
        IllnessColor.purple => ArtPalette.Purple,
        IllnessColor.yellow => ArtPalette.Gold,

        // A colour added to the tables later still shows, if untinted.
        _ => Color.White,
    };
}
