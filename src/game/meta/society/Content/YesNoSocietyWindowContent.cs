/*
 * Builds the society confirmation as a modal window template with a SystemDialog on it. When the
 * template's visual is made, Build lays out the panel, the emblem, two empty texts and two
 * unlabelled buttons. The parts carry SystemDialog's name constants, so the words are not set
 * here, and a part renamed by hand would no longer match those constants.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials.Content;

/// <summary>"yes_no_society": the roster's confirmation over the society window, its question and a No and a Yes button.</summary>
public static class YesNoSocietyWindowContent
{
    public static readonly WindowTemplate<Window> Window = SocietyArt.Modal(RosterActions.ConfirmWindowId, SocietyArt.OverDepth, Build)
        .With<SystemDialog>();

    private static void Build(SceneObject visual)
    {
        var id = RosterActions.ConfirmWindowId;
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(900f, 460f), 1).Transform;
        SceneArt.Plain(panel, DialogArt.Ui, "icon_society", new Vector2(0f, 225f), DialogArt.Layer, 4).SceneObject.Name = "Emblem";
        DialogArt.Text(visual.Transform, SystemDialog.CaptionName, string.Empty, new Vector2(0f, 170f), 44, FontStyle.Bold, ArtPalette.TealDark, 4);
        DialogArt.Text(visual.Transform, SystemDialog.TextName, string.Empty, new Vector2(0f, 40f), 40, FontStyle.Bold, ArtPalette.Ink, 4, 760f);
        // The digit after ButtonName is the button's index: 0 for No, 1 for Yes.
        var no = DialogArt.Button(visual.Transform, id, SystemDialog.ButtonName + "0", "button_red", string.Empty, new Vector2(-200f, -130f), 320f, 3);
        // The system back handler is given No, so going back is tied to the refusal.
        no.SceneObject.AddComponent<SystemBackButtonClickHandler>(h => h.button = no);
        DialogArt.Button(visual.Transform, id, SystemDialog.ButtonName + "1", "button_green", string.Empty, new Vector2(200f, -130f), 320f, 3);
    }
}
