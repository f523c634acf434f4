using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The windows of the windows demo, drawn with the ui sprites (a fade reaches sprites and texts only):
/// two free panels, three modal dialogs that stack one in front of the other, each over a blurred picture of the screen, and two HUD bars of which
/// one stands at a time. Each dialog's buttons follow their dialog through a linker, so only the dialog
/// on top reacts, to the pointer and to the back key alike.
/// </summary>
internal static class WindowsDemoWindows
{
    private const string ArtKey = "ui";

    private static readonly Vector2 _dialogSize = new(760, 400);

    private static readonly Vector2 _hudSize = new(1240, 120);

    /// <summary>A free panel that opens and closes alone.</summary>
    public static WindowTemplate<Window> Panel(string id, string titleId, string bodyId) =>
        new WindowTemplate(id)
            .With<FreeOpenCloseStrategy>()
            .With<DemoPopAnimation>()
            .Content(visual =>
            {
                int ui = SortingLayers.IdOf("UI");
                var art = SceneArt.Load<SpriteCollectionData>(ArtKey);
                SceneArt.Sliced(visual.Transform, art, "panel", Vector2.Zero, new Vector2(720, 360), ui, 0);
                SceneArt.Sliced(visual.Transform, art, "panel_header", new Vector2(0, 140), new Vector2(720, 96), ui, 1);
                Label(visual.Transform, titleId, new Vector2(0, 146), 48, FontStyle.Bold, Color.White, ui, 2);
                Label(visual.Transform, bodyId, new Vector2(0, -10), 32, FontStyle.Normal, ArtPalette.Ink, ui, 2).MaxWidth = 640;
            });

    /// <summary>
    /// Dialog <paramref name="number"/> on the "default" stack, fading or growing in, with its caption, its
    /// text, a close button that also answers the back key and, when <paramref name="nextId"/> is given, a
    /// button that opens that dialog on top of it.
    /// </summary>
    public static WindowTemplate<Window> Dialog(string id, int number, string? nextId, bool growsIn)
    {
        var template = new WindowTemplate(id)
            .With<ModalOpenCloseStrategy>()
            .With<ModalZStrategy>()
            .With<BlurComponent>();
        if (growsIn)
        {
            template.With<ScaleOutWindowAnimation>();
        }
        else
        {
            template.With<FadeWindowAnimation>();
        }

        return template.Content(visual =>
        {
            int overlay = SortingLayers.IdOf("Overlay");
            var art = SceneArt.Load<SpriteCollectionData>(ArtKey);

            // The panel takes the clicks that miss its buttons, so nothing behind the dialog gets them.
            var panel = SceneArt.Sliced(visual.Transform, art, "dialog_panel", Vector2.Zero, _dialogSize, overlay, 0);
            panel.SceneObject.AddComponent<BoxCollider2D>();
            var key = "windows_dialog_" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Label(visual.Transform, key, new Vector2(0, 158), 50, FontStyle.Bold, Color.White, overlay, 1);
            Label(visual.Transform, key + "_body", new Vector2(0, nextId is null ? -20 : 30), 34, FontStyle.Normal, ArtPalette.Ink, overlay, 1).MaxWidth = 620;

            var close = SceneArt.Plain(visual.Transform, art, "dialog_close", new Vector2(360, 180), overlay, 2).SceneObject;
            close.Name = "Close";
            close.AddComponent<BoxCollider2D>();
            var closeButton = close.AddComponent<TapButton>(b => b._ID = "Close" + id);
            close.AddComponent<CloseWindow>(c => c.windowID = id);
            close.AddComponent<SystemBackButtonClickHandler>(h => h.button = closeButton);
            close.AddComponent<WindowLinker>(l => l.ownerWindows = [id]);

            if (nextId is not null)
            {
                var next = Button(visual.Transform, art, "button_green", "windows_dialog_next", new Vector2(0, -115), new Vector2(360, 104), overlay, 2);
                next.Name = "Next";
                next.AddComponent<TapButton>(b => b._ID = "Next" + id);
                next.AddComponent<DemoOpenWindow>(o => o.windowID = nextId);
                next.AddComponent<WindowLinker>(l => l.ownerWindows = [id]);
            }
        });
    }

    /// <summary>
    /// A HUD bar naming its shift, with a button that opens the other HUD. The button stays live while a
    /// dialog holds the HUD: switching is what closes the dialogs above it.
    /// </summary>
    public static WindowTemplate<Window> Hud(string id, string shiftId, string otherId, Color tint) =>
        new WindowTemplate(id)
            .With<HudOpenCloseStrategy>()
            .Content(visual =>
            {
                int ui = SortingLayers.IdOf("UI");
                var art = SceneArt.Load<SpriteCollectionData>(ArtKey);
                SceneArt.Sliced(visual.Transform, art, "hud_bar", Vector2.Zero, _hudSize, ui, 0).Color = tint;
                Label(visual.Transform, shiftId, new Vector2(-330, 6), 50, FontStyle.Bold, Color.White, ui, 1);
                var button = Button(visual.Transform, art, "button_orange", "windows_hud_switch", new Vector2(420, 2), new Vector2(340, 84), ui, 1);
                button.Name = "Switch";
                button.AddComponent<TapButton>(b => b._ID = "Switch" + id);
                button.AddComponent<DemoOpenWindow>(o => o.windowID = otherId);
                button.AddComponent<ElementsActivator>();
            });

    /// <summary>A sliced button with a white caption and a collider of its size.</summary>
    public static SceneObject Button(Transform? parent, SpriteCollectionData art, string sprite, string textId, Vector2 position, Vector2 size, int layer, int order)
    {
        var button = SceneArt.Sliced(parent, art, sprite, position, size, layer, order).SceneObject;
        button.AddComponent<BoxCollider2D>();
        Label(button.Transform, textId, new Vector2(0, 6), size.Y * 0.4f, FontStyle.Bold, Color.White, layer, order + 1);
        return button;
    }

    /// <summary>A label showing the text of <paramref name="id"/> in the current language.</summary>
    public static TextMesh Label(Transform? parent, string id, Vector2 position, float size, FontStyle style, Color color, int layer, int order, params object?[] args)
    {
        var obj = new SceneObject("Label", parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        var text = SceneArt.Text(obj, size, style, color, layer, order);
        LocalizationContent.Localize(text, id, args);
        return text;
    }
}
