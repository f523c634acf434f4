/*
 * Builds the windows, HUD icons and live-op components of the intern days from one table,
 * Editions. Register and AddToMainScene both walk that table, the first filling the catalog and
 * the second placing windows, icon, activator and processor in the scene. An edition's id ties the
 * parts together: it is the live-op id, the shop's window id and the stem of the invitation's id
 * and the caption's text id. Differences in behaviour come from the component classes an edition's
 * two factories attach, while the layout code is shared. The shop finds its cards by the slot
 * names that Card gives them.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>
/// The four intern days in the main scene. Each edition has its activator and processor, its icon in the HUD's left
/// column (the run's countdown; a tap opens the edition's shop), the invitation that takes its turn among the HQ's
/// pop-ups when a run begins, and the shop: a row of cards, each with its look for not yet reachable, to buy and
/// bought, its rewards or the run's decor, and the intern items held against its price. The shop is also the final
/// window: closing it after the run ended ends the live op.
/// </summary>
public static class InternDayContent
{
    /// <summary>
    /// Keeps the invitation's window id apart from the shop's, which is the bare edition id.
    /// </summary>
    public const string StartSuffix = "_start";

    /// <summary>Slots of a shop whose run sells four cards (five entries: the last two are the decor card and its replacement).</summary>
    public const int Slots = 4;

    /// <summary>The editions' slots in the left column, under the HQ events' (a column holds one icon per slot).</summary>
    public const int IconPriority = 40;

    /// <summary>
    /// Used twice in a shop: beside the items held at the top and at the left end of a card's
    /// progress meter.
    /// </summary>
    public const string ItemIcon = "icon_intern_items";

    /// <summary>
    /// Distance between card centres. Cards are 300 wide, so 330 leaves a gap of 30, and four of
    /// them span 1290 of the 1500 wide panel.
    /// </summary>
    private const float SlotStep = 330f;

    /// <summary>The editions: live-op id, its activator and card class, its HUD picture.</summary>
    public static readonly Edition[] Editions =
    [
        new(LiveopIds.INTERN_DAY, o => o.AddComponent<InternDayActivator>(), o => o.AddComponent<InternDayShopCard>(), "icon_intern_day"),
        new(LiveopIds.INTERN_DAY_HALLOWEEN, o => o.AddComponent<InternDayHalloweenActivator>(), o => o.AddComponent<InternDayHalloweenShopCard>(), "icon_intern_halloween"),
        new(LiveopIds.INTERN_DAY_CHRISTMAS, o => o.AddComponent<InternDayChristmasActivator>(), o => o.AddComponent<InternDayChristmasShopCard>(), "icon_intern_christmas"),
        new(LiveopIds.INTERN_DAY_EASTER, o => o.AddComponent<InternDayEasterActivator>(), o => o.AddComponent<InternDayEasterShopCard>(), "icon_intern_easter"),
    ];

    /// <summary>The decor skins a shop can show, by skin id, with their HQ button art.</summary>
    public static readonly (string SkinId, string Sprite)[] DecorLooks =
    [
        ("SanFrancisco_decor_fountain_2", "decor_fountain_btn_modern"), ("SanFrancisco_decor_bench_2", "decor_bench_btn_stone"),
        ("SanFrancisco_decor_flowerbed_2", "decor_flowerbed_btn_sunflowers"), ("SanFrancisco_decor_plants_2", "decor_plants_btn_cacti"),
        ("SanFrancisco_decor_statue_1", "decor_statue_btn_lark"), ("SanFrancisco_decor_flowerbed_1", "decor_flowerbed_btn_roses"),
    ];

    /// <summary>
    /// The icons available to a card's reward row, paired with the currency they stand for. Intern
    /// items are absent because they are the price, shown by the meter and the held label instead.
    /// </summary>
    private static readonly (CurrencyType Currency, string Icon)[] _rewards =
    [
        (CurrencyType.Gold, "icon_gold"), (CurrencyType.Diamonds, "icon_diamond"), (CurrencyType.BoosterTime, "icon_booster_time"),
        (CurrencyType.BoosterOrders, "icon_booster_orders"), (CurrencyType.BoosterNurse, "icon_booster_nurse"), (CurrencyType.Keys, "icon_keys"),
        (CurrencyType.Stamina, "icon_stamina"),
    ];

    /// <summary>
    /// Grows from 0.6 past full size to 1.15, dips to 0.95 and settles at 1. Its last key is the
    /// 0.5 length of the two card animations that use it.
    /// </summary>
    private static readonly AnimationCurve _pop = new(new Keyframe(0f, 0.6f), new Keyframe(0.2f, 1.15f), new Keyframe(0.4f, 0.95f), new Keyframe(0.5f, 1f));

    /// <summary>
    /// The factories return the base types, so the code below can wire any edition the same way
    /// while the scene object carries the edition's own class.
    /// </summary>
    public sealed record Edition(string Id, Func<SceneObject, InternDayActivator> AddActivator, Func<SceneObject, InternDayShopCard> AddCard, string Picture)
    {
        public string StartWindowId => Id + StartSuffix;

        /// <summary>
        /// The shop opens under the live-op id itself, so the HUD tap, the invitation and the
        /// processor can all derive it from the edition.
        /// </summary>
        public string WindowId => Id;
    }

    /// <summary>
    /// Asked for when a card is built, not when the class is initialised.
    /// </summary>
    public static SpriteCollectionData Decor => SceneArt.Load<SpriteCollectionData>("hq_decor");

    /// <summary>
    /// Matches the id exactly, and throws for an unknown one instead of returning null.
    /// </summary>
    public static Edition Of(string liveOpId) => Array.Find(Editions, e => e.Id == liveOpId) ?? throw new ArgumentException("No intern day '" + liveOpId + "'", nameof(liveOpId));

    /// <summary>
    /// Adds two templates per edition, the invitation and the shop. AddToMainScene creates its own
    /// templates from the same methods, so the two must depend on nothing but the edition for both
    /// to agree.
    /// </summary>
    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var edition in Editions)
        {
            catalog.AddWindow(StartWindow(edition));
            catalog.AddWindow(Window(edition));
        }
    }

    public static void AddToMainScene(Transform parent)
    {
        // The loop index also spaces the icons: with IconPriority 40 the four editions take slots
        // 40 to 43. Reordering Editions reorders the column, and a longer table takes more slots
        // below.
        for (var slot = 0; slot < Editions.Length; slot++)
        {
            var edition = Editions[slot];
            Window(edition).Instantiate();
            StartWindow(edition).Instantiate();
            var owner = new SceneObject("InternDay " + edition.Id, parent);
            var icon = HudColumns.LiveOpIcon(owner.Transform, "InternDay_" + edition.Id, HudColumns.LeftColumn, IconPriority + slot, HudArt.Hud, edition.Picture, edition.Id);
            var frame = HudColumns.TapFrame(icon, "hud_" + edition.Id);
            frame.AddComponent<OpenWindow>(o => o.windowID = edition.WindowId);
            // The activator has to exist before the processor, whose Init takes it.
            var activator = edition.AddActivator(owner);
            owner.AddComponent<InternDayProcessor>(p =>
            {
                p.Init(activator);
                p.hudIcon = icon;
                p.startWindowID = edition.StartWindowId;
                // The shop serves as the final window too, so it has the same id as the one the
                // icon opens.
                p.finalWindowID = edition.WindowId;
            });
        }
    }

    /// <summary>The invitation: Join closes it and opens the shop in the first turn among the HQ's pop-ups.</summary>
    public static WindowTemplate<Window> StartWindow(Edition edition)
    {
        ArgumentNullException.ThrowIfNull(edition);
        var id = edition.StartWindowId;
        return DialogArt.Modal(id, visual =>
        {
            // The caption id is per edition and shared with the shop's title; the body text is the
            // same for all editions.
            var panel = LiveOpWindowContent.Panel(visual, edition.Id + "_caption", "intern_day_start_text", edition.Picture);
            var join = DialogArt.Button(panel, id, "Participate", "button_green", "intern_day_participate", new Vector2(0, -150), 300, 3);
            // This component does the closing, while the window component below gets the same
            // button and the shop's id to open the shop.
            join.SceneObject.AddComponent<CloseWindow>(w => w.windowID = id);
            DialogArt.Close(panel, id, new Vector2(380, 200), 4);
        }).With<InternDaySartWindowComponent>(c =>
        {
            c.workWindowID = edition.WindowId;
            c.participateButton = DialogArt.Find<TapButton>(c.SceneObject, "Participate");
        });
    }

    /// <summary>The shop of an edition: the caption, the items held, the row of cards, the info text and the fail message.</summary>
    public static WindowTemplate<LoadableWindow> Window(Edition edition)
    {
        ArgumentNullException.ThrowIfNull(edition);
        var id = edition.WindowId;
        // The content waits for the first opening, so placing the shops in the main scene does not
        // build all their cards up front.
        return DialogArt.Stacked<LoadableWindow>(id)
            .BuiltWhenFirstOpened()
            .With<FadeWindowAnimation>()
            .Content(visual =>
            {
                DialogArt.Shade(visual.Transform, 0);
                var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1500, 900), 1).Transform;
                // Groups the strip with its title and picture, so their places are relative to it:
                // the frame at -380 sits on the left end of the 760 wide strip.
                var top = new SceneObject("Caption", panel);
                top.Transform.LocalPosition = new Vector3(0f, 440f, 0f);
                SceneArt.Sliced(top.Transform, DialogArt.Ui, "caption_strip", Vector2.Zero, new Vector2(760, 96), DialogArt.Layer, 2);
                DialogArt.Text(top.Transform, "Title", edition.Id + "_caption", new Vector2(20, 6), 48, FontStyle.Bold, Color.White, 3, 600);
                SceneArt.Plain(top.Transform, HudArt.Hud, "liveop_frame", new Vector2(-380, 0), DialogArt.Layer, 4);
                SceneArt.Plain(top.Transform, HudArt.Hud, edition.Picture, new Vector2(-380, 3), DialogArt.Layer, 5).Scale = new Vector3(0.8f, 0.8f, 1f);

                var held = new SceneObject("Held", panel);
                held.Transform.LocalPosition = new Vector3(0f, 330f, 0f);
                DialogArt.Price(held.Transform, "Items", Vector2.Zero, ArtPalette.Ink, 3, 300, (CurrencyType.InternItems, ItemIcon));

                var row = new SceneObject("Cards", panel);
                row.Transform.LocalPosition = new Vector3(0f, 10f, 0f);
                for (var i = 0; i < Slots; i++)
                {
                    // Centres the row whatever the number of slots: with four, i - 1.5 times 330
                    // gives -495, -165, 165 and 495.
                    Card(row.Transform, id, i, new Vector2((i - ((Slots - 1) * 0.5f)) * SlotStep, 0f), edition.AddCard);
                }

                DialogArt.Text(panel, "Info", "intern_day_info", new Vector2(0, -345), 32, FontStyle.Normal, ArtPalette.Ink, 3, 1300);
                // Starts hidden and is handed to the window component as its fail message. Order 8
                // draws it above the cards' meters, which use 4 to 7.
                var fail = DialogArt.Text(panel, "Fail", "intern_day_fail", new Vector2(0, 10), 40, FontStyle.Bold, ArtPalette.Ink, 8, 1000).SceneObject;
                fail.SetActive(false);
                DialogArt.Close(panel, id, new Vector2(710, 410), 6);
            })
            .With<InternDayWindowComponent>(c =>
            {
                var root = c.SceneObject;
                c.offerID = edition.Id;
                c.infoText = DialogArt.Find<TextLocalizator>(root, "Info");
                c.closeButton = DialogArt.Find<TapButton>(root, "Close");
                c.failMessage = DialogArt.Named(root.Transform, "Fail")!.SceneObject;
                c.itemsLabel = DialogArt.Find<PriceLabel>(root, "Items");
                var slots = new InternDayShopCard[Slots];
                for (var i = 0; i < Slots; i++)
                {
                    // Finds the cards by the names Card gave them, so cards[i] is the i-th from
                    // the left.
                    slots[i] = DialogArt.Find<InternDayShopCard>(root, "Slot" + i);
                }

                c.cards = slots;
            });
    }

    /// <summary>
    /// Builds one slot with the parts for all its states: NotAvailable, Active and Claimed, plus a
    /// reward row and a decor group in the same upper area. Nothing here picks between them; the
    /// groups are left active and passed to the shop card component, which receives them as
    /// separate fields.
    /// </summary>
    private static void Card(Transform row, string windowId, int index, Vector2 at, Func<SceneObject, InternDayShopCard> addCard)
    {
        var layer = DialogArt.Layer;
        var card = SceneArt.Sliced(row, DialogArt.Ui, "card", at, new Vector2(300, 560), layer, 2).SceneObject;
        card.Name = "Slot" + index;
        var reward = DialogArt.Price(card.Transform, "Reward", new Vector2(0, 100), ArtPalette.Ink, 4, 260, _rewards);

        var decor = new SceneObject("Decor", card.Transform);
        // Holds one look per DecorLooks entry, in the same order. They overlap at one point, so
        // they start hidden, and the object name is the skin id.
        var looks = new SceneObject[DecorLooks.Length];
        for (var i = 0; i < DecorLooks.Length; i++)
        {
            var look = SceneArt.Plain(decor.Transform, Decor, DecorLooks[i].Sprite, new Vector2(0, 120), layer, 4).SceneObject;
            look.Name = DecorLooks[i].SkinId;
            look.SetActive(false);
            looks[i] = look;
        }

        DialogArt.Text(decor.Transform, "Label", "intern_day_decor", new Vector2(0, 10), 32, FontStyle.Bold, ArtPalette.Ink, 4, 270);

        // The card to buy: its claim button once the items cover the price, the items held of the price until then.
        var active = new SceneObject("Active", card.Transform);
        // The index keeps the button names in one window distinct, from "Claim0" to "Claim3".
        var claim = DialogArt.Button(active.Transform, windowId, "Claim" + index, "button_green", "intern_day_claim", new Vector2(0, -190), 250, 5);
        // Sits on the same spot as the claim button, as its alternative.
        var progress = new SceneObject("Progress", active.Transform);
        progress.Transform.LocalPosition = new Vector3(0f, -190f, 0f);
        SceneArt.Sliced(progress.Transform, HudArt.Hud, "meter_frame", Vector2.Zero, new Vector2(250, 56), layer, 4);
        // The fill is 234 by 40 inside a frame of 250 by 56, an inset of 8 on each side, and is
        // revealed horizontally.
        var fill = new SceneObject("Fill", progress.Transform).AddComponent<UIImage>(i =>
        {
            i.SetSprite(HudArt.Hud, "meter_fill");
            i.Dimensions = new Vector2(234f, 40f);
            i.Method = FillMethod.Horizontal;
            i.SortingLayer = layer;
            i.Order = 5;
        });
        var bar = progress.AddComponent<UIProgressBar>(p => p.FillImage = fill);
        SceneArt.Plain(progress.Transform, DialogArt.Ui, ItemIcon, new Vector2(-125, 0), layer, 6).Scale = new Vector3(0.8f, 0.8f, 1f);
        // Takes the same text id as the counter's IndicatorLocID below; the two should change
        // together.
        var amount = DialogArt.Text(progress.Transform, "Amount", "Progress", new Vector2(10, 4), 32, FontStyle.Bold, ArtPalette.Ink, 7);
        // Drives the number and the bar from one component, so they move together.
        var counter = progress.AddComponent<AnimatedCounter>(c =>
        {
            c.Indicator = amount;
            c.IndicatorLocID = "Progress";
            c.ProgressBar = bar;
            c.AnimationTime = 0.5f;
        });

        // Order 9 draws the lock over the meter and button at the same place.
        var locked = new SceneObject("NotAvailable", card.Transform);
        SceneArt.Plain(locked.Transform, DialogArt.Ui, "intern_card_lock", new Vector2(0, -190), layer, 9);

        var claimed = new SceneObject("Claimed", card.Transform);
        var badge = SceneArt.Plain(claimed.Transform, DialogArt.Ui, "intern_card_claimed", new Vector2(0, -190), layer, 9).SceneObject;
        DialogArt.Text(claimed.Transform, "Label", "intern_day_claimed", new Vector2(0, -110), 30, FontStyle.Bold, ArtPalette.Ink, 9, 270);

        // Pops the badge alone, leaving the "claimed" label still; toActive below scales the whole
        // Active group, button and meter included.
        var toClaimed = card.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(badge, 0f, 0.5f, _pop, relative: false));
        var toActive = card.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(active, 0f, 0.5f, _pop, relative: false));
        // Called once the parts exist. The factory takes no setup callback, so the fields are
        // filled only after it returns, and a card class can't count on them while it is being
        // added.
        var shopCard = addCard(card);
        shopCard.notAvailable = locked;
        shopCard.active = active;
        shopCard.claimed = claimed;
        shopCard.toClaimed = toClaimed;
        shopCard.toActive = toActive;
        shopCard.rewardLable = reward;
        shopCard.decorVisual = decor;
        shopCard.decorLooks = looks;
        shopCard.progerss = counter;
        shopCard.claimButton = claim;
    }
}
