using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// The ward behind a level scene that has no floor of its own yet: the striped wall and the floor of the art style,
/// drawn by code as plain bands of colour that stretch across any screen, so they need no sprites.
/// </summary>
public static class WardBackdrop
{
    private const float Top = 540f;
    private const float Bottom = -550f;

    /// <summary>Builds the ward on <paramref name="layer"/> with the floor meeting the wall at <paramref name="floorTop"/>.</summary>
    public static SceneObject Build(Transform? parent, float floorTop, int layer)
    {
        var room = new SceneObject("Room", parent);
        float wallBottom = floorTop - 10f;
        float wallMiddle = (wallBottom + Top) / 2f;
        Vector2 wallSize = new(1920, Top - wallBottom);
        SceneArt.Shape(room.Transform, new Vector2(0, wallMiddle), wallSize, ArtPalette.Wall, layer, 0);
        for (int i = 0; i < 10; i++)
        {
            SceneArt.Shape(room.Transform, new Vector2(-864 + i * 192, wallMiddle), wallSize with { X = 64 }, ArtPalette.WallStripe, layer, 1);
        }

        SceneArt.Shape(room.Transform, new Vector2(0, floorTop), new Vector2(1920, 24), ArtPalette.Trim, layer, 2);
        SceneArt.Shape(room.Transform, new Vector2(0, (floorTop + Bottom) / 2f), new Vector2(1920, floorTop - Bottom), ArtPalette.Floor, layer, 2);
        for (float y = floorTop - 50f; y > Bottom; y -= 60f)
        {
            SceneArt.Shape(room.Transform, new Vector2(0, y), new Vector2(1920, 4), ArtPalette.FloorLine, layer, 3);
        }

        return room;
    }
}
