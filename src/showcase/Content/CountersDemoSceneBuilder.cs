/*
 * Builds the counters scene in code: Build lays the shared stage, then the three price cards, the
 * coin counter and the star bar, and hands them to a CountersDemoDriver. The helpers create the
 * objects but return only the component the driver works with, so a card comes back as its
 * PriceLabel. The amounts to show travel to the driver beside the labels and are not written into
 * them here. Positions inside a card or panel are relative to it, and pieces that overlap are kept
 * apart by their order on the UI layer.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Prices and counters: three shop cards with prices in the current language's number format (one of them
/// free), a coin counter that ticks up to thousands shortened with "K", and a star bar that fills segment by
/// segment; the language buttons switch the prices' format at once.
/// </summary>
public static class CountersDemoSceneBuilder
{
    public const string SceneName = "CountersDemo";

    /// <summary>Bus event of one tick of a running counter; the scene's dispatcher plays the tick sound on it.</summary>
    public const string TickEvent = "CounterTick";

    // Price icons are small badges; the cards' pictures are blown up from the 96 px icons.
    private const float IconScale = 0.75f;
    /// <summary>
    /// 96 × 0.75 = 72 units, the size handed to each currency label together with the scale, so the
    /// room kept for an icon follows from how large it is drawn.
    /// </summary>
    private const float IconSize = 96f * IconScale;
    private const float PictureScale = 1.8f;
    private const float CardWidth = 380f;

    /// <summary>
    /// Length is the point where a segment ends, measured from the bar's left edge as a share of
    /// the whole, not the segment's own width; the shares must therefore rise, and the last is 1.
    /// The last value is StarTarget, which StarBar also sets as the maximum, so the final star and
    /// the goal move together.
    /// </summary>
    private static readonly (float Value, float Length)[] _starSegments = [(100, 0.3f), (300, 0.65f), (CountersDemoDriver.StarTarget, 1f)];

    public static void Build(Scene scene)
    {
        _ = scene;
        int ui = SortingLayers.IdOf("UI");
        // Must come before the first label: the stage registers the localization services and adds
        // the control that the texts depend on. It also builds the audio.
        DemoRoom.AddStage();
        // The coin counter and this dispatcher know each other only through the TickEvent string:
        // CoinCounter gives it to its sound component, and this entry ties it to the clip.
        new SceneObject("CounterSounds").AddComponent<AudioDispatcher>(d => d.StartAudioEvents =
        [
            new AudioEvent { Event = TickEvent, Clip = SoundResources.Load("Sounds/tick") },
        ]);
        var art = SceneArt.Load<SpriteCollectionData>("ui");

        Label(null, "counters_title", new Vector2(0, 470), 64, ArtPalette.Ink, ui, 0);
        LocalizationContent.AddLanguageButtons(new Vector2(-920, 410), ArtPalette.Cream, ArtPalette.Teal, ArtPalette.Ink, ui);

        // Centres 440 apart with cards 380 wide leave a gap of 60 between neighbours. Changing
        // CardWidth alone changes that gap.
        var prices = new[]
        {
            Card(art, "counters_card_coins", "icon_gold", new Vector2(-440, 90), ui),
            Card(art, "counters_card_gift", "icon_stamina", new Vector2(0, 90), ui),
            Card(art, "counters_card_pass", "icon_tickets", new Vector2(440, 90), ui),
        };
        // One row per card, in the same order as prices, so adding or moving a card means doing
        // the same here. The rows cover a price with a zero part (1200 gold, 0 diamonds), a price
        // of nothing but zero, and a price in two currencies at once.
        CurrencyValue[][] amounts =
        [
            [new(CurrencyType.Gold, 1200), new(CurrencyType.Diamonds, 0)],
            [new(CurrencyType.Gold, 0)],
            [new(CurrencyType.Keys, 5), new(CurrencyType.Tickets, 2)],
        ];

        var coins = CoinCounter(art, new Vector2(-420, -330), ui);
        var stars = StarBar(art, new Vector2(360, -330), ui);
        // Comes last because it takes the finished labels and counters; the locals above exist
        // only to be passed on here.
        new SceneObject("Driver").AddComponent<CountersDemoDriver>(d =>
        {
            d.Prices = prices;
            d.Amounts = amounts;
            d.Coins = coins;
            d.Stars = stars;
        });
    }

    /// <summary>A shop card: its name, its picture and its price along the bottom.</summary>
    private static PriceLabel Card(SpriteCollectionData art, string nameId, string picture, Vector2 position, int layer)
    {
        // Order on the layer decides what covers what: the card is 0, its name and the orange
        // strip 1, the picture 2, and the price 3, so that the price stays readable on the strip.
        var card = SceneArt.Sliced(null, art, "card", position, new Vector2(CardWidth, 420), layer, 0);
        Label(card.Transform, nameId, new Vector2(0, 150), 40, ArtPalette.Ink, layer, 1);
        SceneArt.Plain(card.Transform, art, picture, new Vector2(0, 20), layer, 2).Scale = new Vector3(PictureScale, PictureScale, 1f);
        // The strip is 320 wide and 110 high around y = -140, so it spans -195 to -85 and ends 15
        // units above the card's lower edge at -210. The price on it gets a width of 300, which
        // leaves 10 units at either side.
        SceneArt.Sliced(card.Transform, art, "button_orange", new Vector2(0, -140), new Vector2(CardWidth - 60, 110), layer, 1);
        return Price(card.Transform, art, new Vector2(0, -136), CardWidth - 80, layer);
    }

    /// <summary>A price with a label for each currency the demo shows, and its free text.</summary>
    private static PriceLabel Price(Transform parent, SpriteCollectionData art, Vector2 position, float width, int layer)
    {
        var obj = new SceneObject("Price", parent);
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        // Every card gets all four labels, whatever its own price uses, so the same PriceLabel
        // setup serves each row of amounts. A currency newly used in amounts needs an entry here
        // too.
        CurrencyLabel?[] labels =
        [
            Currency(obj.Transform, art, CurrencyType.Gold, "icon_gold", layer),
            Currency(obj.Transform, art, CurrencyType.Diamonds, "icon_diamond", layer),
            Currency(obj.Transform, art, CurrencyType.Keys, "icon_keys", layer),
            Currency(obj.Transform, art, CurrencyType.Tickets, "icon_tickets", layer),
        ];
        var free = new SceneObject("Free", obj.Transform);
        var freeText = LocalizationContent.Localize(SceneArt.Text(free, 48, FontStyle.Bold, Color.White, layer, 3), "price_free");
        return obj.AddComponent<PriceLabel>(p =>
        {
            p.currencyLabels = labels;
            p.FreeText = freeText;
            p.TotalWidth = width;
            p.PricesSpaceWidth = 28f;
        });
    }

    /// <summary>
    /// Fixes the look shared by the currencies: a 72 unit icon at scale 0.75 and white text of size
    /// 48 at order 3. The "free" text in Price uses the same size, colour and order, so keep the
    /// two in step.
    /// </summary>
    private static CurrencyLabel Currency(Transform parent, SpriteCollectionData art, CurrencyType currency, string icon, int layer) =>
        PriceArt.Currency(parent, art, currency, icon, (IconSize, IconScale), (48, Color.White), layer, 3);

    /// <summary>The coins earned: a counter shortening to thousands, with its tick.</summary>
    private static AnimatedCounter CoinCounter(SpriteCollectionData art, Vector2 position, int layer)
    {
        var panel = SceneArt.Sliced(null, art, "panel", position, new Vector2(520, 240), layer, 0);
        Label(panel.Transform, "counters_coins", new Vector2(0, 60), 40, ArtPalette.Ink, layer, 1);
        SceneArt.Plain(panel.Transform, art, "icon_gold", new Vector2(-110, -40), layer, 1);
        var number = new SceneObject("Number", panel.Transform);
        number.Transform.LocalPosition = new Vector3(50, -40, 0);
        var text = LocalizationContent.Localize(SceneArt.Text(number, 64, FontStyle.Bold, ArtPalette.Ink, layer, 1), string.Empty);
        var counter = number.AddComponent<AnimatedCounter>(c =>
        {
            c.Indicator = text;
            c.NeedIndexK = true;
        });
        // Sits on the same object as the counter it watches, and raises the event that the
        // dispatcher in Build listens for.
        number.AddComponent<AnimatedCounterSound>(s =>
        {
            s.Counter = counter;
            s.SoundEvent = TickEvent;
        });
        return counter;
    }

    /// <summary>The star goal: a bar cut at each star's threshold, a star at each cut, and the count out of the goal.</summary>
    private static SegmentedCounter StarBar(SpriteCollectionData art, Vector2 position, int layer)
    {
        // The other widths derive from this one: the frame is 640, the fill 624, which leaves 8
        // units of frame at each end, and the star markers spread over 600.
        const float barWidth = 640f;
        var root = new SceneObject("StarBar");
        root.Transform.LocalPosition = new Vector3(position, 0f);
        Label(root.Transform, "counters_stars", new Vector2(0, 90), 40, ArtPalette.Ink, layer, 1);
        SceneArt.Sliced(root.Transform, art, "progress_frame", Vector2.Zero, new Vector2(barWidth, 56), layer, 0);
        var fill = new SceneObject("Fill", root.Transform).AddComponent<UIImage>(i =>
        {
            i.SetSprite(art, "star_bar_fill");
            i.Dimensions = new Vector2(barWidth - 16, 40);
            i.Method = FillMethod.Horizontal;
            i.SortingLayer = layer;
            i.Order = 1;
        });
        var bar = root.AddComponent<UIProgressBar>(b => b.FillImage = fill);
        var segments = new SegmentedCounter.Segment[_starSegments.Length];
        // Each entry yields both a segment and its marker, so a star cannot drift from its
        // threshold when the table changes. Subtracting 0.5 turns a share measured from the left
        // into an offset from the bar's centre: 0.3 gives -0.2 × 600 = -120, 0.65 gives 90, and 1
        // gives 300, which is 20 short of the frame's end.
        for (int i = 0; i < segments.Length; i++)
        {
            var (value, length) = _starSegments[i];
            segments[i] = SegmentedCounter.CreateSegment(value, length);
            SceneArt.Plain(root.Transform, art, "star_marker", new Vector2((length - 0.5f) * (barWidth - 40), 0), layer, 2);
        }

        var count = new SceneObject("Count", root.Transform);
        count.Transform.LocalPosition = new Vector3(0, -80, 0);
        var text = LocalizationContent.Localize(SceneArt.Text(count, 40, FontStyle.Bold, ArtPalette.Ink, layer, 1), string.Empty);
        // Placed on the bar's root, where it joins the pieces made above: the text, the progress
        // bar and the segments. The text goes through the "NumberOfMax" entry, so its wording
        // comes from the language files.
        return root.AddComponent<SegmentedCounter>(c =>
        {
            c.Indicator = text;
            c.IndicatorLocID = "NumberOfMax";
            c.MaxValue = CountersDemoDriver.StarTarget;
            c.ProgressBar = bar;
            c.SetSegments(segments);
        });
    }

    /// <summary>
    /// With a null parent the position counts from the scene's origin, as for the title; otherwise
    /// it counts from the parent's.
    /// </summary>
    private static void Label(Transform? parent, string id, Vector2 position, float size, Color color, int layer, int order) =>
        ShowcaseLabels.Localized(parent, id, position, size, color, layer, order);
}
