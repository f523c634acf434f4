using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Shop.Content;

/// <summary>
/// The shop the HUD's "+" buttons and the not-enough-currency window open. Until the store sells, its counters are
/// shut: the window shows the goods it will carry and says so, and a player closes it with its cross or "OK".
/// </summary>
public static class ShopWindowContent
{
    private static readonly Vector2 _panelSize = new(1100f, 620f);

    private static readonly (string Icon, string Caption)[] _goods = [("icon_gold", "shop_gold"), ("icon_diamond", "shop_diamonds"), ("icon_stamina", "shop_stamina")];

    public static readonly WindowTemplate<Window> Window = DialogArt.Modal(WindowIds.SHOP, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", _panelSize, 1).Transform;
        DialogArt.Text(panel, "Caption", "shop_title", new Vector2(0f, 262f), 50f, FontStyle.Bold, Color.White, 3);
        DialogArt.Close(panel, WindowIds.SHOP, new Vector2(510f, 270f), 4);
        for (var i = 0; i < _goods.Length; i++)
        {
            var (icon, caption) = _goods[i];
            var at = new Vector2(-320f + (320f * i), 80f);
            SceneArt.Sliced(panel, DialogArt.Ui, "card", at, new Vector2(260f, 220f), DialogArt.Layer, 2);
            SceneArt.Plain(panel, DialogArt.Ui, icon, at + new Vector2(0f, 24f), DialogArt.Layer, 3).Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
            DialogArt.Text(panel, "Goods" + i, caption, at + new Vector2(0f, -72f), 32f, FontStyle.Bold, ArtPalette.Ink, 3);
        }

        DialogArt.Text(panel, "Text", "shop_closed_text", new Vector2(0f, -100f), 34f, FontStyle.Normal, ArtPalette.Ink, 3, 900f);
        DialogArt.Button(panel, WindowIds.SHOP, "Ok", "button_green", "btn_ok", new Vector2(0f, -222f), 300f, 3)
            .SceneObject.AddComponent<CloseWindow>(w => w.windowID = WindowIds.SHOP);
        ShopCardContent.BoosterStrip(visual.Transform, new Vector2(0f, -400f), 8);
    });

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(Window);
    }

    /// <summary>Places the shop in the main scene, where every menu and the running level reach it.</summary>
    public static void AddToMainScene() => Window.Instantiate();
}
