using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>The striped wall and the floor of the art style, drawn by code: they are plain bands of colour
/// that stretch across any screen, so they need no sprites.</summary>
internal static class DemoRoom
{
    private const float Top = 540f;
    private const float Bottom = -550f;

    /// <summary>The main camera of a room, on the wall's colour, with the sprite toolkit's camera beside it.</summary>
    public static SceneObject AddCamera()
    {
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera2D>(c => c.BackgroundColor = ArtPalette.Wall);
        camera.AddComponent<SpriteCamera>();
        return camera;
    }

    /// <summary>
    /// What a showcase screen stands on: the room's camera, the input control, the start-up services with the texts,
    /// the localization control and the audio, whose object it returns.
    /// </summary>
    public static LMAudioControl AddStage()
    {
        AddQuietStage();
        return AudioContent.Build();
    }

    /// <summary>
    /// The ward of the screens that play over the room: the stage without its sound, the demo player, the room
    /// with its floor low on the screen, and a title with a hint line beneath the wall.
    /// </summary>
    public static void AddWard(string titleId, string hintId, float titleY = 200f, float hintY = -330f)
    {
        int background = SortingLayers.IdOf("Background");
        int ui = SortingLayers.IdOf("UI");
        AddQuietStage();
        new SceneObject("Player").AddComponent<DemoPlayerData>();
        Build(null, -270, background);
        ShowcaseLabels.Localized(null, titleId, new Vector2(0, titleY), 56, ArtPalette.Ink, ui, 0);
        ShowcaseLabels.Localized(null, hintId, new Vector2(0, hintY), 26, ArtPalette.Ink, ui, 0).Label!.MaxWidth = 1500;
    }

    /// <summary>
    /// The stage with its sound, the room with its floor meeting the wall at <paramref name="floorTop"/>, and a title
    /// near the top with a hint line at <paramref name="hintY"/> beneath it.
    /// </summary>
    /// <summary>A walk graph under <paramref name="parent"/> whose vertices are joined in list order, each to the next.</summary>
    public static Pathing.PathingGraph Chain(Transform parent, (string Name, float X, float Y)[] vertices, string? name = null)
    {
        var data = new Pathing.PathingGraphData();
        if (name is not null)
        {
            data.Name = name;
        }

        foreach (var (vertex, x, y) in vertices)
        {
            data.Vertex(vertex, x, y);
        }

        for (var i = 1; i < vertices.Length; i++)
        {
            data.Edge(vertices[i - 1].Name, vertices[i].Name);
        }

        return Pathing.PathingGraphBuilder.Build(data, parent);
    }

    public static void AddTitledRoom(string titleId, string hintId, float floorTop, float hintY)
    {
        AddStage();
        int ui = SortingLayers.IdOf("UI");
        Build(null, floorTop, SortingLayers.IdOf("Background"));
        ShowcaseLabels.Localized(null, titleId, new Vector2(0, 430), 64, ArtPalette.Ink, ui, 0);
        ShowcaseLabels.Localized(null, hintId, new Vector2(0, hintY), 30, ArtPalette.Ink, ui, 0).Label!.MaxWidth = 1500;
    }

    private static void AddQuietStage()
    {
        AddCamera();
        new SceneObject("Input").AddComponent<InputControl>();
        var startup = new SceneObject("Startup");
        startup.AddComponent<StartupServiceRegistrator>(r => LocalizationContent.AddServices(r.Services, startup.Transform));
        LocalizationContent.AddControl();
    }

    /// <summary>Builds the room on <paramref name="layer"/> with the floor meeting the wall at <paramref name="floorTop"/>.</summary>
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
