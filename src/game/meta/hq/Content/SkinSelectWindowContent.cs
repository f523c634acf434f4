using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ.Content;

/// <summary>
/// "select_skin": a sheet along the bottom of the screen, so the object being dressed stays in view above it,
/// with its title on the teal header, a row of round skin buttons (a gold ring on the chosen one, a padlock
/// over one still to buy), and at the right OK or Buy with the gold price, and Watch with its play icon,
/// greyed while no video is ready. The cross in the corner cancels, once the object has a skin to go back to.
/// </summary>
public static class SkinSelectWindowContent
{
    /// <summary>Skin buttons the row holds; an object with more skins shows the first ones.</summary>
    public const int SkinButtons = 4;

    public const float ButtonSize = 180f;

    public const float SpaceBetweenButtons = 36f;

    private const float IconScale = 2.2f;

    private static readonly Vector2 _sheetSize = new(1400, 400);

    // Right of centre, clear of the professor who stands at the screen's left edge behind the choice windows.
    private static readonly Vector2 _sheetCentre = new(150, -340);

    public static readonly WindowTemplate<Window> Template =
        DialogArt.ScreenPopUp(WindowIds.SELECT_SKIN)
            .With<FadeWindowAnimation>()
            .Content(Build)
            .With<SkinSelectWindowComponent>(Wire);

    private static SpriteCollectionData Art => SceneArt.Load<SpriteCollectionData>("skin_select");

    private static void Build(SceneObject visual)
    {
        var layer = DialogArt.Layer;

        // The map stays in view and still while the player chooses.
        var panel = HqWindowParts.ClearBlockerAndPanel(visual, Art, "sheet_panel", _sheetCentre, _sheetSize).Transform;
        var top = _sheetSize.Y / 2f;
        DialogArt.Text(panel, "Title", "select_skin_title", new Vector2(0, top - 50), 44, FontStyle.Bold, Color.White, 3, 900);
        DialogArt.Close(panel, WindowIds.SELECT_SKIN, new Vector2(_sheetSize.X / 2f - 56f, top - 40f), 6, closes: false).SceneObject.Name = "Cancel";

        var row = new SceneObject("Skins", panel);
        row.Transform.LocalPosition = new Vector3(-230, -60, 0);
        var toggles = new ToggleButton[SkinButtons];
        for (var i = 0; i < SkinButtons; i++)
        {
            toggles[i] = SkinButton(row.Transform, i, layer);
        }

        row.AddComponent<ToggleButtonGroup>(g => g.toggleBtns = toggles);

        var actions = new Vector2(440, -60);
        DialogArt.Button(panel, WindowIds.SELECT_SKIN, "OK", "button_green", "btn_ok", actions + new Vector2(0, 60), 340, 3);
        var buy = DialogArt.Button(panel, WindowIds.SELECT_SKIN, "Buy", "button_orange", "btn_buy", actions + new Vector2(0, 60), 340, 3).Transform;
        DialogArt.Named(buy, "Label")!.LocalPosition = new Vector3(-70, 6, 0);
        DialogArt.Price(buy, "Price", new Vector2(70, 4), Color.White, 4, 180, (CurrencyType.Gold, "icon_gold"));

        var watch = new SceneObject("Watch", panel);
        watch.Transform.LocalPosition = new Vector3(actions + new Vector2(0, -70), 0);
        var ready = WatchButton(watch.Transform, "WatchActive", "button_blue");
        var greyed = WatchButton(watch.Transform, "WatchInactive", "button_grey");
        watch.AddComponent<VisualsToggleComponent>(v =>
        {
            v.activeVisuals = [ready];
            v.inactiveVisuals = [greyed];
        });
    }

    private static void Wire(SkinSelectWindowComponent c)
    {
        var root = c.SceneObject;
        c.buttonOK = DialogArt.Find<TapButton>(root, "OK");
        c.buttonCancel = DialogArt.Find<TapButton>(root, "Cancel");
        c.buttonBuy = DialogArt.Find<TapButton>(root, "Buy");
        c.buttonWatchActive = DialogArt.Find<TapButton>(root, "WatchActive");
        c.buttonWatchInactive = DialogArt.Find<TapButton>(root, "WatchInactive");
        c.priceLabel = DialogArt.Find<PriceLabel>(root, "Price");
        c.buttonWatchVisuals = DialogArt.Find<VisualsToggleComponent>(root, "Watch");
        c.toggleButtonGroup = DialogArt.Find<ToggleButtonGroup>(root, "Skins");
        c.buttonsSkinsVisuals = new VisualsToggleComponent?[SkinButtons];
        c.buttonIconAnchors = new Transform?[SkinButtons];
        for (var i = 0; i < SkinButtons; i++)
        {
            c.buttonsSkinsVisuals[i] = DialogArt.Find<VisualsToggleComponent>(root, "Skin" + i);
            c.buttonIconAnchors[i] = DialogArt.Named(root.Transform, "IconAnchor" + i);
        }

        c.spaceBetweenButtons = SpaceBetweenButtons;
        c.iconSortingLayer = DialogArt.Layer;
        c.iconOrder = 5;
        c.iconScale = IconScale;
    }

    // A round skin button: the plate, the skin's picture on its anchor, a padlock over a skin still to buy and the
    // gold ring while it is the chosen one.
    private static ToggleButton SkinButton(Transform row, int index, int layer)
    {
        var button = new SceneObject("Skin" + index, row);
        button.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(ButtonSize, ButtonSize);
        });
        SceneArt.Plain(button.Transform, Art, "skin_slot", Vector2.Zero, layer, 3).SceneObject.Name = "Plate";
        var anchor = new SceneObject("IconAnchor" + index, button.Transform);
        anchor.Transform.LocalPosition = new Vector3(0, 4, 0);
        var locked = SceneArt.Plain(button.Transform, Art, "skin_slot_locked", Vector2.Zero, layer, 6).SceneObject;
        locked.Name = "Locked";
        var ring = SceneArt.Plain(button.Transform, Art, "skin_slot_ring", Vector2.Zero, layer, 7).SceneObject;
        ring.Name = "Ring";
        var toggle = button.AddComponent<ToggleButton>();
        UIItemShrinkTouchFeedback.AddTo(toggle, button.Name, onStaysOn: true);
        button.AddComponent<ToggleButtonLook>(l =>
        {
            l.toggle = toggle;
            l.onLook = ring;
        });
        button.AddComponent<ScrollItem>(s => s._size = new Vector2(ButtonSize, ButtonSize));
        button.AddComponent<VisualsToggleComponent>(v => v.inactiveVisuals = [locked]);
        return toggle;
    }

    private static SceneObject WatchButton(Transform parent, string name, string sprite)
    {
        var button = DialogArt.Button(parent, WindowIds.SELECT_SKIN, name, sprite, "btn_watch", Vector2.Zero, 340, 3).SceneObject;
        SceneArt.Plain(button.Transform, Art, "icon_play", new Vector2(-110, 2), DialogArt.Layer, 4).SceneObject.Name = "Play";
        DialogArt.Named(button.Transform, "Label")!.LocalPosition = new Vector3(30, 6, 0);
        return button;
    }
}
