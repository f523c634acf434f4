using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials.Content;

/// <summary>
/// The HQ's society button: the society emblem on a round button that leads into the society screens, with the
/// accepted-join and removal markers on its shoulders and, below the level for societies, a plate naming that level.
/// </summary>
public static class SocietyButtonContent
{
    public const string ButtonName = "Society";
    public const string JoinMarker = "JoinMarker";
    public const string KickMarker = "KickMarker";
    public const string LevelPlate = "LevelPlate";

    public static OpenSocialsWindow Add(Transform parent, string windowId, Vector2 at)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var layer = HudArt.Layer;
        var button = HudArt.RoundButton(parent, ButtonName, windowId, DialogArt.Ui, "icon_society", at).SceneObject;
        var join = SceneArt.Plain(button.Transform, SocietyArt.Icons, "marker_join", new Vector2(44f, 44f), layer, 5).SceneObject;
        join.Name = JoinMarker;
        join.SetActive(false);
        var kick = SceneArt.Plain(button.Transform, SocietyArt.Icons, "marker_kick", new Vector2(-44f, 44f), layer, 5).SceneObject;
        kick.Name = KickMarker;
        kick.SetActive(false);
        button.AddComponent<JoinIndicator>(i => i.IndicatorVisual = join);
        button.AddComponent<KickIndicator>(i => i.IndicatorVisual = kick);

        var plate = SceneArt.Sliced(button.Transform, DialogArt.Ui, "caption_strip", new Vector2(0f, -74f), new Vector2(170f, 56f), layer, 4).SceneObject;
        plate.Name = LevelPlate;
        // On the HUD's own layer: a pop-up's shade covers it as it covers the rest of the HUD.
        var label = HudArt.Text(plate.Transform, "Label", "hud_society_level", new Vector2(0f, 3f), 28, Color.White, 5);
        plate.SetActive(false);
        button.AddComponent<SocietyLevelPlate>(p =>
        {
            p.plate = plate;
            p.label = label;
        });
        return button.AddComponent<OpenSocialsWindow>(o => o.JoinWindowId = WindowIds.JOIN_SOCIETY);
    }
}
