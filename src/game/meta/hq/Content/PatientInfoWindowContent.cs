/*
 * Builds the patient window in two steps: Build lays out the panel and a "Card" object, and the
 * template then finds that card by name and gives its CharacterInfo to the window's component. The
 * card holds two portraits at the same spot, a generated character behind a mask and a flat
 * sprite, and CharacterInfo receives both along with the empty texts.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// "patient_info": the info windows' cream panel with its ribbon, the patient's head and shoulders in the portrait
/// window on the left, the name and the one-line story beside it.
/// </summary>
public static class PatientInfoWindowContent
{
    /// <summary>
    /// Static fields are set in textual order, so this and the portrait's position stay above
    /// Template, whose content is built with them.
    /// </summary>
    private static readonly Vector2 _panelSize = new(980, 600);

    private static readonly Vector2 _portraitAt = new(-250, -20);

    /// <summary>
    /// The name looked up here must match the object made in Build, and the CharacterInfo must sit
    /// on that object.
    /// </summary>
    public static readonly WindowTemplate<LoadableWindow> Template =
        DialogArt.Stacked<LoadableWindow>(WindowIds.PATIENT_INFO)
            .With<FadeWindowAnimation>()
            .Content(Build)
            .With<PatientInfoWindowComponent>(c => c.characterInfo = DialogArt.Find<CharacterInfo>(c.SceneObject, "Card"));

    private static void Build(SceneObject visual)
    {
        DialogArt.Shade(visual.Transform, 0);
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", _panelSize, 1).Transform;
        InfoWindows.Ribbon(panel, "patient_info_title", new Vector2(0, 280), 3);
        DialogArt.Close(panel, WindowIds.PATIENT_INFO, new Vector2(450, 270), 6);
        var card = new SceneObject("Card", panel);
        var art = SceneArt.Load<SpriteCollectionData>("doctor_select");
        var window = DoctorSelectWindowContent.PortraitWindow;
        // The frame is 24 larger than the window in both directions, so it reaches 12 beyond the
        // mask on each side.
        SceneArt.Sliced(card.Transform, art, "portrait_window", _portraitAt, window + new Vector2(24, 24), DialogArt.Layer, 2).SceneObject.Name = "Window";

        // The mask keeps the generated character to its head and shoulders.
        var mask = new SceneObject("Mask", card.Transform);
        mask.Transform.LocalPosition = new Vector3(_portraitAt, 0);
        mask.AddComponent<UIMask>(m => m.Size = window);
        var anchor = new SceneObject("CharacterAnchor", mask.Transform);
        // The offset and scale are shared with the doctor selection window, as is the window's
        // size, so a change there also changes the framing here.
        anchor.Transform.LocalPosition = new Vector3(0, DoctorSelectWindowContent.PortraitDrop, 0);
        anchor.Transform.LocalScale = new Vector3(DoctorSelectWindowContent.PortraitScale, DoctorSelectWindowContent.PortraitScale, 1f);
        // A child of the card and not of the mask, so the mask's object does not move or scale it.
        var flat = SceneArt.Plain(card.Transform, SceneArt.Load<SpriteCollectionData>("portraits"), "portrait", _portraitAt, DialogArt.Layer, 3);
        flat.SceneObject.Name = "Portrait";
        var name = DialogArt.Text(card.Transform, "Name", string.Empty, new Vector2(170, 90), 50, FontStyle.Bold, ArtPalette.TealDark, 4, 480);
        var info = DialogArt.Text(card.Transform, "Info", string.Empty, new Vector2(170, -50), 34, FontStyle.Normal, ArtPalette.Ink, 4, 480);
        // Added before CharacterInfo, which takes it as a reference. Both get the same anchor, so
        // the character hangs under the mask.
        var portrait = card.AddComponent<CharacterVisual>(v =>
        {
            v.PortraitAnchor = anchor.Transform;
            v.usedHQGenerator = true;
        });
        card.AddComponent<CharacterInfo>(c =>
        {
            c.characterVisual = portrait;
            c.characterAnchor = anchor.Transform;
            c.portrait = flat;
            c.defaultPortrait = "portrait";
            c.characterName = name;
            c.characterInfo = info;
        });
    }
}
