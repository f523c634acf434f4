using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Content;

/// <summary>
/// The second-chance offers of a running level. The patience offer darkens the room but for a hole over the
/// patient about to leave, with an arrow and its sentence beside the hole; the time offer is a panel with the
/// clock and the seconds it adds. Both have the diamond price button and "No thanks".
/// </summary>
public static class SecondChanceWindows
{
    /// <summary>Room positions high enough that a sentence above the patient would leave the screen.</summary>
    public static readonly Rect PatientAnchorLimit = new(-960f, 120f, 1920f, 420f);

    private const float HoleSize = 400f;
    private const float MaskReach = 4200f;
    private const float TextGap = 250f;
    private const float ButtonsY = -410f;
    private const float SentenceWidth = 680f;
    private static readonly Vector2 _panelSize = new(860f, 640f);

    public static readonly WindowTemplate<Window> LosePatient = DialogArt.Stacked<Window>(WindowIds.YOU_CAN_LOSE_PATIENT)
        .With<FadeWindowAnimation>()
        .Content(visual =>
        {
            var mask = DarkMask(visual.Transform);
            var tutorial = SceneArt.Load<SpriteCollectionData>("tutorial");
            Sentence(mask.Transform, tutorial, "UpperText", "you_can_lose_patient_upper", above: true);
            Sentence(mask.Transform, tutorial, "LowerText", "you_can_lose_patient_lower", above: false);
            Buttons(visual.Transform, WindowIds.YOU_CAN_LOSE_PATIENT, new Vector2(0f, ButtonsY));
        })
        .With<PreventLosePatientWindowComponent>(c =>
        {
            Wire(c);
            c.darkMask = DialogArt.Named(c.SceneObject.Transform, "DarkMask");
            c.patientAnchorLimit = PatientAnchorLimit;
            c.UpperText = DialogArt.Named(c.SceneObject.Transform, "UpperText")?.SceneObject;
            c.LowerText = DialogArt.Named(c.SceneObject.Transform, "LowerText")?.SceneObject;
            c.sentenceHalfWidth = SentenceWidth / 2f;
        });

    public static readonly WindowTemplate<Window> LoseTime = DialogArt.Modal(WindowIds.YOU_CAN_LOSE_TIME, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", _panelSize, 1);
        DialogArt.Text(panel.Transform, "Caption", "you_can_lose_time_caption", new Vector2(0f, 268f), 46f, FontStyle.Bold, Color.White, 3);
        SceneArt.Plain(panel.Transform, DialogArt.Ui, "clock_plus", new Vector2(-40f, 120f), DialogArt.Layer, 3);
        DialogArt.Text(panel.Transform, "Seconds", "you_can_lose_time_seconds", new Vector2(110f, 110f), 48f, FontStyle.Bold, ArtPalette.Ink, 3);
        DialogArt.Text(panel.Transform, "Text", "you_can_lose_time_text", new Vector2(0f, -20f), 36f, FontStyle.Normal, ArtPalette.Ink, 3, 720f);
        Buttons(panel.Transform, WindowIds.YOU_CAN_LOSE_TIME, new Vector2(0f, -190f));
    }).With<PreventLoseTimeWindowComponent>(c =>
    {
        Wire(c);
        c.parameterLabel = DialogArt.Find<TextLocalizator>(c.SceneObject, "Seconds");
        c.texts = [DialogArt.Find<TextLocalizator>(c.SceneObject, "Text")];
        c.modeTexts =
        [
            new GameplayModeText { mode = GameplayMode.Regular, locId = "you_can_lose_time_text" },
            new GameplayModeText { mode = GameplayMode.Continuous, locId = "you_can_lose_time_text_endless" },
            new GameplayModeText { mode = GameplayMode.TowerOfFortune, locId = "you_can_lose_time_text_tower" },
        ];
    });

    public static IReadOnlyList<WindowTemplate<Window>> All { get; } = [LosePatient, LoseTime];

    static SecondChanceWindows()
    {
        LiveOps.Content.DoctorsInspectionContent.AddWarning(LosePatient, new Vector2(0f, -280f));
        LiveOps.Content.DoctorsInspectionContent.AddWarning(LoseTime, new Vector2(0f, -390f));
    }

    private static void Wire(PreventLoseWindowComponent c)
    {
        c.confirmButton = DialogArt.Find<TapButton>(c.SceneObject, "Restore");
        c.refuseButton = DialogArt.Find<TapButton>(c.SceneObject, "Refuse");
        c.priceLabel = DialogArt.Find<PriceLabel>(c.SceneObject, "Price");
    }

    /// <summary>The green price button and "No thanks" side by side.</summary>
    private static void Buttons(Transform parent, string id, Vector2 at)
    {
        var restore = DialogArt.Button(parent, id, "Restore", "button_green", string.Empty, at + new Vector2(-190f, 0f), 340f, 3);
        DialogArt.Price(restore.Transform, "Price", new Vector2(0f, 4f), Color.White, 5, 300f, (CurrencyType.Diamonds, "icon_diamond"));
        DialogArt.Button(parent, id, "Refuse", "button_blue", "btn_no_thanks", at + new Vector2(190f, 0f), 340f, 3);
    }

    /// <summary>
    /// The shade with its round hole: the hole's sprite and four wide bands around it, all one tint, moved as one so
    /// the hole can stand anywhere and the room is still covered to every edge. It takes every tap.
    /// </summary>
    private static SceneObject DarkMask(Transform parent)
    {
        var mask = new SceneObject("DarkMask", parent);
        var tint = ArtPalette.Ink with { A = DialogArt.ShadeAlpha };
        var layer = DialogArt.Layer;
        SceneArt.Plain(mask.Transform, DialogArt.Ui, "mask_hole", Vector2.Zero, layer, 0).Color = tint;
        var band = (MaskReach - HoleSize) / 2f;
        var offset = (HoleSize + band) / 2f;
        SceneArt.Shape(mask.Transform, new Vector2(0f, offset), new Vector2(MaskReach, band), tint, layer, 0);
        SceneArt.Shape(mask.Transform, new Vector2(0f, -offset), new Vector2(MaskReach, band), tint, layer, 0);
        SceneArt.Shape(mask.Transform, new Vector2(-offset, 0f), new Vector2(band, HoleSize), tint, layer, 0);
        SceneArt.Shape(mask.Transform, new Vector2(offset, 0f), new Vector2(band, HoleSize), tint, layer, 0);
        mask.AddComponent<BoxCollider2D>(b => b.Size = new Vector2(MaskReach));
        return mask;
    }

    /// <summary>An arrow at the hole's edge and the offer's sentence beyond it, above or below the patient.</summary>
    private static void Sentence(Transform mask, SpriteCollectionData tutorial, string name, string textId, bool above)
    {
        var sign = above ? 1f : -1f;
        var group = new SceneObject(name, mask);
        SceneArt.Plain(group.Transform, tutorial, above ? "arrow_down" : "arrow_up", new Vector2(0f, sign * (HoleSize / 2f - 10f)), DialogArt.Layer, 2);
        var text = DialogArt.Text(group.Transform, "Text", textId, new Vector2(0f, sign * TextGap), 40f, FontStyle.Bold, Color.White, 3, SentenceWidth);
    }
}
