using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>
/// The notes the HQ's side and bottom buttons open where their own screens are not there yet: the hospital's events,
/// the gifts waiting for the player, the keys of the key chest and the tournament tickets. Each is one panel with the button's icon, a
/// caption, a line of text and "OK"; the back key closes it.
/// </summary>
public static class SideButtonWindows
{
    public const string EventsWindowId = "hud_events";

    public const string GiftsWindowId = "hud_gifts";

    public const string KeysWindowId = "hud_keys";

    public const string TicketsWindowId = "hud_tickets";

    private static readonly Vector2 _panelSize = new(820f, 520f);

    // The art is named, not loaded, here: these fields are made when the catalogue is filed, before the window and its
    // rasteriser exist, and a collection loaded that early would stay without its pictures.
    public static readonly WindowTemplate<Window> Events = Note(EventsWindowId, () => HudArt.Hud, "icon_calendar");

    public static readonly WindowTemplate<Window> Gifts = Note(GiftsWindowId, () => HudArt.Hud, "icon_gift");

    public static readonly WindowTemplate<Window> Keys = Note(KeysWindowId, () => DialogArt.Ui, "icon_keys");

    public static readonly WindowTemplate<Window> Tickets = Note(TicketsWindowId, () => DialogArt.Ui, "icon_tickets");

    public static IReadOnlyList<WindowTemplate<Window>> All { get; } = [Events, Gifts, Keys, Tickets];

    // Texts: the id followed by "_caption" and "_text".
    private static WindowTemplate<Window> Note(string id, Func<SpriteCollectionData> art, string icon) => DialogArt.Modal(id, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", _panelSize, 1).Transform;
        DialogArt.Text(panel, "Caption", id + "_caption", new Vector2(0f, 212f), 48f, FontStyle.Bold, Color.White, 3);
        DialogArt.Close(panel, id, new Vector2(380f, 220f), 4);
        SceneArt.Plain(panel, art(), icon, new Vector2(0f, 80f), DialogArt.Layer, 3).Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        DialogArt.Text(panel, "Text", id + "_text", new Vector2(0f, -40f), 34f, FontStyle.Normal, ArtPalette.Ink, 3, 700f);
        DialogArt.Button(panel, id, "Ok", "button_green", "btn_ok", new Vector2(0f, -180f), 300f, 3)
            .SceneObject.AddComponent<CloseWindow>(w => w.windowID = id);
    });
}
