using System.Numerics;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Color = Corvanta.Engine.Color;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// The developer's read-outs over the game, shown and hidden with <see cref="ToggleKey"/>: the frame rate on a badge
/// coloured by it, a graph of the last frames' rates and the managed heap in KiB, on a small panel in the top-left
/// corner. Made of the game's own read-out components under a camera of its own, which draws after every other.
/// </summary>
/// <remarks>
/// Lives in the scene that outlives scene loads, so it works at the HQ and in a level alike. Its camera stands far
/// from every scene's camera and deeper than their far clip reaches, so no other camera draws the panel. The memory read-out forces a full collection every
/// frame, as that read-out always does: the frame rate shown while the overlay is open includes that collection.
/// </remarks>
public sealed class ReadoutOverlay : Behaviour, IUpdatable
{
    public const KeyCode ToggleKey = KeyCode.F2;

    /// <summary>Frames the graph shows.</summary>
    public const int GraphPoints = 120;

    /// <summary>Where the overlay's camera looks: far from anything a scene draws, and beyond the scene cameras' far clip.</summary>
    internal static readonly Vector3 CameraPosition = new(-200_000f, -200_000f, 4f * FrustrumScaler.DEFAULT_CAMERA_FAR_CLIP);

    private const float PanelWidth = 440f;
    private const float PanelHeight = 290f;
    private const float Margin = 24f;
    private const float GraphWidth = 392f;
    private const float GraphHeight = 150f;

    // Rates up to this fill the graph's height.
    private const float GraphTopRate = 120f;

    private static readonly Color _ink = Color.FromHex("#2B3A55");
    private static readonly Color _graphLine = Color.FromHex("#1FB5AD");

    private SceneObject? _content;

    public bool Visible => _content is { ActiveSelf: true };

    /// <summary>Builds the overlay, hidden, in the scene that outlives scene loads.</summary>
    public static ReadoutOverlay Attach()
    {
        var obj = new SceneObject("ReadoutOverlay");
        SceneObject.DontDestroyOnLoad(obj);
        var overlay = obj.AddComponent<ReadoutOverlay>();
        overlay._content = Build(obj.Transform);
        overlay._content.SetActive(false);
        return overlay;
    }

    public void Update()
    {
        if (Corvanta.Engine.Input.GetKeyDown(ToggleKey) && _content is { } content)
        {
            content.SetActive(!content.ActiveSelf);
        }
    }

    private static SceneObject Build(Transform parent)
    {
        int layer = SortingLayers.IdOf("Overlay");
        var art = SceneArt.Load<SpriteCollectionData>("developer");
        var root = new SceneObject("Readouts", parent);
        root.Transform.Position = CameraPosition;
        root.AddComponent<Camera2D>(c =>
        {
            c.ClearsBackground = false;
            c.Depth = 1000;
        });

        // The panel's centre, from the camera: the screen's top-left corner is (-960, 540) in design pixels.
        var panel = new SceneObject("Panel", root.Transform);
        panel.Transform.LocalPosition = new Vector3(-960f + Margin + PanelWidth / 2f, 540f - Margin - PanelHeight / 2f, 10f);
        SceneArt.Sliced(panel.Transform, art, "readout_panel", Vector2.Zero, new Vector2(PanelWidth, PanelHeight), layer, 0);

        float top = PanelHeight / 2f;
        var badge = SceneArt.Sliced(panel.Transform, art, "fps_badge", new Vector2(-PanelWidth / 2f + 24f + 105f, top - 60f), new Vector2(210f, 72f), layer, 1);
        var fpsText = Label(panel.Transform, new Vector2(badge.Transform.LocalPosition.X, top - 60f), layer);
        panel.AddComponent<FpsIndicator>(f =>
        {
            f.fpsText = fpsText;
            f.fpsBackSprite = badge;
        });

        SceneArt.Plain(panel.Transform, art, "icon_memory", new Vector2(40f, top - 60f), layer, 1).Scale = new Vector3(0.6f);
        var memoryText = Label(panel.Transform, new Vector2(140f, top - 60f), layer);
        panel.AddComponent<GetMemory>(m => m.text = memoryText);

        float graphY = -PanelHeight / 2f + 24f + GraphHeight / 2f;
        SceneArt.Sliced(panel.Transform, art, "graph_frame", new Vector2(0f, graphY), new Vector2(GraphWidth + 24f, GraphHeight + 24f), layer, 1);
        var graph = new SceneObject("FpsGraf", panel.Transform);
        graph.Transform.LocalPosition = new Vector3(-GraphWidth / 2f, graphY - GraphHeight / 2f, 0f);
        graph.Transform.LocalScale = new Vector3(GraphWidth / (GraphPoints - 1), GraphHeight / GraphTopRate, 1f);
        var line = graph.AddComponent<LineRenderer>(l =>
        {
            l.PositionCount = GraphPoints;
            l.Width = 1.2f;
            l.Color = _graphLine;
            l.SortingLayer = layer;
            l.Order = 2;
        });
        graph.AddComponent<FpsGraf>(g => g.line = line);
        return root;
    }

    private static TextMesh Label(Transform parent, Vector2 at, int layer)
    {
        var obj = new SceneObject("Label", parent);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        return obj.AddComponent<TextMesh>(t =>
        {
            t.FontSize = 34f;
            t.Style = FontStyle.Bold;
            t.Color = _ink;
            t.SortingLayer = layer;
            t.Order = 3;
        });
    }
}
