/*
 * Adds the optional blocks to a level-end window template, each as a pair of steps. A Build method
 * creates named objects under the window's panel, and the matching Wire method finds them again by
 * name and hands them, with their animations, to the block component that runs them. The names are
 * therefore the contract between the two steps. The bank, the video offer and the ribbons are
 * built hidden and wait for their component to show them.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Results.Content;

/// <summary>
/// The level-end window's live-op and video extras: the piggy bank the nurse carries in on every window, the
/// "x2" video offer on the fail windows of regular, endless and endurance levels, the tower stage reward on the
/// tower windows and the extra challenge's ribbon on its windows. They share the panel's upper left corner, which
/// no window uses twice.
/// </summary>
public static class LevelEndExtras
{
    /// <summary>
    /// These names serve both to create the objects and to look them up in the wiring; VideoButton
    /// is also part of the button's ID.
    /// </summary>
    public const string VideoOffer = "DoubleGold";
    public const string VideoButton = "DoubleGoldButton";
    public const string Piggy = "Piggy";
    public const string Tower = "TowerReward";
    public const string ExtraRunning = "ExtraRunning";
    public const string ExtraEnding = "ExtraEnding";

    private static readonly Vector2 _corner = new(-330f, 150f);
    /// <summary>
    /// An absolute scale that starts at 0.2, overshoots to 1.12 at 0.7 of the curve and settles at
    /// 1, the object's normal size.
    /// </summary>
    private static readonly AnimationCurve _pop = new(new Keyframe(0f, 0.2f), new Keyframe(0.7f, 1.12f), new Keyframe(1f, 1f));
    private static readonly AnimationCurve _shrink = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    private static SpriteCollectionData Art => SceneArt.Load<SpriteCollectionData>(LevelEndWindows.Collection);

    private static SpriteCollectionData Hud => SceneArt.Load<SpriteCollectionData>("hud");

    /// <summary>Whether the window's level can end without a target and pay gold worth doubling.</summary>
    public static bool OffersVideo(LevelEndWindows.Variant variant) =>
        variant is { Won: false, Id: "LevelEndFail" or "LevelEndSurvivalFail" or "LevelEndEnduranceFail" };

    /// <summary>
    /// The id lists do not overlap, so a window gets at most one block in the corner besides its
    /// bank: "LevelEndFail" takes the bank and the video offer, "LevelEndTowerWin" the bank and the
    /// tower reward, and an id in none of the lists the bank alone.
    /// </summary>
    public static WindowTemplate<Window> Add(WindowTemplate<Window> template, LevelEndWindows.Variant variant)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(variant);
        template.Content(visual => BuildPiggy(PanelOf(visual))).With<LevelEndPiggyBankClient>(WirePiggy);
        if (OffersVideo(variant))
        {
            template.Content(visual => BuildVideo(PanelOf(visual), variant.Id)).With<LevelEndVideoAd>(WireVideo);
        }

        if (variant.Id is "LevelEndTowerWin" or "LevelEndTowerFail")
        {
            template.Content(visual => BuildTower(PanelOf(visual))).With<LevelEndTowerOfFortune>(WireTower);
        }

        if (variant.Id is "LevelEndExtraWin" or "LevelEndExtraFail")
        {
            template.Content(visual => BuildExtra(PanelOf(visual))).With<LevelEndExtraChallenge>(WireExtra);
        }

        return template;
    }

    private static Transform PanelOf(SceneObject visual) => DialogArt.Named(visual.Transform, "Panel")!;

    /// <summary>
    /// Searches from the block's own object down, so it also reaches parts built elsewhere, such as
    /// the nurse. A name that is not found fails here, during wiring, rather than later in play.
    /// </summary>
    private static SceneObject Part(Component block, string name) => DialogArt.Named(block.SceneObject.Transform, name)!.SceneObject;

    private static void BuildVideo(Transform panel, string windowId)
    {
        var layer = DialogArt.Layer;
        var offer = new SceneObject(VideoOffer, panel);
        offer.Transform.LocalPosition = new Vector3(_corner, 0f);
        var button = SceneArt.Sliced(offer.Transform, DialogArt.Ui, "button_orange", Vector2.Zero, new Vector2(230f, DialogArt.ButtonHeight), layer, 3).SceneObject;
        button.Name = VideoButton;
        button.AddComponent<BoxCollider2D>();
        // The window's id goes in front, for example "LevelEndFail_DoubleGoldButton", so the
        // offers of the three fail windows keep distinct button IDs.
        button.AddComponent<TapButton>(b => b._ID = windowId + "_" + VideoButton);
        button.AddComponent<WindowLinker>(l => l.ownerWindows = [windowId]);
        // The grey face covers the orange one once the video has been watched.
        var spent = SceneArt.Sliced(button.Transform, DialogArt.Ui, "button_grey", Vector2.Zero, new Vector2(230f, DialogArt.ButtonHeight), layer, 4).SceneObject;
        spent.Name = "Spent";
        spent.SetActive(false);
        // Icon and label take orders 5 and 6, above the orange face at 3 and the grey one at 4, so
        // they stay readable when the grey face shows.
        SceneArt.Plain(button.Transform, Art, "video_x2", new Vector2(-52f, 0f), layer, 5).SceneObject.Name = "Icon";
        DialogArt.Text(button.Transform, "Label", "level_end_x2", new Vector2(44f, 6f), 48f, FontStyle.Bold, Color.White, 6);
        DialogArt.Text(offer.Transform, "Caption", "level_end_double_gold", new Vector2(0f, -80f), 26f, FontStyle.Bold, ArtPalette.Ink, 4, 250f);
        offer.SetActive(false);
    }

    private static void WireVideo(LevelEndVideoAd v)
    {
        var offer = Part(v, VideoOffer);
        var button = Part(v, VideoButton);
        v.multipleRewardButton = button.GetComponent<TapButton>();
        v.offerObject = offer;
        v.setTwoButtonsAnimation = offer.AddComponent<ComboAnimation>(a =>
        {
            // The animation sits on the offer it shows, and that object is inactive when this
            // plays.
            a.PlayWhenInactive = true;
            // Shown at once but at no size: the buttons' own animation brings it in with the others.
            new ComboTimeline(a).ShowAt(offer, 0f).ShowAt(Part(v, "Spent"), 0f, false).Scale(offer, 0f, 0.01f, AnimationCurve.Constant(0f, 1f, 0f), relative: false);
        });
        // The layout without the offer: hiding the parent takes button and caption away together.
        v.setOneButtonAnimation = offer.AddComponent<ComboAnimation>(a =>
        {
            a.PlayWhenInactive = true;
            new ComboTimeline(a).ShowAt(offer, 0f, false);
        });
        v.showButtonsAnimation = offer.AddComponent<ComboAnimation>(a =>
        {
            a.PlayWhenInactive = true;
            new ComboTimeline(a).Scale(offer, 0f, 0.35f, _pop, relative: false);
        });
        // Pops the button alone, so the caption beside it keeps its size. The offer is already
        // showing by then, which is why PlayWhenInactive is not set.
        v.toInactiveMultiplyButtonAnimation = offer.AddComponent<ComboAnimation>(a =>
            new ComboTimeline(a).ShowAt(Part(v, "Spent"), 0f).Scale(button, 0f, 0.3f, _pop, relative: false));
    }

    // The bank waits, hidden, where the nurse's hands come up to; its amount stands above it.
    private static void BuildPiggy(Transform panel)
    {
        var layer = DialogArt.Layer;
        var piggy = new SceneObject(Piggy, panel);
        piggy.Transform.LocalPosition = new Vector3(-290f, -150f, 0f);
        SceneArt.Plain(piggy.Transform, Art, "piggy_carry", Vector2.Zero, layer, 8);
        // Diamonds are the one currency needed here, since LevelEndPiggyBankClient sets the price
        // in nothing else.
        var price = DialogArt.Price(piggy.Transform, "PiggyPrice", new Vector2(0f, 110f), ArtPalette.Ink, 9, 240f, (CurrencyType.Diamonds, "icon_diamond"));
        if (price.currencyLabels[0]?.TextCount is { } amount)
        {
            amount.LocID = "level_end_piggy";
        }

        piggy.SetActive(false);
    }

    private static void WirePiggy(LevelEndPiggyBankClient p)
    {
        var piggy = Part(p, Piggy);
        var nurse = Part(p, "Nurse").GetComponent<AnimatedSkeleton>()!;
        p.nurse = nurse;
        // The diamonds take off from the bank itself.
        p.flyAnchor = piggy.Transform;
        p.priceLabel = DialogArt.Find<PriceLabel>(p.SceneObject, "PiggyPrice");
        // On the nurse's second track, so her idle breathing goes on under the arms that hold the bank.
        p.startAnimation = piggy.AddComponent<ComboAnimation>(a =>
        {
            a.PlayWhenInactive = true;
            // The second ShowAt changes nothing visible but puts the last key at 1.4.
            // LevelEndPiggyBankClient starts the flight and the end animation from this timeline's
            // end, so moving that key moves them too.
            new ComboTimeline(a).SkeletonClip(nurse, 0f, "piggy_in", track: 1).ShowAt(piggy, 0.2f).Scale(piggy, 0.2f, 0.6f, _pop, relative: false).ShowAt(piggy, 1.4f);
        });
        p.EndAnimation = piggy.AddComponent<ComboAnimation>(a =>
        {
            a.PlayWhenInactive = true;
            // The bank is hidden at 0.4, once it has shrunk; the repeated key at 0.8 again only
            // sets the end, on which the block stops counting in the window's wait.
            new ComboTimeline(a).SkeletonClip(nurse, 0f, "piggy_out", track: 1).Scale(piggy, 0f, 0.4f, _shrink, relative: false).ShowAt(piggy, 0.4f, false).ShowAt(piggy, 0.8f, false);
        });
    }

    /// <summary>
    /// Badge and caption stay visible from the start; only the price and the gift icon are switched
    /// by LevelEndTowerOfFortune.
    /// </summary>
    private static void BuildTower(Transform panel)
    {
        var layer = DialogArt.Layer;
        var tower = new SceneObject(Tower, panel);
        tower.Transform.LocalPosition = new Vector3(_corner, 0f);
        SceneArt.Plain(tower.Transform, Art, "tower_badge", new Vector2(-70f, 0f), layer, 3);
        DialogArt.Text(tower.Transform, "Caption", "level_end_tower_reward", new Vector2(50f, 40f), 26f, FontStyle.Bold, ArtPalette.TealDark, 4, 170f);
        // These three currencies are the ones the label has a place for. Any other reward, such as
        // a booster, finds no label and shows the gift icon instead.
        DialogArt.Price(tower.Transform, "TowerPrice", new Vector2(50f, -20f), ArtPalette.Ink, 4, 200f,
            (CurrencyType.Gold, "icon_gold"), (CurrencyType.Diamonds, "icon_diamond"), (CurrencyType.Stamina, "icon_stamina"));
        // Shares the price's position because the block shows one or the other, never both.
        SceneArt.Plain(tower.Transform, Hud, "icon_gift", new Vector2(50f, -20f), layer, 4).SceneObject.Name = "GiftIcon";
    }

    private static void WireTower(LevelEndTowerOfFortune t)
    {
        t.towerRewardsLabel = DialogArt.Find<PriceLabel>(t.SceneObject, "TowerPrice");
        t.noCurrencyRewardIcon = Part(t, "GiftIcon");
    }

    /// <summary>
    /// Both ribbons lie on the same spot. The event state cannot be Active and Deactivating at
    /// once, so LevelEndExtraChallenge shows one at most.
    /// </summary>
    private static void BuildExtra(Transform panel)
    {
        Ribbon(panel, ExtraRunning, "extra_ribbon", "level_end_extra_running");
        Ribbon(panel, ExtraEnding, "extra_ribbon_ending", "level_end_extra_ending");
    }

    private static void Ribbon(Transform panel, string name, string sprite, string textId)
    {
        var layer = DialogArt.Layer;
        var ribbon = new SceneObject(name, panel);
        ribbon.Transform.LocalPosition = new Vector3(_corner, 0f);
        var band = SceneArt.Plain(ribbon.Transform, Art, sprite, new Vector2(0f, 30f), layer, 3).SceneObject;
        // Scales the band only; the icon and caption are its siblings and keep their own size.
        band.Transform.LocalScale = new Vector3(0.58f, 0.58f, 1f);
        SceneArt.Plain(ribbon.Transform, Hud, "icon_extra", new Vector2(0f, 34f), layer, 4);
        DialogArt.Text(ribbon.Transform, "Caption", textId, new Vector2(0f, -40f), 26f, FontStyle.Bold, ArtPalette.Ink, 4, 250f);
        // Belongs on the ribbon's root, because the block switches the rect's own SceneObject on
        // and off, and that has to take band, icon and caption along.
        ribbon.AddComponent<VisualRect>(r => r.size = new Vector2(270f, 160f));
        ribbon.SetActive(false);
    }

    private static void WireExtra(LevelEndExtraChallenge e)
    {
        e.activeVisualRect = Part(e, ExtraRunning).GetComponent<VisualRect>();
        e.deactivatingVisualRect = Part(e, ExtraEnding).GetComponent<VisualRect>();
    }
}
