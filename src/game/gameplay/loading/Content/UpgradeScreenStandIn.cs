using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Content;

/// <summary>
/// The upgrade screen between a level's load and its start, as far as the level flow needs it: a caption, a line
/// saying what is chosen here, "Continue" on to the level and "Back" to the menu. Its cards come with their own screen.
/// </summary>
public static class UpgradeScreenStandIn
{
    public static readonly WindowTemplate<Window> Window = DialogArt.Modal(UpgradeSystem.DefaultUpgradesWindowId, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(820, 460), 1).Transform;
        DialogArt.Text(panel, "Caption", "upgrade_screen_title", new Vector2(0, 182), 48, FontStyle.Bold, Color.White, 3);
        DialogArt.Text(panel, "Text", "upgrade_screen_text", new Vector2(0, 30), 38, FontStyle.Normal, ArtPalette.Ink, 3, 700);
        DialogArt.Button(panel, UpgradeSystem.DefaultUpgradesWindowId, "Back", "button_blue", "btn_back", new Vector2(-190, -150), 320, 3)
            .SceneObject.AddComponent<BackFromUpgrades>();
        DialogArt.Button(panel, UpgradeSystem.DefaultUpgradesWindowId, "Continue", "button_green", "btn_continue", new Vector2(190, -150), 320, 3)
            .SceneObject.AddComponent<SubmitUpgrades>();
    });
}
