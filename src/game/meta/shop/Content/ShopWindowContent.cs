using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Shop.Content;

/// <summary>
/// The shop the HUD's "+" buttons and the not-enough-currency window open: diamond packs for real money on the top
/// row, gold and boosters for diamonds below, each card with its name, what it holds and its buy button.
/// </summary>
public static class ShopWindowContent
{
    private static readonly Vector2 _panelSize = new(1540f, 960f);
    private static readonly Vector2 _cardSize = new(340f, 340f);
    private const float CardSpacing = 370f;

    /// <summary>The cards of each row, by shop-data id, under the row's caption.</summary>
    private static readonly (string Caption, float Y, string[] Cards)[] _rows =
    [
        ("shop_tab_diamonds", 170f, ["diamonds_s", "diamonds_m", "diamonds_l"]),
        ("shop_tab_gold", -215f, ["gold_s", "gold_l", "bpack", "bt1"]),
    ];

    /// <summary>The currencies a card can hold, with their icons in the "ui" collection.</summary>
    private static readonly (CurrencyType Currency, string Icon)[] _contents =
    [
        (CurrencyType.Diamonds, "icon_diamond"),
        (CurrencyType.Gold, "icon_gold"),
        (CurrencyType.BoosterTime, "icon_booster_time"),
        (CurrencyType.BoosterOrders, "icon_booster_orders"),
        (CurrencyType.BoosterNurse, "icon_booster_nurse"),
    ];

    public static readonly WindowTemplate<Window> Window = DialogArt.Modal(WindowIds.SHOP, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", _panelSize, 1).Transform;
        DialogArt.Text(panel, "Caption", "shop_title", new Vector2(0f, 432f), 50f, FontStyle.Bold, Color.White, 3);
        DialogArt.Close(panel, WindowIds.SHOP, new Vector2(730f, 440f), 4);
        var cards = new List<ShopCard?>();
        foreach (var (caption, y, ids) in _rows)
        {
            DialogArt.Text(panel, "Row_" + caption, caption, new Vector2(0f, y + 190f), 36f, FontStyle.Bold, ArtPalette.Ink, 3);
            for (var i = 0; i < ids.Length; i++)
            {
                var x = (i - ((ids.Length - 1) / 2f)) * CardSpacing;
                cards.Add(Card(panel, ids[i], new Vector2(x, y)));
            }
        }

        ShopCardContent.BoosterStrip(visual.Transform, new Vector2(0f, -500f), 8);
        visual.Transform.Parent!.SceneObject.AddComponent<ShopWindowComponent>(c => c.cards = [.. cards]);
    });

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(Window);
    }

    /// <summary>Places the shop in the main scene, where every menu and the running level reach it.</summary>
    public static void AddToMainScene() => Window.Instantiate();

    private static ShopCard Card(Transform panel, string id, Vector2 at)
    {
        var slot = SceneArt.Sliced(panel, DialogArt.Ui, "card", at, _cardSize, DialogArt.Layer, 2).SceneObject;
        slot.Name = "Card_" + id;
        var title = DialogArt.Text(slot.Transform, "Title", string.Empty, new Vector2(0f, 130f), 30f, FontStyle.Bold, ArtPalette.Ink, 3, 320f);
        var contents = DialogArt.Price(slot.Transform, "Contents", new Vector2(0f, 58f), ArtPalette.Ink, 3, 320f, _contents);
        var price = DialogArt.Price(slot.Transform, "Price", new Vector2(0f, -18f), ArtPalette.Ink, 3, 320f, (CurrencyType.Diamonds, "icon_diamond"), (CurrencyType.Gold, "icon_gold"));
        var visual = slot.AddComponent<ShopCardVisual>(v =>
        {
            v.productLabels = contents;
            v.priceLabel = price;
        });
        var buy = DialogArt.Button(slot.Transform, WindowIds.SHOP, "Buy_" + id, "button_green", ShopCard.BuyId, new Vector2(0f, -112f), 280f, 4);
        var label = DialogArt.Find<TextLocalizator>(buy.SceneObject, "Label");
        return slot.AddComponent<ShopCard>(c =>
        {
            c.ID = id;
            c.shopCardVisual = visual;
            c.purchaseButton = buy;
            c.cardTitle = title;
            c.purchaseLabel = label;
        });
    }
}
