/*
 * Builds the patient card as a template: nothing exists until a DelegateTemplate runs its callback
 * on a fresh card object. Template runs the plain Build, while Lifted runs the same Build and then
 * raises the drawing orders, so both share one layout. Build places the panel, title, slots, hint,
 * rewards, claim button and stamp, then adds the card component and hands the visual a reference
 * to each part it works with. Positions are relative to the card's centre, and drawing orders 1 to
 * 5 stack the parts from the panel up to labels and badges.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tournament.Content;

/// <summary>
/// The template "PatientsCard": one album page of a patient collection, a cream card with a teal header holding the
/// title, up to six portrait slots (each with its info badge), the reward row, and by state the claim button, the
/// "collected" stamp or the hint of what is still missing.
/// </summary>
/// <remarks>The buttons' window linkers name no owner, so they listen wherever the card stands; the page that hosts the cards may name its window.</remarks>
public static class PatientCardContent
{
    /// <summary>
    /// Also the key under which CollectionsContent registers Template, and the prefix of the season
    /// names.
    /// </summary>
    public const string TemplateName = "PatientsCard";

    public const string Collection = "patient_cards";

    /// <summary>
    /// The grid in Slot has two rows of three, so six is its limit: an index of 6 would fall on the
    /// place of index 3.
    /// </summary>
    public const int Slots = 6;

    /// <summary>
    /// The panel, the title's height and the text widths follow this size, but the hint, rewards,
    /// claim button and stamp stand at fixed offsets and must be moved by hand if the height
    /// changes.
    /// </summary>
    public static readonly Vector2 CardSize = new(560f, 760f);

    public static readonly Vector2 SlotSize = new(150f, 170f);

    /// <summary>
    /// Distance between slot centres; less SlotSize it leaves gaps of 22 across and 26 down.
    /// </summary>
    public static readonly Vector2 SlotPitch = new(172f, 196f);

    public static readonly Vector2 SlotsCentre = new(0f, 102f);

    private const float PortraitScale = 0.86f;

    /// <summary>
    /// Swells to 1.1 and settles back at 1, so the card ends at its normal size. The last key at
    /// 0.4 matches the 0.4 that Build passes to Scale.
    /// </summary>
    private static readonly AnimationCurve _pop = new(new Keyframe(0f, 1f), new Keyframe(0.15f, 1.1f), new Keyframe(0.4f, 1f));

    /// <summary>Every currency a card can pay, Gold to Doctor, with its icon.</summary>
    private static readonly (CurrencyType Currency, string Icon)[] _rewards =
    [
        (CurrencyType.Gold, "icon_gold"), (CurrencyType.Diamonds, "icon_diamond"), (CurrencyType.Stamina, "icon_stamina"),
        (CurrencyType.Keys, "icon_keys"), (CurrencyType.Tickets, "icon_tickets"), (CurrencyType.BoosterTime, "icon_booster_time"),
        (CurrencyType.BoosterOrders, "icon_booster_orders"), (CurrencyType.BoosterNurse, "icon_booster_nurse"), (CurrencyType.Doctor, "icon_doctor"),
    ];

    public static readonly ObjectTemplate Template = new DelegateTemplate(TemplateName, Build);

    /// <summary>The tint of a season's card, so the season page reads apart from the cities'.</summary>
    public static readonly Color SeasonTint = Color.FromHex("#E4D6FF");

    /// <summary>The template name of a season's card: "PatientsCard_" and the season id.</summary>
    public static string SeasonTemplateName(string seasonId) => TemplateName + "_" + seasonId;

    /// <summary>The same card with every sprite, shape and text drawn <paramref name="depth"/> orders higher, for a page over a backdrop.</summary>
    public static ObjectTemplate Lifted(int depth) => Lifted(depth, null);

    /// <summary>As <see cref="Lifted(int)"/>; with a season id the card of that season, which keeps its state in the season's record.</summary>
    public static ObjectTemplate Lifted(int depth, string? seasonId) => new DelegateTemplate(seasonId is null ? TemplateName : SeasonTemplateName(seasonId), card =>
    {
        // The parts must exist before the passes below can find them, so Build comes first.
        Build(card, seasonId is not null);
        // Adding the same depth to each order keeps the stacking inside the card: with a depth of
        // 10 the panel goes from 1 to 11 and the portraits from 3 to 13.
        var sprites = new List<BaseSprite>();
        card.GetComponentsInChildren(true, sprites);
        foreach (var sprite in sprites)
        {
            sprite.Order += depth;
        }

        // Texts carry their own Order and are not in the sprite list, so without this second pass
        // the raised panel could cover them.
        var texts = new List<TextMesh>();
        card.GetComponentsInChildren(true, texts);
        foreach (var text in texts)
        {
            text.Order += depth;
        }
    });

    public static SpriteCollectionData Art => SceneArt.Load<SpriteCollectionData>(Collection);

    /// <summary>
    /// Gives Template a builder that takes only the card, and fixes it to the plain, non-season
    /// form.
    /// </summary>
    private static void Build(SceneObject card) => Build(card, false);

    private static void Build(SceneObject card, bool season)
    {
        var layer = DialogArt.Layer;
        var art = Art;
        var panel = SceneArt.Sliced(card.Transform, art, "card_panel", Vector2.Zero, CardSize, layer, 1);
        panel.SceneObject.Name = "Panel";
        if (season)
        {
            panel.Color = SeasonTint;
        }

        // Starts empty and is handed to the visual as cardTitle. With a height of 760 it stands at
        // 380 - 46 = 334, with 500 of the card's 560 width for the text.
        var title = DialogArt.Text(card.Transform, "Title", string.Empty, new Vector2(0f, (CardSize.Y / 2f) - 46f), 38f, FontStyle.Bold, Color.White, 3, CardSize.X - 60f);
        var characters = new Character[Slots];
        for (var i = 0; i < Slots; i++)
        {
            // The array index is also the slot's place in the grid and the number in its info
            // button's ID.
            characters[i] = Slot(card.Transform, art, i, layer);
            characters[i].isSeason = season;
        }

        var progress = new SceneObject("Progress", card.Transform);
        DialogArt.Text(progress.Transform, "Hint", "patient_card_in_progress", new Vector2(0f, -150f), 28f, FontStyle.Normal, ArtPalette.Ink, 3, CardSize.X - 60f);

        // The rewards (y -228) and the stamp group (y -250) share the same strip of the card, so
        // they are separate objects that the visual can show or hide as a whole.
        var rewards = new SceneObject("Rewards", card.Transform);
        rewards.Transform.LocalPosition = new Vector3(0f, -228f, 0f);
        var caption = DialogArt.Text(rewards.Transform, "Caption", "patient_card_reward", new Vector2(-240f, 0f), 30f, FontStyle.Bold, ArtPalette.TealDark, 3);
        // Anchored at its left end, the caption starts 40 inside the card's edge and grows
        // rightwards, whatever the length of its text.
        caption.Label!.Anchor = Anchor.MiddleLeft;
        var price = Price(rewards.Transform, layer);

        var claim = ClaimButton(card.Transform, layer);

        var done = new SceneObject("Completed", card.Transform);
        done.Transform.LocalPosition = new Vector3(0f, -250f, 0f);
        SceneArt.Plain(done.Transform, art, "stamp_done", new Vector2(-120f, 0f), layer, 4);
        DialogArt.Text(done.Transform, "Label", "patient_card_done", new Vector2(50f, 4f), 44f, FontStyle.Bold, ArtPalette.TealDark, 4);

        // Both kinds go through the base type, so the visual is wired once. The choice here has to
        // agree with the isSeason flag set on each slot above.
        PatientCollectionCard machine = season ? card.AddComponent<SeasonPatientCollectionCard>() : card.AddComponent<PatientCollectionCard>();
        // Comes last because the visual takes references to parts made above. It gets the same
        // pitch and centre that Slot used, so both work from one grid.
        machine.visual = card.AddComponent<PatientCollectionVisual>(v =>
        {
            v.cardTitle = title;
            v.ButtonClaim = claim;
            v.priceLabel = price;
            v.characters = characters;
            v.Completed = done;
            v.Rewards = rewards;
            v.inProgress = progress;
            v.slotPitch = SlotPitch;
            v.slotsCentre = SlotsCentre;
            v.ClaimingToCompleted = card.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(card, 0f, 0.4f, _pop));
        });
    }

    /// <summary>
    /// Columns come from index % 3 and rows from index &lt; 3, filling left to right, top row
    /// first. Index 4 gives column 0 and the lower row: x = 0, y = 102 - 98 = 4.
    /// </summary>
    private static Character Slot(Transform card, SpriteCollectionData art, int index, int layer)
    {
        var slot = new SceneObject("Slot " + index, card);
        slot.Transform.LocalPosition = new Vector3(SlotsCentre.X + (((index % 3) - 1) * SlotPitch.X), SlotsCentre.Y + ((index < 3 ? 0.5f : -0.5f) * SlotPitch.Y), 0f);
        SceneArt.Sliced(slot.Transform, art, "portrait_frame", Vector2.Zero, SlotSize, layer, 2);
        var seen = Portrait(slot.Transform, "Seen", layer);
        var unseen = Portrait(slot.Transform, "Unseen", layer);
        // Sits 14 inside the slot's top right corner, at (61, 71), and at order 5 lies over the
        // frame (2) and the portraits (3).
        var info = SceneArt.Plain(slot.Transform, art, "button_info", new Vector2((SlotSize.X / 2f) - 14f, (SlotSize.Y / 2f) - 14f), layer, 5).SceneObject;
        info.Name = "Info";
        info.AddComponent<BoxCollider2D>();
        var button = info.AddComponent<TapButton>(b => b._ID = "patient_card_info_" + index);
        info.AddComponent<WindowLinker>();
        return new Character { slot = slot, Active = seen, Inactive = unseen, buttonInfo = button };
    }

    /// <summary>
    /// Makes a sprite with no picture yet. The seen and unseen portraits of a slot lie at the same
    /// place and order, so they are kept as two objects, handed on as Active and Inactive.
    /// </summary>
    private static Sprite Portrait(Transform slot, string name, int layer)
    {
        var obj = new SceneObject(name, slot);
        obj.Transform.LocalPosition = new Vector3(0f, -4f, 0f);
        return obj.AddComponent<Sprite>(s =>
        {
            s.SortingLayer = layer;
            s.Order = 3;
            s.Scale = new Vector3(PortraitScale, PortraitScale, 1f);
        });
    }

    /// <summary>
    /// Returns the tap component rather than the object, as that is what the visual's ButtonClaim
    /// takes.
    /// </summary>
    private static TapButton ClaimButton(Transform card, int layer)
    {
        var obj = SceneArt.Sliced(card, DialogArt.Ui, "button_green", new Vector2(0f, -318f), new Vector2(280f, DialogArt.ButtonHeight), layer, 4).SceneObject;
        obj.Name = "Claim";
        obj.AddComponent<BoxCollider2D>();
        var tap = obj.AddComponent<TapButton>(b => b._ID = "patient_card_claim");
        obj.AddComponent<WindowLinker>();
        DialogArt.Text(obj.Transform, "Label", "patient_card_claim", new Vector2(0f, 6f), 40f, FontStyle.Bold, Color.White, 5);
        return tap;
    }

    private static PriceLabel Price(Transform parent, int layer)
    {
        var obj = new SceneObject("Price", parent);
        obj.Transform.LocalPosition = new Vector3(60f, 0f, 0f);
        // One label per entry of _rewards, at the same index, so a new currency needs only a new
        // entry there and an icon in the right art.
        var labels = new CurrencyLabel?[_rewards.Length];
        for (var i = 0; i < _rewards.Length; i++)
        {
            var (currency, icon) = _rewards[i];
            // The doctor's icon is in the patient card collection, the other icons in the shared
            // dialog art.
            var art = currency == CurrencyType.Doctor ? Art : DialogArt.Ui;
            labels[i] = PriceArt.Currency(obj.Transform, art, currency, icon, (56f, 0.55f), (34, ArtPalette.Ink), layer, 4, space: 6f);
        }

        return obj.AddComponent<PriceLabel>(p =>
        {
            p.currencyLabels = labels;
            p.TotalWidth = 340f;
            p.PricesSpaceWidth = 22f;
        });
    }
}
