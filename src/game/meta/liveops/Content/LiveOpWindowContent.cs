using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>The look every live op's own windows share: a panel with its caption and text and the live op's picture in a frame at the corner.</summary>
public static class LiveOpWindowContent
{
    /// <summary>A live-op start window: the panel, an Ok button and a cross, both closing it.</summary>
    public static WindowTemplate<Window> StartWindow(string id, string caption, string text, string picture) => DialogArt.Modal(id, visual =>
    {
        var panel = Panel(visual, caption, text, picture);
        DialogArt.Button(panel, id, "Ok", "button_green", "btn_ok", new Vector2(0, -150), 300, 3)
            .SceneObject.AddComponent<CloseWindow>(w => w.windowID = id);
        DialogArt.Close(panel, id, new Vector2(380, 200), 4);
    });

    /// <summary>A live-op window's panel: its caption and text, with the live op's picture in a frame at the corner.</summary>
    public static Transform Panel(SceneObject visual, string caption, string text, string picture)
    {
        ArgumentNullException.ThrowIfNull(visual);
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(820, 460), 1).Transform;
        DialogArt.Text(panel, "Caption", caption, new Vector2(0, 182), 48, FontStyle.Bold, Color.White, 3);
        DialogArt.Text(panel, "Text", text, new Vector2(0, 20), 38, FontStyle.Normal, ArtPalette.Ink, 3, 700);
        SceneArt.Plain(panel, HudArt.Hud, "liveop_frame", new Vector2(-330, 182), DialogArt.Layer, 4);
        SceneArt.Plain(panel, HudArt.Hud, picture, new Vector2(-330, 185), DialogArt.Layer, 5).Scale = new Vector3(0.8f, 0.8f, 1f);
        return panel;
    }
}
