using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// "doctor_select": a cream panel over the shaded HQ with its title, three cards side by side, each a card in the
/// illness's colour with the look's head and shoulders in a window, its name and a line about it, a gold ring
/// round the chosen one, and Confirm below, grey until a card is chosen.
/// </summary>
public static class DoctorSelectWindowContent
{
    public const int Cards = 3;

    public const float CardSpacing = 440f;

    public static readonly Vector2 CardSize = new(400, 560);

    /// <summary>The visible part of a portrait: head and shoulders.</summary>
    public static readonly Vector2 PortraitWindow = new(300, 280);

    /// <summary>A generated character at this scale fills the portrait window from the chest up.</summary>
    public const float PortraitScale = 2.3f;

    /// <summary>How far below the window's middle a portrait stands, so its head sits at the window's top.</summary>
    public const float PortraitDrop = -500f;

    private static readonly Vector2 _panelSize = new(1480, 900);

    private static readonly Vector2 _portraitAt = new(0, 90);

    public static readonly WindowTemplate<LoadableWindow> Template =
        DialogArt.Stacked<LoadableWindow>(WindowIds.DOCTOR_SELECT)
            .With<FadeWindowAnimation>()
            .Content(Build)
            .With<DoctorSelectWindow>(Wire);

    private static SpriteCollectionData Art => SceneArt.Load<SpriteCollectionData>("doctor_select");

    private static void Build(SceneObject visual)
    {
        DialogArt.Shade(visual.Transform, 0);
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", _panelSize, 1).Transform;
        var top = _panelSize.Y / 2f;
        DialogArt.Text(panel, "Title", "doctor_select_title", new Vector2(0, top - 70), 52, FontStyle.Bold, Color.White, 3, 1200);
        var row = new SceneObject("Cards", panel);
        row.Transform.LocalPosition = new Vector3(0, 20, 0);
        for (var i = 0; i < Cards; i++)
        {
            Card(row.Transform, i);
        }

        var confirm = new SceneObject("Confirm", panel);
        confirm.Transform.LocalPosition = new Vector3(0, -top + 95, 0);
        var ready = DialogArt.Button(confirm.Transform, WindowIds.DOCTOR_SELECT, "ConfirmButton", "button_green", "btn_confirm", Vector2.Zero, 420, 3).SceneObject;
        var waiting = SceneArt.Sliced(confirm.Transform, Art, "button_grey", Vector2.Zero, new Vector2(420, DialogArt.ButtonHeight), DialogArt.Layer, 3).SceneObject;
        waiting.Name = "ConfirmWaiting";
        DialogArt.Text(waiting.Transform, "Label", "btn_confirm", new Vector2(0, 6), 40, FontStyle.Bold, Color.White, 4);
        confirm.AddComponent<VisualsToggleComponent>(v =>
        {
            v.activeVisuals = [ready];
            v.inactiveVisuals = [waiting];
        });
    }

    private static void Wire(DoctorSelectWindow window)
    {
        var root = window.SceneObject;
        window.doctorSelectCards = new DoctorSelectCard?[Cards];
        window.cardBackgrounds = new BaseSprite?[Cards];
        window.textOutlines = new TextMesh?[Cards];
        for (var i = 0; i < Cards; i++)
        {
            window.doctorSelectCards[i] = DialogArt.Find<DoctorSelectCard>(root, "Card" + i);
            window.cardBackgrounds[i] = DialogArt.Find<SlicedSprite>(root, "Background" + i);
            window.textOutlines[i] = DialogArt.Find<TextMesh>(root, "Name" + i);
        }

        window.confirmationButton = DialogArt.Find<TapButton>(root, "ConfirmButton");
        window.confirmationVisuals = DialogArt.Find<VisualsToggleComponent>(root, "Confirm");
    }

    // A card: the tinted back, the portrait in its cream window (clipped to head and shoulders), the name in the
    // illness's outline colour, the description, and the ring shown while it is the chosen one.
    private static void Card(Transform row, int index)
    {
        var layer = DialogArt.Layer;
        var card = new SceneObject("Card" + index, row);
        card.Transform.LocalPosition = new Vector3((index - ((Cards - 1) / 2f)) * CardSpacing, 0, 0);
        card.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = CardSize;
        });
        var tap = card.AddComponent<UIItem>();
        UIItemShrinkTouchFeedback.AddTo(tap, card);
        card.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.DOCTOR_SELECT]);
        SceneArt.Sliced(card.Transform, Art, "card_back", Vector2.Zero, CardSize, layer, 3).SceneObject.Name = "Background" + index;
        SceneArt.Sliced(card.Transform, Art, "portrait_window", _portraitAt, PortraitWindow + new Vector2(24, 24), layer, 4).SceneObject.Name = "Window";

        var mask = new SceneObject("Mask", card.Transform);
        mask.Transform.LocalPosition = new Vector3(_portraitAt, 0);
        mask.AddComponent<UIMask>(m => m.Size = PortraitWindow);
        var anchor = new SceneObject("Portrait", mask.Transform);
        anchor.Transform.LocalPosition = new Vector3(0, PortraitDrop, 0);
        anchor.Transform.LocalScale = new Vector3(PortraitScale, PortraitScale, 1f);

        var name = DialogArt.Text(card.Transform, "Name" + index, string.Empty, new Vector2(0, -105), 34, FontStyle.Bold, ArtPalette.Ink, 6, CardSize.X - 30);
        var info = DialogArt.Text(card.Transform, "Info" + index, string.Empty, new Vector2(0, -190), 28, FontStyle.Normal, ArtPalette.Ink, 6, CardSize.X - 60);
        var ring = SceneArt.Sliced(card.Transform, Art, "card_ring", Vector2.Zero, CardSize + new Vector2(28, 28), layer, 7).SceneObject;
        ring.Name = "Ring";
        ring.SetActive(false);

        var visual = card.AddComponent<CharacterVisual>(v =>
        {
            v.PortraitAnchor = anchor.Transform;
            v.usedHQGenerator = true;
        });
        card.AddComponent<DoctorSelectCard>(c =>
        {
            c.staffVisual = visual;
            c.selectButton = tap;
            c.doctorName = name;
            c.doctorInfo = info;
            c.selectedMark = ring;
        });
    }
}
