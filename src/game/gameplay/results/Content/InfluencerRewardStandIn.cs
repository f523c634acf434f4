using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Results.Content;

/// <summary>
/// The thanks of a famous guest met in the level, shown between the level-end window's opening and its buttons,
/// until the influencer reward window exists: a line of thanks and a button that closes it.
/// </summary>
public static class InfluencerRewardStandIn
{
    public static readonly WindowTemplate<Window> Window = DialogArt.Modal(LevelEndWindow.INFLUENCER_REWARD_WINDOW, visual =>
    {
        var id = LevelEndWindow.INFLUENCER_REWARD_WINDOW;
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(720, 380), 1).Transform;
        DialogArt.Text(panel, "Text", "level_end_influencer", new Vector2(0, 60), 40, FontStyle.Bold, ArtPalette.Ink, 3, 600);
        var ok = DialogArt.Button(panel, id, "Ok", "button_green", "btn_continue", new Vector2(0, -100), 320, 3);
        ok.SceneObject.AddComponent<CloseWindow>(c => c.windowID = id);
        ok.SceneObject.AddComponent<SystemBackButtonClickHandler>(h => h.button = ok);
    });
}
