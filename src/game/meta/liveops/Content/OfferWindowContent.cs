using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Shop.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>
/// The window an offer pops up with: an orange banner with its caption, the card it sells on a burst of light
/// (title, up to three lines of what it holds, the buy button with the price), the time left and the close cross.
/// </summary>
public static class OfferWindowContent
{
    public const string Collection = "offers";

    /// <summary>The currencies a card line can show, with their icons in the "ui" collection.</summary>
    private static readonly (CurrencyType Currency, string Icon)[] _lineIcons =
    [
        (CurrencyType.Gold, "icon_gold"),
        (CurrencyType.Diamonds, "icon_diamond"),
        (CurrencyType.BoosterTime, "icon_booster_time"),
        (CurrencyType.BoosterOrders, "icon_booster_orders"),
        (CurrencyType.BoosterNurse, "icon_booster_nurse"),
    ];

    public static SpriteCollectionData Art => SceneArt.Load<SpriteCollectionData>(Collection);

    /// <summary>
    /// The window <paramref name="id"/>; <paramref name="timer"/> attaches the countdown to the time text (the
    /// offer's run or the personal offer's own end). The card reports its purchase as a live-op offer's under
    /// <paramref name="liveopOffer"/>, or as a personal offer's when none is given. Give the placed window its
    /// activator through <see cref="Bind"/>.
    /// </summary>
    public static WindowTemplate<Window> Window(string id, string captionId, string icon, Action<SceneObject, TimerVisual> timer, string? liveopOffer = null) =>
        DialogArt.Modal(id, visual =>
        {
            var layer = DialogArt.Layer;
            var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(900, 660), 1).Transform;
            SceneArt.Plain(panel, Art, "offer_burst", new Vector2(0, 10), layer, 2);
            SceneArt.Plain(panel, Art, "offer_banner", new Vector2(0, 318), layer, 3);
            SceneArt.Plain(panel, Art, icon, new Vector2(-300, 322), layer, 5);
            DialogArt.Text(panel, "Caption", captionId, new Vector2(20, 334), 52, FontStyle.Bold, Color.White, 4);
            DialogArt.Text(panel, "EndsIn", "offer_ends_in", new Vector2(-80, 226), 34, FontStyle.Normal, ArtPalette.Ink, 3);
            var time = DialogArt.Text(panel, "Time", string.Empty, new Vector2(90, 226), 34, FontStyle.Bold, ArtPalette.Ink, 3);
            timer(time.SceneObject, time.SceneObject.AddComponent<TimerVisual>(t => t.timer = time));
            var card = Card(panel, id, liveopOffer);
            DialogArt.Close(panel, id, new Vector2(410, 300), 6);
            ShopCardContent.BoosterStrip(visual.Transform, new Vector2(0, -420), 8);
            visual.Transform.Parent!.SceneObject.AddComponent<OfferCardSlot>(s => s.card = card);
        });

    /// <summary>Ties a placed offer window to the activator whose card it sells.</summary>
    public static Window Bind(Window window, EventActivator activator)
    {
        ArgumentNullException.ThrowIfNull(window);
        window.GetComponent<OfferCardSlot>()!.activator = activator;
        return window;
    }

    private static OfferShopCard Card(Transform panel, string windowId, string? liveopOffer)
    {
        var layer = DialogArt.Layer;
        var slot = SceneArt.Sliced(panel, Art, "offer_card", new Vector2(0, -10), new Vector2(540, 330), layer, 3).SceneObject;
        slot.Name = "Card";
        var title = DialogArt.Text(slot.Transform, "Title", string.Empty, new Vector2(0, 120), 40, FontStyle.Bold, ArtPalette.Ink, 5);
        var lines = new OfferCardValue?[3];
        for (var i = 0; i < lines.Length; i++)
        {
            lines[i] = Line(slot.Transform, i, new Vector2(0, 50 - (i * 64)));
        }

        var buy = DialogArt.Button(panel, windowId, "Buy", "button_green", "offer_buy", new Vector2(0, -232), 380, 5);
        var price = DialogArt.Find<TextLocalizator>(buy.SceneObject, "Label");
        ShopCardMetricLogger metric = liveopOffer is null
            ? slot.AddComponent<PersonalOffersMetric>()
            : slot.AddComponent<MetricLoggerLiveopOffers>(m => m.LiveopOfferModifier = liveopOffer);
        var banner = ShopCardContent.Banner(slot.Transform, new Vector2(0, 172), 6);
        var bonus = ShopCardContent.BonusTag(slot.Transform, new Vector2(230, 130), 7);
        return slot.AddComponent<OfferShopCard>(c =>
        {
            c.title = title;
            c.values = lines;
            c.price = price;
            c.buyButton = buy;
            c.windowId = windowId;
            c.metricLogger = metric;
            c.banner = banner;
            c.bonusTag = bonus;
        });
    }

    private static OfferCardValue Line(Transform card, int index, Vector2 at)
    {
        var layer = DialogArt.Layer;
        var line = new SceneObject("Line" + index, card);
        line.Transform.LocalPosition = new Vector3(at, 0f);
        var icons = new SceneObject?[_lineIcons.Length];
        for (var i = 0; i < _lineIcons.Length; i++)
        {
            var icon = SceneArt.Plain(line.Transform, DialogArt.Ui, _lineIcons[i].Icon, new Vector2(-70, 0), layer, 5);
            icon.Scale = new Vector3(0.7f, 0.7f, 1f);
            icons[i] = icon.SceneObject;
            icons[i]!.SetActive(false);
        }

        var amount = DialogArt.Text(line.Transform, "Amount", "offer_amount", new Vector2(40, 0), 44, FontStyle.Bold, ArtPalette.Ink, 5);
        line.SetActive(false);
        return line.AddComponent<OfferCardValue>(v =>
        {
            v.amount = amount;
            v.currencies = [.. _lineIcons.Select(l => l.Currency)];
            v.icons = icons;
        });
    }
}
