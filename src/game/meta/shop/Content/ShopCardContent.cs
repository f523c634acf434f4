using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Shop.Content;

/// <summary>
/// The pieces a shop card wears besides its contents and price, and the booster strip of the screens that sell
/// boosters: built here once so the shop and the offer windows look the same.
/// </summary>
public static class ShopCardContent
{
    public const string Collection = "offers";

    /// <summary>The strip's travel: it rests below its screen and slides up by this much.</summary>
    public const float StripTravel = 150f;

    /// <summary>Seconds of a full slide of the booster strip.</summary>
    public const float StripSlideSeconds = 0.35f;

    private static readonly (CurrencyType Currency, string Icon)[] _bonusCurrencies = [(CurrencyType.Diamonds, "icon_diamond"), (CurrencyType.Gold, "icon_gold")];

    private static readonly string[] _boosterIcons = ["icon_booster_time", "icon_booster_orders", "icon_booster_nurse"];

    private static SpriteCollectionData Art => SceneArt.Load<SpriteCollectionData>(Collection);

    /// <summary>A ribbon across the card's top with the banner text, hidden until the card names one.</summary>
    public static ShopCardBanner Banner(Transform card, Vector2 at, int order)
    {
        var ribbon = SceneArt.Plain(card, Art, "card_ribbon", at, DialogArt.Layer, order).SceneObject;
        ribbon.Name = "Banner";
        var text = DialogArt.Text(ribbon.Transform, "Text", string.Empty, new Vector2(0f, 2f), 30f, FontStyle.Bold, Color.White, order + 1);
        ribbon.SetActive(false);
        return card.SceneObject.AddComponent<ShopCardBanner>(b =>
        {
            b.banner = ribbon;
            b.text = text;
        });
    }

    /// <summary>A red tag with the bonus amounts and the time the sale has left, shown while a sale runs for the card.</summary>
    public static BonusTag BonusTag(Transform card, Vector2 at, int order)
    {
        var tag = SceneArt.Plain(card, Art, "bonus_tag", at, DialogArt.Layer, order).SceneObject;
        tag.Name = "BonusTag";
        var price = DialogArt.Price(tag.Transform, "Bonus", new Vector2(10f, 12f), Color.White, order + 1, 170f, _bonusCurrencies);
        price.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var time = DialogArt.Text(tag.Transform, "Time", string.Empty, new Vector2(10f, -26f), 22f, FontStyle.Bold, Color.White, order + 1);
        var timer = time.SceneObject.AddComponent<TimerVisual>(t => t.timer = time);
        tag.SetActive(false);
        var host = new SceneObject("BonusTagHost", card);
        return host.AddComponent<BonusTag>(b =>
        {
            b.visual = tag;
            b.priceLabel = price;
            b.timer = timer;
        });
    }

    /// <summary>
    /// The strip of booster icons at <paramref name="at"/>, resting <see cref="StripTravel"/> below it and hidden until a
    /// booster reward flies in.
    /// </summary>
    public static BoosterIndicatorsPanel BoosterStrip(Transform screen, Vector2 at, int order)
    {
        var holder = new SceneObject("BoosterIndicators", screen);
        var strip = SceneArt.Sliced(holder.Transform, Art, "booster_strip", new Vector2(at.X, at.Y - StripTravel), new Vector2(360f, 120f), DialogArt.Layer, order).SceneObject;
        strip.Name = "Strip";
        for (var i = 0; i < _boosterIcons.Length; i++)
        {
            var icon = SceneArt.Plain(strip.Transform, DialogArt.Ui, _boosterIcons[i], new Vector2(-110f + (110f * i), 4f), DialogArt.Layer, order + 1);
            icon.Scale = new Vector3(0.8f, 0.8f, 1f);
        }

        strip.SetActive(false);
        return holder.AddComponent<BoosterIndicatorsPanel>(p =>
        {
            p.boosterIndicators = strip;
            p.boostersCloseYPosition = at.Y - StripTravel;
            p.boostersOpenYPosition = at.Y;
            p.timeOpenClose = StripSlideSeconds;
            p.openCloseCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        });
    }
}
