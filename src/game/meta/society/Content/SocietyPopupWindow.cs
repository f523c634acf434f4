using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials.Content;

/// <summary>
/// "society_info_popup": the society's one small message window, a cream panel under the society emblem that
/// fits its frame to the message, with an OK button and the close cross.
/// </summary>
public static class SocietyPopupWindow
{
    public static readonly WindowTemplate<Window> Template = DialogArt.Modal(SocialsSystemWindows.WindowId, visual =>
    {
        var id = SocialsSystemWindows.WindowId;
        var panel = DialogArt.FittedPanel(visual.Transform, new Vector2(820, 420), 1, 110f, 150f);
        SceneArt.Plain(panel.Transform, DialogArt.Ui, "icon_society", new Vector2(0, 205), DialogArt.Layer, 4).SceneObject.Name = "Emblem";
        DialogArt.FittingText(panel.Transform, string.Empty, new Vector2(0, 20), 3);
        DialogArt.Button(panel.Transform, id, "Ok", "button_green", "btn_ok", new Vector2(0, -140), 300, 3)
            .SceneObject.AddComponent<CloseWindow>(w => w.windowID = id);
        DialogArt.Close(panel.Transform, id, new Vector2(380, 190), 4);
    }).With<InfoWindowComponent>(c =>
    {
        c.text = DialogArt.Find<TextLocalizator>(c.SceneObject, "Text");
        c.visualRect = DialogArt.FitRect(c.SceneObject);
    });
}
