/*
 * Lays out two pop-up windows and wires their parts to the components that run them. A build
 * method creates named scene objects, and the template's component callback finds them again by
 * those names, so a renamed object must be renamed in both places. Register puts both templates in
 * the catalog, while AddToMainScene instantiates the gift window and adds the influencer service.
 * Both windows take their portrait card from Portrait. The gift window goes from wrapped to opened
 * through a timeline that shows and hides objects BuildGift left in their starting state.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>
/// The influencer windows. The welcome gift ("influencer_gift", over the HQ): the guest's patient in the portrait
/// window beside a wrapped gift the player opens, then claims; a guest without a patient look is named in a line of
/// text instead. The thanks after a won level ("influencer_gameplay_reward", over the level end): the guest's card
/// with name and story, the reward row, and Claim (the corner's close claims as well).
/// </summary>
public static class InfluencerWindowsContent
{
    /// <summary>
    /// These are text ids, not object names: the lookups below use names such as "Open" and
    /// "Claim", so changing an id alters the text shown and leaves the wiring alone.
    /// </summary>
    public const string GiftCaptionId = "influencer_gift_caption";
    public const string GiftOpenId = "influencer_gift_open";
    public const string GiftClaimId = "influencer_gift_claim";
    public const string RewardCaptionId = "influencer_reward_caption";
    public const string RewardClaimId = "influencer_reward_claim";

    private const float RowWidth = 560f;

    private static readonly Vector2 _panelSize = new(1000f, 720f);
    private static readonly Vector2 _portraitAt = new(-240f, 20f);
    /// <summary>
    /// Shared by the rays, the wrapped box and the open box, so that one replaces the other on the
    /// same spot; the price row takes its X from here too.
    /// </summary>
    private static readonly Vector2 _giftAt = new(230f, 70f);

    /// <summary>
    /// Starts at 0.4 of full size, overshoots to 1.25, dips to 0.92 and rests at 1. The last key,
    /// 0.55, equals the length given to the scale step that plays it; change both together or the
    /// box stops short of its resting size.
    /// </summary>
    private static readonly AnimationCurve _burst = new(new Keyframe(0f, 0.4f), new Keyframe(0.2f, 1.25f), new Keyframe(0.4f, 0.92f), new Keyframe(0.55f, 1f));
    /// <summary>
    /// Begins and ends at 1, so the box that is already open jumps from its resting size and
    /// returns to it. Its last key matches the 0.45 length of the claim step.
    /// </summary>
    private static readonly AnimationCurve _jump = new(new Keyframe(0f, 1f), new Keyframe(0.12f, 1.3f), new Keyframe(0.3f, 0.9f), new Keyframe(0.45f, 1f));

    public static readonly WindowTemplate<LoadableWindow> Gift =
        DialogArt.Stacked<LoadableWindow>(WindowIds.INFLUENCER_Gift)
            .With<FadeWindowAnimation>()
            .Content(BuildGift)
            .With<InfluencerRewardWindowComponent>(c =>
            {
                var root = c.SceneObject;
                // The null-forgiving lookups expect BuildGift to have created these names; a
                // missing one fails here, when the window is set up.
                var closed = DialogArt.Named(root.Transform, "Gift")!.SceneObject;
                var open = DialogArt.Named(root.Transform, "OpenGift")!.SceneObject;
                var card = DialogArt.Named(root.Transform, "Card")!.SceneObject;
                c.characterVisual = card.GetComponent<CharacterVisual>();
                c.characterAnchor = DialogArt.Named(root.Transform, "CharacterAnchor");
                c.characterAnimator = card.GetComponent<CharacterAnimator>();
                // The card is at once the visual for a guest with a look and the owner of the
                // portrait and the name, so switching it off hides all of these together.
                c.normalVisual = card;
                c.notPatientVisual = DialogArt.Named(root.Transform, "NoPatient")!.SceneObject;
                // The same object as notPatientVisual, taken here as the text to fill.
                c.noPatientText = DialogArt.Find<TextLocalizator>(root, "NoPatient");
                c.nameText = DialogArt.Find<TextLocalizator>(card, "Name");
                c.priceLabel = DialogArt.Find<PriceLabel>(root, "Price");
                c.openGiftButton = DialogArt.Find<TapButton>(root, "Open");
                c.claimButton = DialogArt.Find<TapButton>(root, "Claim");
                var openButton = c.openGiftButton.SceneObject;
                var claimButton = c.claimButton.SceneObject;
                var price = c.priceLabel.SceneObject;
                // At 0 the Open button and the wrapped box go and the open box bursts in; the
                // price follows at 0.3 and Claim at 0.5, just before the burst ends at 0.55. Until
                // 0.5 neither button is showing, so a second tap on the same spot can't claim by
                // accident.
                c.openGiftAnimation = root.AddComponent<ComboAnimation>(a => new ComboTimeline(a)
                    .ShowAt(openButton, 0f, false)
                    .ShowAt(closed, 0f, false)
                    .ShowAt(open, 0f)
                    .Scale(open, 0f, 0.55f, _burst)
                    .ShowAt(price, 0.3f)
                    .ShowAt(claimButton, 0.5f));
                c.claimAnimation = root.AddComponent<ComboAnimation>(a => new ComboTimeline(a).Scale(open, 0f, 0.45f, _jump));
            });

    public static readonly WindowTemplate<Window> GameplayReward =
        DialogArt.Modal(LevelEndWindow.INFLUENCER_REWARD_WINDOW, BuildGameplayReward)
            .With<InfluencerGameplayRewardWindowComponent>(c =>
            {
                var root = c.SceneObject;
                c.characterInfo = DialogArt.Find<CharacterInfo>(root, "Card");
                c.priceLabel = DialogArt.Find<PriceLabel>(root, "Price");
                // Both buttons go to the component in one list, so the cross and Claim are handled
                // alike.
                c.closeButtons = [DialogArt.Find<TapButton>(root, "Claim"), DialogArt.Find<TapButton>(root, "Close")];
            });

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(Gift);
        catalog.AddWindow(GameplayReward);
    }

    /// <summary>Places the welcome gift window in the main scene and the influencer answers among its services.</summary>
    public static void AddToMainScene(List<Component?> services, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(services);
        // The thanks window is not placed here; it only goes into the catalog.
        Gift.Instantiate();
        services.Add(new SceneObject("Influencers", parent).AddComponent<InfluencerPatients>());
    }

    /// <summary>
    /// Builds the state before opening: wrapped box and Open button showing, with the open box,
    /// price, Claim and the no-patient line inactive. The opening timeline in the template relies
    /// on this start, so a part added here that belongs to the opened state must be hidden here and
    /// shown there.
    /// </summary>
    private static void BuildGift(SceneObject visual)
    {
        var id = WindowIds.INFLUENCER_Gift;
        var hud = HudArt.Hud;
        DialogArt.Shade(visual.Transform, 0);
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", _panelSize, 1).Transform;
        DialogArt.Text(panel, "Caption", GiftCaptionId, new Vector2(0f, 312f), 50f, FontStyle.Bold, Color.White, 3, 900f);
        var card = Portrait(panel, _portraitAt, hqGenerator: true);
        card.AddComponent<CharacterAnimator>();
        // Left empty for the component to fill. As a child of the card its place is relative: (0,
        // -205) on a card at (-240, 20) comes to (-240, -185) on the panel.
        DialogArt.Text(card.Transform, "Name", string.Empty, new Vector2(0f, -205f), 38f, FontStyle.Bold, ArtPalette.TealDark, 4, 380f);
        // Stands exactly where the card does, as its alternative, and so starts hidden.
        var none = DialogArt.Text(panel, "NoPatient", InfluencerRewardWindowComponent.NoPatientTextId, _portraitAt, 40f, FontStyle.Bold, ArtPalette.TealDark, 4, 380f);
        none.SceneObject.SetActive(false);
        SceneArt.Plain(panel, DialogArt.Ui, "reward_rays", _giftAt, DialogArt.Layer, 2).SceneObject.Name = "Rays";
        var closed = SceneArt.Plain(panel, hud, "icon_gift", _giftAt, DialogArt.Layer, 3).SceneObject;
        closed.Name = "Gift";
        // Only the wrapped box is enlarged here; the open box gets its size from the opening
        // animation, which ends at 1.
        closed.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        var open = SceneArt.Plain(panel, hud, "gift_box_open", _giftAt, DialogArt.Layer, 3).SceneObject;
        open.Name = "OpenGift";
        open.SetActive(false);
        var price = DialogArt.Price(panel, "Price", new Vector2(_giftAt.X, -130f), ArtPalette.Ink, 4, RowWidth, ReturnPlayerWindowContent.RewardCurrencies);
        price.SceneObject.SetActive(false);
        DialogArt.Button(panel, id, "Open", "button_orange", GiftOpenId, new Vector2(0f, -270f), 340f, 4);
        // Shares its place with Open, so the two must not be active together.
        DialogArt.Button(panel, id, "Claim", "button_green", GiftClaimId, new Vector2(0f, -270f), 340f, 4).SceneObject.SetActive(false);
    }

    private static void BuildGameplayReward(SceneObject visual)
    {
        var id = LevelEndWindow.INFLUENCER_REWARD_WINDOW;
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", _panelSize, 1).Transform;
        DialogArt.Text(panel, "Caption", RewardCaptionId, new Vector2(0f, 312f), 50f, FontStyle.Bold, Color.White, 3, 900f);
        // With closes: false the cross does not close the window by itself; its press is left to
        // the window component, which receives it among closeButtons.
        DialogArt.Close(panel, id, new Vector2(470f, 300f), 6, closes: false);
        var card = Portrait(panel, _portraitAt, hqGenerator: false);
        // Card-relative again: (470, 110) lands at (230, 130) on the panel, to the right of the
        // portrait.
        var name = DialogArt.Text(card.Transform, "Name", string.Empty, new Vector2(470f, 110f), 46f, FontStyle.Bold, ArtPalette.TealDark, 4, 440f);
        var info = DialogArt.Text(card.Transform, "Info", string.Empty, new Vector2(470f, 0f), 32f, FontStyle.Normal, ArtPalette.Ink, 4, 440f);
        var flat = SceneArt.Plain(card.Transform, SceneArt.Load<SpriteCollectionData>("portraits"), "portrait", Vector2.Zero, DialogArt.Layer, 3);
        flat.SceneObject.Name = "Portrait";
        // Added last because it takes references to the name, story and flat portrait made above,
        // and to the CharacterVisual and anchor made by Portrait.
        card.AddComponent<CharacterInfo>(c =>
        {
            c.characterVisual = card.GetComponent<CharacterVisual>();
            c.characterAnchor = DialogArt.Named(card.Transform, "CharacterAnchor");
            c.portrait = flat;
            c.defaultPortrait = "portrait";
            c.characterName = name;
            c.characterInfo = info;
        });
        DialogArt.Price(panel, "Price", new Vector2(230f, -140f), ArtPalette.Ink, 4, RowWidth, ReturnPlayerWindowContent.RewardCurrencies);
        DialogArt.Button(panel, id, "Claim", "button_green", RewardClaimId, new Vector2(0f, -270f), 340f, 4);
    }

    // The portrait window of the info cards, its mask keeping the generated patient to head and shoulders.
    private static SceneObject Portrait(Transform panel, Vector2 at, bool hqGenerator)
    {
        // The name "Card" is what both templates look up.
        var card = new SceneObject("Card", panel);
        card.Transform.LocalPosition = new Vector3(at, 0f);
        var window = DoctorSelectWindowContent.PortraitWindow;
        // The frame is 24 larger than the mask in both directions, leaving a border of 12 on each
        // side of the visible portrait.
        SceneArt.Sliced(card.Transform, SceneArt.Load<SpriteCollectionData>("doctor_select"), "portrait_window", Vector2.Zero, window + new Vector2(24, 24), DialogArt.Layer, 2).SceneObject.Name = "Window";
        var mask = new SceneObject("Mask", card.Transform);
        mask.AddComponent<UIMask>(m => m.Size = window);
        // The anchor must stay under the mask: the patient is attached to it, and outside the mask
        // the body below the shoulders would show.
        var anchor = new SceneObject("CharacterAnchor", mask.Transform);
        anchor.Transform.LocalPosition = new Vector3(0, DoctorSelectWindowContent.PortraitDrop, 0);
        anchor.Transform.LocalScale = new Vector3(DoctorSelectWindowContent.PortraitScale, DoctorSelectWindowContent.PortraitScale, 1f);
        // The caller chooses the generator: the gift window over the HQ passes true, the level-end
        // window false.
        card.AddComponent<CharacterVisual>(v =>
        {
            v.PortraitAnchor = anchor.Transform;
            v.usedHQGenerator = hqGenerator;
        });
        return card;
    }
}
