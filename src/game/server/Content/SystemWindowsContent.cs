using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Server.Content;

/// <summary>
/// The system windows of the session: a blue-headed panel in front of everything with a caption, a text
/// and up to two buttons, the texts taken from the request. The shared "system_window", the start-up
/// window "init", "info_window" and "active_another_player" are all this dialog.
/// </summary>
public static class SystemWindowsContent
{
    private const string ArtKey = "ui";
    private const int ButtonCount = 2;
    private const int OrdersPerRank = 10;
    private static readonly Vector2 _panelSize = new(900, 480);

    public static readonly WindowTemplate<Window>[] Windows =
    [
        Dialog(SystemWindows.SystemWindowId, 2),
        Dialog(SystemWindows.InitId, 0),
        Dialog(SystemWindows.InfoWindowId, 1),
        Dialog(SystemWindows.AnotherPlayerId, 3),
    ];

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var window in Windows)
        {
            catalog.AddWindow(window);
        }
    }

    /// <summary>Places every system window in the active scene.</summary>
    public static void Place()
    {
        foreach (var window in Windows)
        {
            window.Instantiate();
        }
    }

    /// <summary>
    /// A system dialog; <paramref name="rank"/> puts it in front of the lower ranks, since a message (an error over
    /// "init", another device over everything) can open while another one still shows.
    /// </summary>
    public static WindowTemplate<Window> Dialog(string id, int rank) =>
        new WindowTemplate(id)
            .With<FreeOpenCloseStrategy>()
            .With<FadeWindowAnimation>()
            .With<SystemDialog>()
            .Content(visual =>
            {
                int overlay = SortingLayers.IdOf("Overlay");
                int order = 10 + (rank * OrdersPerRank);
                var art = SceneArt.Load<SpriteCollectionData>(ArtKey);

                // The shade and the panel take every click, so nothing behind a system message reacts.
                var shade = SceneArt.Shape(visual.Transform, Vector2.Zero, new Vector2(1920, 1080), ArtPalette.Ink, overlay, order);
                shade.Color = new Color(shade.Color.R, shade.Color.G, shade.Color.B, 0x8C);
                shade.SceneObject.AddComponent<BoxCollider2D>();
                SceneArt.Sliced(visual.Transform, art, "system_panel", Vector2.Zero, _panelSize, overlay, order + 1);
                Label(visual.Transform, SystemDialog.CaptionName, new Vector2(0, 190), 48, FontStyle.Bold, Color.White, overlay, order + 2);
                Label(visual.Transform, SystemDialog.TextName, new Vector2(0, 30), 36, FontStyle.Normal, ArtPalette.Ink, overlay, order + 2).Label!.MaxWidth = 780;
                for (var i = 0; i < ButtonCount; i++)
                {
                    var x = (i - ((ButtonCount - 1) / 2f)) * SystemDialog.ButtonSpacing;
                    var button = SceneArt.Sliced(visual.Transform, art, i == 0 ? "button_green" : "button_blue", new Vector2(x, -150), new Vector2(360, 104), overlay, order + 2).SceneObject;
                    button.Name = SystemDialog.ButtonName + i;
                    button.AddComponent<BoxCollider2D>();
                    button.AddComponent<TapButton>(b => b._ID = id + "_" + button.Name);
                    Label(button.Transform, SystemDialog.ButtonLabelName, new Vector2(0, 6), 40, FontStyle.Bold, Color.White, overlay, order + 3);
                }
            });

    private static TextLocalizator Label(Transform parent, string name, Vector2 position, float size, FontStyle style, Color color, int layer, int order)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        return LocalizationContent.Localize(SceneArt.Text(obj, size, style, color, layer, order), string.Empty);
    }
}
