/*
 * Builds one token shop window template for each live op and the parts its cards need. Build
 * derives the window's id from the live op, lays out the panel and calls Card for each slot; Card
 * in turn uses GiftOpening for the bought gift and Button for the two price buttons. A second step
 * then finds the finished parts by their object names and hands them to
 * TokenCollectorWindowComponent, so a name given in the layout and the name looked up must stay
 * the same. The buy command passes through Build into each card, which is how shops with the same
 * layout buy from different live ops.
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
/// The token shop window of each token collector: a row of card slots (a currency pack, a gift chest, an avatar, the
/// decor or the last pack), each with its reward, its token price on the buy button (greyed while the tokens fall
/// short) and a sold-out badge, and a bought gift that opens over its card; the tokens held above them and the run's
/// info text below.
/// </summary>
public static class TokenShopContent
{
    public const string WindowPrefix = "token_shop_";

    /// <summary>
    /// Sets how many cards are laid out and also how many are looked up afterwards, so both loops
    /// agree on the names Slot0 to Slot4.
    /// </summary>
    public const int Slots = 5;

    /// <summary>
    /// Distance between card centres; a card is 280 wide, so 20 is left between neighbours.
    /// </summary>
    private const float SlotStep = 300f;

    /// <summary>The rewards a currency card can show, each with its icon.</summary>
    private static readonly (CurrencyType Currency, string Icon)[] _rewards =
    [
        (CurrencyType.Gold, "icon_gold"), (CurrencyType.Diamonds, "icon_diamond"), (CurrencyType.BoosterTime, "icon_booster_time"),
        (CurrencyType.BoosterOrders, "icon_booster_orders"), (CurrencyType.BoosterNurse, "icon_booster_nurse"), (CurrencyType.Keys, "icon_keys"),
        (CurrencyType.Stamina, "icon_stamina"), (CurrencyType.Tickets, "icon_tickets"),
    ];

    /// <summary>
    /// The single place where the id is formed: the HUD icon's OpenWindow asks for this same id, so
    /// the tap finds the window only while both go through here.
    /// </summary>
    public static string WindowId(string liveOpId) => WindowPrefix + liveOpId;

    /// <summary>
    /// Returns a template and not a window; the caller registers it and makes the instance. The buy
    /// command has to belong to the same live op as the id, since nothing here compares them.
    /// </summary>
    public static WindowTemplate<LoadableWindow> Build(string liveOpId, string buyCommand)
    {
        var id = WindowId(liveOpId);
        return DialogArt.Stacked<LoadableWindow>(id)
            .BuiltWhenFirstOpened()
            .With<FadeWindowAnimation>()
            .Content(visual =>
            {
                DialogArt.Shade(visual.Transform, 0);
                var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1600, 900), 1).Transform;
                // Caption's children are placed relative to this holder, so the strip, title,
                // frame and icon move together when its height changes.
                var top = new SceneObject("Caption", panel);
                top.Transform.LocalPosition = new Vector3(0f, 440f, 0f);
                SceneArt.Sliced(top.Transform, DialogArt.Ui, "caption_strip", Vector2.Zero, new Vector2(760, 96), DialogArt.Layer, 2);
                DialogArt.Text(top.Transform, "Title", "token_shop_caption", new Vector2(20, 6), 48, FontStyle.Bold, Color.White, 3);
                SceneArt.Plain(top.Transform, HudArt.Hud, "liveop_frame", new Vector2(-380, 0), DialogArt.Layer, 4);
                SceneArt.Plain(top.Transform, HudArt.Hud, TokenCollectorContent.IconPicture, new Vector2(-380, 3), DialogArt.Layer, 5).Scale = new Vector3(0.8f, 0.8f, 1f);

                var held = new SceneObject("Held", panel);
                held.Transform.LocalPosition = new Vector3(0f, 330f, 0f);
                SceneArt.Plain(held.Transform, DialogArt.Ui, "icon_token", new Vector2(-60, 0), DialogArt.Layer, 3);
                DialogArt.Text(held.Transform, "Tokens", "token_shop_held", new Vector2(20, 4), 40, FontStyle.Bold, ArtPalette.Ink, 3);

                var row = new SceneObject("Cards", panel);
                row.Transform.LocalPosition = new Vector3(0f, 20f, 0f);
                for (var i = 0; i < Slots; i++)
                {
                    // Centres the row on the panel: with five slots the middle index is 2, so slot
                    // 0 stands at (0 - 2) * 300 = -600, slot 2 at 0 and slot 4 at 600. The outer
                    // card edges reach 740, inside the panel's half width of 800; a sixth slot at
                    // this step would not fit.
                    Card(row.Transform, id, i, new Vector2((i - ((Slots - 1) * 0.5f)) * SlotStep, 0f), buyCommand);
                }

                DialogArt.Text(panel, "Info", "token_info_" + TokenCollectorProcessor.DefaultTokenType, new Vector2(0, -345), 32, FontStyle.Normal, ArtPalette.Ink, 3, 1300);
                // Stands at the height of the cards with order 6, above their own parts at 2 to 5,
                // and starts hidden until the window component shows it.
                var fail = DialogArt.Text(panel, "Fail", "token_shop_fail", new Vector2(0, 20), 40, FontStyle.Bold, ArtPalette.Ink, 6, 1000).SceneObject;
                fail.SetActive(false);
                DialogArt.Close(panel, id, new Vector2(760, 410), 6);
            })
            .With<TokenCollectorWindowComponent>(c =>
            {
                // From here on the parts are found by name under this window's own root, so each
                // instance is wired to its own objects.
                var root = c.SceneObject;
                c.offerID = liveOpId;
                c.windowID = id;
                c.infoText = DialogArt.Find<TextLocalizator>(root, "Info");
                c.closeButton = DialogArt.Find<TapButton>(root, "Close");
                c.failMessage = DialogArt.Named(root.Transform, "Fail")!.SceneObject;
                c.tokensLabel = DialogArt.Find<TextLocalizator>(root, "Tokens");
                var slots = new TokenCollectorShopCard[Slots];
                for (var i = 0; i < Slots; i++)
                {
                    // Order matters: the array index is the slot number, and so matches the number
                    // at the end of the card's button names.
                    slots[i] = DialogArt.Find<TokenCollectorShopCard>(root, "Slot" + i);
                }

                c.cards = slots;
            });
    }

    /// <summary>
    /// Builds a card with its possible contents stacked in the same place, then gives each to the
    /// card component as a separate object, so that they can be switched one by one. Only the
    /// opened gift is hidden here.
    /// </summary>
    private static void Card(Transform row, string windowId, int index, Vector2 at, string buyCommand)
    {
        var layer = DialogArt.Layer;
        var card = SceneArt.Sliced(row, DialogArt.Ui, "card", at, new Vector2(280, 540), layer, 2).SceneObject;
        card.Name = "Slot" + index;
        // Given the whole reward table, so one label can serve whichever of those currencies the
        // card turns out to sell.
        var reward = DialogArt.Price(card.Transform, "Reward", new Vector2(0, 90), ArtPalette.Ink, 4, 260, _rewards);
        reward.SceneObject.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);

        var gift = new SceneObject("Gift", card.Transform);
        SceneArt.Plain(gift.Transform, HudArt.Hud, "icon_gift", new Vector2(0, 100), layer, 4).Scale = new Vector3(2f, 2f, 1f);
        DialogArt.Text(gift.Transform, "Label", "token_shop_gift", new Vector2(0, -10), 32, FontStyle.Bold, ArtPalette.Ink, 4, 250);

        // The sprite is kept apart from its group: the group switches the picture and its caption
        // together, while the sprite alone lets the card change the picture.
        var avatarGroup = new SceneObject("Avatar", card.Transform);
        var avatar = SceneArt.Plain(avatarGroup.Transform, SceneArt.Load<SpriteCollectionData>("avatars"), "avatar_token", new Vector2(0, 110), layer, 4);
        DialogArt.Text(avatarGroup.Transform, "Label", "token_shop_avatar", new Vector2(0, -10), 32, FontStyle.Bold, ArtPalette.Ink, 4, 250);

        var decor = new SceneObject("Decor", card.Transform);
        SceneArt.Plain(decor.Transform, SceneArt.Load<SpriteCollectionData>("hq_decor"), "decor_statue_btn_heart", new Vector2(0, 110), layer, 4);
        DialogArt.Text(decor.Transform, "Label", "token_shop_decor", new Vector2(0, -10), 32, FontStyle.Bold, ArtPalette.Ink, 4, 250);

        // The opened object itself is not needed here, because the two animations already show and
        // hide it.
        var (_, contents, showGift, hideGift) = GiftOpening(card.Transform);

        // The green and grey buttons share one position and differ in name, colour and whether
        // they take taps, so they are meant as alternatives.
        var buy = Button(card.Transform, windowId, "Buy" + index, "button_green", Color.White, true);
        var inactive = Button(card.Transform, windowId, "Inactive" + index, "button_grey", ArtPalette.Cream, false);
        // Sits at the buttons' height of -180 and in their order, taking their place on a card
        // that can no longer be bought.
        var soldOut = new SceneObject("SoldOut", card.Transform);
        soldOut.Transform.LocalPosition = new Vector3(0f, -180f, 0f);
        SceneArt.Sliced(soldOut.Transform, DialogArt.Ui, "caption_strip", Vector2.Zero, new Vector2(250, 80), layer, 4);
        DialogArt.Text(soldOut.Transform, "Label", "token_shop_sold_out", new Vector2(0, 4), 34, FontStyle.Bold, Color.White, 5, 230);
        card.AddComponent<TokenCollectorShopCard>(c =>
        {
            c.BuyCommandID = buyCommand;
            c.rewardLabel = reward;
            // The reward's own transform is the starting point for its flying pictures, so moving
            // the label moves the start of the flight too.
            c.rewardFlyObjectAnchor = reward.SceneObject.Transform;
            c.giftVisual = gift;
            c.giftPriceLabel = contents;
            c.showGiftReward = showGift;
            c.hideGiftReward = hideGift;
            c.avatarVisual = avatarGroup;
            c.avatar = avatar;
            c.hqDecorBack = decor;
            c.buyButton = buy.GetComponent<TapButton>();
            // Searched under the button and not the card, because both buttons hold a child named
            // Price.
            c.priceLabel = DialogArt.Find<PriceLabel>(buy, "Price");
            c.inactiveButton = inactive;
            c.inactivePriceLabel = DialogArt.Find<PriceLabel>(inactive, "Price");
            c.compliteGO = soldOut;
        });
    }

    // A bought gift pops open over its card with what it holds on a ribbon; the rewards fly from there, then it shrinks away.
    private static (SceneObject Opened, PriceLabel Contents, ComboAnimation Show, ComboAnimation Hide) GiftOpening(Transform card)
    {
        var layer = DialogArt.Layer;
        var opened = new SceneObject("GiftOpened", card);
        opened.Transform.LocalPosition = new Vector3(0f, 60f, 0f);
        // Orders 8 to 10 put the open box, ribbon and contents over the card's parts, which end at
        // 5.
        SceneArt.Plain(opened.Transform, HudArt.Hud, "gift_box_open", new Vector2(0, 60), layer, 8);
        SceneArt.Sliced(opened.Transform, DialogArt.Ui, "caption_strip", new Vector2(0, -90), new Vector2(270, 84), layer, 9);
        var contents = DialogArt.Price(opened.Transform, "Contents", new Vector2(0, -86), Color.White, 10, 250, _rewards);
        // Hidden before the animations are attached; the show sequence switches it on at its first
        // moment.
        opened.SetActive(false);
        // Grows from 0.2 past full size to 1.12 and settles at 1. The second scale starts at 0.35,
        // where the first stops, and holds 1, which keeps the sequence running so the contents can
        // be read.
        var show = opened.AddComponent<ComboAnimation>(a => new ComboTimeline(a)
            .ShowAt(opened, 0f, true)
            .Scale(opened, 0f, 0.35f, new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(0.7f, 1.12f), new Keyframe(1f, 1f)), relative: false)
            .Scale(opened, 0.35f, 1.1f, AnimationCurve.Constant(0f, 1f, 1f), relative: false));
        // Shrinks to a tenth and only then switches the object off. The small scale left behind
        // does no harm, since the next show begins by setting its own.
        var hide = opened.AddComponent<ComboAnimation>(a => new ComboTimeline(a)
            .Scale(opened, 0f, 0.3f, AnimationCurve.EaseInOut(0f, 1f, 1f, 0.1f), relative: false)
            .ShowAt(opened, 0.3f, false));
        return (opened, contents, show, hide);
    }

    // The price on its button: the green one buys, the grey one only shows what is missing.
    private static SceneObject Button(Transform card, string windowId, string name, string sprite, Color color, bool taps)
    {
        var button = SceneArt.Sliced(card, DialogArt.Ui, sprite, new Vector2(0, -180), new Vector2(240, DialogArt.ButtonHeight), DialogArt.Layer, 4).SceneObject;
        button.Name = name;
        // Collider, tap id and window link belong together and are added only to the green button.
        // The id joins window and name, as in the window id followed by _Buy0, so it differs for
        // each slot and shop.
        if (taps)
        {
            button.AddComponent<BoxCollider2D>();
            button.AddComponent<TapButton>(b => b._ID = windowId + "_" + name);
            button.AddComponent<WindowLinker>(l => l.ownerWindows = [windowId]);
        }

        DialogArt.Price(button.Transform, "Price", new Vector2(0, 4), color, 5, 220, (CurrencyType.Token, "icon_token"));
        return button;
    }
}
