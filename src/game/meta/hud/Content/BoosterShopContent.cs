/*
 * Lays out the booster shop in two passes. The content pass walks from left to right, where Card
 * makes each frame with its open look and buy button, and Finish adds the locked look, the price
 * and the purchase swell. The component pass then searches the built tree for the cards, the
 * saving label and the panel's two opening animations. That second pass depends on object names
 * and on the order in which the animations were added.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>
/// The level's booster shop: a panel over the stopped level with a card for each single booster and one for the
/// pack with its saving ribbon, each with a locked look for boosters the location has not introduced yet.
/// </summary>
public static class BoosterShopContent
{
    /// <summary>
    /// Serves both as the card's ID and as the name of its scene object, as the ids of the single
    /// boosters do.
    /// </summary>
    public const string PackCardId = "bpack";

    private const float CardWidth = 300f;
    private const float PackWidth = 380f;
    private const float CardHeight = 440f;
    private const float CardGap = 40f;
    /// <summary>
    /// Four cards need five gaps, three between them and one at each edge: 900 + 380 + 200 = 1480.
    /// </summary>
    private const float PanelWidth = (3f * CardWidth) + PackWidth + (5f * CardGap);
    private const float PanelHeight = 700f;
    private const float CardsY = -30f;

    private const string SavingLabel = "SavingLabel";
    private const string PanelName = "Panel";

    /// <summary>
    /// The order matters beyond the layout: an entry's index is also taken as its BoosterType value
    /// when the pack's count labels are filled in.
    /// </summary>
    private static readonly (string Id, string Name, string Icon)[] _singles =
    [
        ("bt1", "booster_time_name", "icon_booster_time"),
        ("bn1", "booster_nurse_name", "icon_booster_nurse"),
        ("bo1", "booster_orders_name", "icon_booster_orders"),
    ];

    private static SpriteCollectionData Cards => SceneArt.Load<SpriteCollectionData>("levelstart");

    public static readonly WindowTemplate<Window> Window = DialogArt.Modal(WindowIds.BUY_BOOSTER, visual =>
    {
        var layer = DialogArt.Layer;
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(PanelWidth, PanelHeight), 1);
        DialogArt.Text(panel.Transform, "Caption", "buy_booster_title", new Vector2(0f, (PanelHeight / 2f) - 56f), 50f, FontStyle.Bold, Color.White, 3);
        DialogArt.Close(panel.Transform, WindowIds.BUY_BOOSTER, new Vector2((PanelWidth / 2f) - 30f, (PanelHeight / 2f) - 30f), 6);

        // Centre of the first card: -740 + 40 + 150 = -550. The loop steps by 340, giving -550,
        // -210 and 130.
        var x = (-PanelWidth / 2f) + CardGap + (CardWidth / 2f);
        for (var i = 0; i < _singles.Length; i++)
        {
            var (id, name, icon) = _singles[i];
            var card = Card(panel.Transform, id, name, new Vector2(x, CardsY), CardWidth, out var look);
            SceneArt.Plain(look.Transform, DialogArt.Ui, icon, new Vector2(0f, 40f), layer, 4).Scale = new Vector3(1.4f, 1.4f, 1f);
            Finish(card, card.SceneObject.AddComponent<BoosterShopCardVisual>(), look);
            x += CardWidth + CardGap;
        }

        // The loop leaves x at 470, the centre for another card of 300. The pack is 80 wider, so
        // half of that moves it to 510; it then spans 320 to 700 and keeps the gap of 40 on both
        // sides.
        x += (PackWidth - CardWidth) / 2f;
        var pack = Card(panel.Transform, PackCardId, "booster_pack_name", new Vector2(x, CardsY), PackWidth, out var packLook);
        var labels = new TextLocalizator?[_singles.Length];
        for (var i = 0; i < _singles.Length; i++)
        {
            var at = new Vector2(-110f + (110f * i), 50f);
            SceneArt.Plain(packLook.Transform, DialogArt.Ui, _singles[i].Icon, at, layer, 4).Scale = new Vector3(0.9f, 0.9f, 1f);
            // Puts each count in the slot of its BoosterType and just below the matching icon, at
            // x = -110, 0 or 110 before the shift of 24.
            labels[(int)(BoosterType)i] = DialogArt.Text(packLook.Transform, "Count", "Number", at + new Vector2(24f, -56f), 34f, FontStyle.Bold, ArtPalette.Ink, 6);
        }

        var packVisual = pack.SceneObject.AddComponent<BoosterShopPackVisual>(v => v.valueLabels = labels);
        Finish(pack, packVisual, packLook);
        // Hangs on the card and not on the open look, so it does not depend on which look is
        // active. At y = 224 it straddles the card's top edge, which is at 220.
        var ribbon = SceneArt.Plain(pack.Transform, Cards, "ribbon", new Vector2(0f, (CardHeight / 2f) + 4f), layer, 7).SceneObject;
        ribbon.Name = "Saving";
        DialogArt.Text(ribbon.Transform, SavingLabel, BoosterShopWindowComponent.SavingLocId, new Vector2(0f, 4f), 30f, FontStyle.Bold, Color.White, 8);
        // Added in this order because the component pass takes the first as the full opening and
        // the second as the partial one.
        Pop(panel.SceneObject, 1.04f);
        Pop(panel.SceneObject, 1.02f);
    }).With<BoosterShopWindowComponent>(w =>
    {
        var cards = new List<BoosterShopCard>();
        w.SceneObject.GetComponentsInChildren(true, cards);
        w.boosterShopCards = [.. cards];
        var labels = new List<TextLocalizator>();
        w.SceneObject.GetComponentsInChildren(true, labels);
        w.bonusLabel = labels.Find(l => l.SceneObject.Name == SavingLabel);
        var pops = new List<ComboAnimation>();
        w.SceneObject.GetComponentsInChildren(true, pops);
        // Drops the purchase swells, which sit on objects named after the card ids. The panel's
        // object must be called "Panel", or the list is left empty and the indexing below throws.
        pops.RemoveAll(p => p.SceneObject.Name != PanelName);
        w.fullOpenAnimation = pops[0];
        w.partialOpenAnimation = pops[1];
    });

    /// <summary>A card's frame with its name and its buy button; <paramref name="look"/> holds the open look's parts.</summary>
    private static BoosterShopCard Card(Transform parent, string id, string name, Vector2 at, float width, out SceneObject look)
    {
        var layer = DialogArt.Layer;
        var frame = new SceneObject(id, parent);
        frame.Transform.LocalPosition = new Vector3(at, 0f);
        look = SceneArt.Sliced(frame.Transform, Cards, "booster_card", Vector2.Zero, new Vector2(width, CardHeight), layer, 2).SceneObject;
        look.Name = "Open";
        DialogArt.Text(look.Transform, "Name", name, new Vector2(0f, (CardHeight / 2f) - 52f), 34f, FontStyle.Bold, ArtPalette.Ink, 5, width - 40f);
        // The caption is empty because the price goes there. The button belongs to the frame, not
        // to the look, so it stays when the looks are swapped.
        var buy = DialogArt.Button(frame.Transform, WindowIds.BUY_BOOSTER, "Buy", "button_green", string.Empty, new Vector2(0f, (-CardHeight / 2f) + 66f), width - 60f, 5);
        DialogArt.Price(buy.Transform, "Price", new Vector2(0f, 4f), Color.White, 7, width - 80f, (CurrencyType.Diamonds, "icon_diamond"));
        return frame.AddComponent<BoosterShopCard>(c =>
        {
            c.ID = id;
            c.buyButton = buy;
        });
    }

    /// <summary>Ties the card to its look: the locked frame with its lock covers the open one, and the price goes on the button.</summary>
    private static void Finish(BoosterShopCard card, BoosterShopCardVisual visual, SceneObject look)
    {
        var layer = DialogArt.Layer;
        // Taken from the open look, so the locked frame fits the single cards at 300 and the pack
        // at 380 alike.
        var size = look.GetComponent<SlicedSprite>()!.Dimensions;
        var locked = SceneArt.Sliced(card.Transform, Cards, "booster_card_locked", Vector2.Zero, size, layer, 2).SceneObject;
        locked.Name = "Locked";
        SceneArt.Plain(locked.Transform, Cards, "lock", new Vector2(0f, 30f), layer, 4);
        locked.SetActive(false);
        visual.open = look;
        visual.close = locked;
        // Finds the price that Card placed under the button, so a card must come from Card before
        // it is finished.
        visual.priceLabel = card.buyButton!.SceneObject.GetComponentInChildren<PriceLabel>(true);
        visual.buyAnimation = Pop(card.SceneObject, 1.08f);
        card.visual = visual;
    }

    // The level is stopped while the shop shows: its swells run on the unscaled clock.
    private static ComboAnimation Pop(SceneObject target, float peak)
    {
        // Begins and ends at 1, so the target returns to its normal size; a peak of 1.08 means a
        // swell of 8 percent. Each call adds another animation component, which is how the panel
        // comes to carry two.
        var curve = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.12f, peak), new Keyframe(0.3f, 1f));
        return target.AddComponent<ComboAnimation>(c =>
        {
            c.PlayWhenPaused = true;
            new ComboTimeline(c).Scale(target, 0f, 0.3f, curve, relative: false);
        });
    }
}
