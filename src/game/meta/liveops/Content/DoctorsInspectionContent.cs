/*
 * Builds the inspection's pieces from code and connects them by name. The private Bar method makes
 * the milestone card that the info window, the level start piece and both level end pieces have in
 * common; Icons, Wire and the info window's wiring then look its children up by the names Bar gave
 * them, so a rename has to be made on both sides. The AddTo methods and AddWarning put only empty,
 * named anchors and a block that knows them into other windows' templates. AddToMainScene
 * instantiates the info window and builds the pieces themselves once, under a switched-off parent,
 * for the asset provider to hold.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>
/// The doctors inspection's screens: its shelf of pieces the level windows borrow (the milestone bar of the level
/// start and of the level end, the inspector pleased and stern, the warning line and the in-level indicator) and
/// its info window. The bar shows the inspected illness's picture, the points towards the milestone and its reward;
/// the inspector comes in with a clipboard and hands the reward of a passed milestone over on a card.
/// </summary>
public static class DoctorsInspectionContent
{
    /// <summary>
    /// Name of the sprite collection behind Art. The illness pictures, bar, seal, clipboard and
    /// reward card come from it, while icon_inspection is taken from HudArt.Hud and the card plates
    /// from DialogArt.Ui.
    /// </summary>
    public const string Collection = "inspection";

    /// <summary>
    /// These names repeat the provider's own constants and become the names of the parked scene
    /// objects, so a piece is built under the same name the provider declares for it.
    /// </summary>
    public const string LevelStart = DoctorsInspectionAssetProvider.LevelStart;
    public const string LevelEnd = DoctorsInspectionAssetProvider.LevelEnd;
    public const string LevelEndWin = DoctorsInspectionAssetProvider.LevelEndWin;
    public const string RileyWin = DoctorsInspectionAssetProvider.RileyWin;
    public const string RileyLose = DoctorsInspectionAssetProvider.RileyLose;
    public const string YouCanLose = DoctorsInspectionAssetProvider.YouCanLose;
    public const string Indicator = DoctorsInspectionAssetProvider.Indicator;

    /// <summary>
    /// Width of the fill. The frame around it is 20 wider and 22 higher (320 by 60 against 300 by
    /// 38), which leaves a rim of 10 at the sides and 11 above and below.
    /// </summary>
    public const float BarWidth = 300f;

    /// <summary>The milestone card's size; the windows keep a place this big beside their panel.</summary>
    public static readonly Vector2 CardSize = new(400f, 300f);

    /// <summary>The five illness colours, each with its picture.</summary>
    public static readonly IllnessColor[] Colors = [IllnessColor.blue, IllnessColor.green, IllnessColor.orange, IllnessColor.purple, IllnessColor.yellow];

    /// <summary>
    /// Scale curve of things that appear: it starts at 0.2, overshoots to 1.12 and ends on exactly
    /// 1, so the card is left at its full size.
    /// </summary>
    private static readonly AnimationCurve _pop = new(new Keyframe(0f, 0.2f), new Keyframe(0.7f, 1.12f), new Keyframe(1f, 1f));
    private static readonly AnimationCurve _grow = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    private static readonly AnimationCurve _shrink = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    /// <summary>
    /// Sideways offset of the inspector, from 260 right of her place to 0. The last key's time,
    /// 0.6, is the same number the show timeline gives to the move and to the start of her mood
    /// clip; change them together.
    /// </summary>
    private static readonly AnimationCurve _walkIn = new(new Keyframe(0f, 260f), new Keyframe(0.6f, 0f));
    /// <summary>
    /// The way back, from 0 to 260. Its last key at 0.5 matches the moment the hide timeline
    /// switches the body off.
    /// </summary>
    private static readonly AnimationCurve _walkOut = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 260f));

    /// <summary>
    /// The first lambda builds the visuals, the second finds them again by name and hands them to
    /// the window's component.
    /// </summary>
    public static readonly WindowTemplate<Window> InfoWindow = DialogArt.Modal(DoctorsInspectionInfoWindow.WindowID, visual =>
    {
        var id = DoctorsInspectionInfoWindow.WindowID;
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(900f, 620f), 1).Transform;
        SceneArt.Plain(panel, HudArt.Hud, "icon_inspection", new Vector2(-330f, 250f), DialogArt.Layer, 3);
        DialogArt.Text(panel, "Title", "doctors_inspection_info_title", new Vector2(0f, 252f), 48f, FontStyle.Bold, Color.White, 3);
        var bubble = DialogArt.Text(panel, "Bubble", "doctors_inspection_bubble", new Vector2(0f, 160f), 38f, FontStyle.Normal, ArtPalette.Ink, 3, 760f);
        bubble.Label!.RichText = true;
        // The dialog panel is already the backdrop, so the card comes without its plate. Bar names
        // its root "Bar"; the new name is the one the wiring below searches for.
        var bar = Bar(panel, new Vector2(0f, -40f), 3, plate: false);
        bar.Name = "Milestone";
        DialogArt.Button(panel, id, "Ok", "button_green", "btn_ok", new Vector2(0f, -220f), 300f, 3)
            .SceneObject.AddComponent<CloseWindow>(w => w.windowID = id);
        DialogArt.Close(panel, id, new Vector2(420f, 280f), 4);
    }).With<DoctorsInspectionInfoWindow>(w =>
    {
        var root = w.SceneObject;
        w.titleText = DialogArt.Find<TextLocalizator>(root, "Title");
        w.bubbleText = DialogArt.Find<TextLocalizator>(root, "Bubble");
        // Count, Reward, Completed and the illness pictures are looked up below this object and
        // not from the window's root, so only the card's own parts can match.
        var bar = DialogArt.Named(root.Transform, "Milestone")!.SceneObject;
        w.profressBar = DialogArt.Find<AnimatedCounter>(bar, "Count");
        w.priceLabel = DialogArt.Find<PriceLabel>(bar, "Reward");
        w.illenessIcons = Icons(bar);
        w.visualRect = bar.GetComponent<VisualRect>();
        w.completedMark = DialogArt.Named(bar.Transform, "Completed")!.SceneObject;
    });


    /// <summary>
    /// Names shared by the code that creates an anchor and the block that looks it up; as constants
    /// the two cannot drift apart.
    /// </summary>
    private const string CardAnchor = "InspectionCard";
    private const string RileyAnchor = "InspectionRiley";
    private const string WarningAnchor = "InspectionWarning";

    private static SpriteCollectionData Art => SceneArt.Load<SpriteCollectionData>(Collection);

    /// <summary>The milestone card beside a level start window's panel, right of it.</summary>
    public static WindowTemplate<Window> AddToLevelStart(WindowTemplate<Window> template, float panelWidth)
    {
        // The card's centre lies half the panel plus half the card plus a gap of 20 to the right.
        // For a panel 900 wide that is (900 + 400) * 0.5 + 20 = 670: the panel ends at 450 and the
        // card begins at 470. This holds for a panel centred on the visual's origin.
        ArgumentNullException.ThrowIfNull(template);
        return template.Content(visual => Anchor(visual, CardAnchor, new Vector2((panelWidth + CardSize.X) * 0.5f + 20f, 0f)))
            .With<LevelStartDoctorsInsprction>(b => b.anchor = DialogArt.Named(b.SceneObject.Transform, CardAnchor));
    }

    /// <summary>On a level-end window of a counting mode: the milestone card right of the panel, the inspector under it.</summary>
    public static WindowTemplate<Window> AddToLevelEnd(WindowTemplate<Window> template, string windowId, bool won, float panelWidth)
    {
        ArgumentNullException.ThrowIfNull(template);
        // A window that is not in the list gets its template back untouched, with neither anchors
        // nor a block, so callers can pass any level end window.
        if (Array.IndexOf(Gameplay.Results.Content.LevelEndLiveOpCounters.LocationModeWindows, windowId) < 0)
        {
            return template;
        }

        // Same sideways placing as on the level start. Card and inspector share this x and differ
        // in height only, 230 against -330.
        var x = (panelWidth + CardSize.X) * 0.5f + 20f;
        // The result of Content is not kept, so this counts on the call changing the template it
        // is made on.
        template.Content(visual =>
        {
            Anchor(visual, CardAnchor, new Vector2(x, 230f));
            Anchor(visual, RileyAnchor, new Vector2(x, -330f));
        });
        // One wiring method serves both blocks, because the win block is also a
        // LevelEndDoctorsInspection. The two anchors must already be in the content, as the wiring
        // finds them by name.
        return won ? template.With<LevelEndWinDoctorsInspection>(WireLevelEnd) : template.With<LevelEndDoctorsInspection>(WireLevelEnd);
    }

    /// <summary>The warning line of a window that asks before a level is lost or left, at <paramref name="at"/>.</summary>
    public static WindowTemplate<Window> AddWarning(WindowTemplate<Window> template, Vector2 at)
    {
        // Only an empty anchor goes into the window; the visible line is the piece built by
        // YouCanLoseAsset.
        ArgumentNullException.ThrowIfNull(template);
        return template.Content(visual => Anchor(visual, WarningAnchor, at))
            .With<YouCanLoseDoctorsInsprction>(b => b.anchor = DialogArt.Named(b.SceneObject.Transform, WarningAnchor));
    }

    /// <summary>A small badge on a HUD plate that shows the inspection's indicator while the running level counts for it.</summary>
    public static DoctorsInsprctionIllnessIndicator AddIndicator(Transform plate, Vector2 at)
    {
        // The offset sits on the holder and the scale of 0.55 on the sprite alone, so resizing the
        // badge does not move it on the plate.
        var holder = new SceneObject("InspectionIndicator", plate);
        holder.Transform.LocalPosition = new Vector3(at, 0f);
        var sprite = SceneArt.Plain(holder.Transform, HudArt.Hud, "icon_inspection", Vector2.Zero, HudArt.Layer, 6);
        sprite.Scale = new Vector3(0.55f, 0.55f, 1f);
        return holder.AddComponent<DoctorsInsprctionIllnessIndicator>(i => i.sprite = sprite);
    }

    private static void WireLevelEnd(LevelEndDoctorsInspection block)
    {
        block.anchor = DialogArt.Named(block.SceneObject.Transform, CardAnchor);
        block.rileyAnchor = DialogArt.Named(block.SceneObject.Transform, RileyAnchor);
    }

    /// <summary>
    /// Creates an empty child as a side effect of the assignment; the object draws nothing and only
    /// marks a place for a piece.
    /// </summary>
    private static void Anchor(SceneObject visual, string name, Vector2 at) =>
        new SceneObject(name, visual.Transform).Transform.LocalPosition = new Vector3(at, 0f);

    /// <summary>
    /// Puts the template into the catalog only; the window's instance is made in AddToMainScene.
    /// </summary>
    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(InfoWindow);
    }

    /// <summary>The info window and the shelf, for the whole run: the level windows borrow from it while a level runs.</summary>
    public static DoctorsInspectionAssetProvider AddToMainScene(Transform parent)
    {
        InfoWindow.Instantiate();
        var shelf = new SceneObject("DoctorsInspectionAssets", parent);
        // The parent is switched off before anything is built under it, so the pieces stay out of
        // sight while parked even though their own roots are left on.
        var anchor = new SceneObject("Parked", shelf.Transform);
        anchor.SetActive(false);
        var start = LevelStartAsset(anchor.Transform);
        // The root of each piece carries one of the name constants above. The two level end pieces
        // are built alike and differ only in name; the two inspectors differ in name and mood.
        SceneObject[] assets =
        [
            start,
            LevelEndAsset(anchor.Transform, LevelEnd),
            LevelEndAsset(anchor.Transform, LevelEndWin),
            Riley(anchor.Transform, RileyWin, pleased: true),
            Riley(anchor.Transform, RileyLose, pleased: false),
            YouCanLoseAsset(anchor.Transform),
            IndicatorAsset(anchor.Transform),
        ];
        return shelf.AddComponent<DoctorsInspectionAssetProvider>(p =>
        {
            p.assetAnchor = anchor.Transform;
            p.assets = [.. assets];
        });
    }

    /// <summary>
    /// The milestone card: the inspected illness's picture on top (one of the five shows), the points towards the
    /// milestone over the bar, and under it the reward, or the completed seal once every milestone is passed.
    /// </summary>
    private static SceneObject Bar(Transform parent, Vector2 at, int order, bool plate = true)
    {
        // Drawing order counts up from the given one: plate, then frame at +1, pictures, fill,
        // reward and seal at +2, texts at +3. With order 5 the card takes 5 to 8, so anything laid
        // over it has to start at 9.
        var layer = DialogArt.Layer;
        var root = new SceneObject("Bar", parent);
        root.Transform.LocalPosition = new Vector3(at, 0f);
        if (plate)
        {
            SceneArt.Sliced(root.Transform, DialogArt.Ui, "card", Vector2.Zero, CardSize, layer, order).SceneObject.Name = "Plate";
        }

        var icons = new SceneObject("Illness", root.Transform);
        icons.Transform.LocalPosition = new Vector3(0f, 88f, 0f);
        // The five pictures lie on the same spot and are left switched on here. The code that
        // receives them through Icons has to leave only the inspected one showing.
        foreach (var color in Colors)
        {
            // The same string is the sprite's key and the object's name, and Icons searches for
            // that name.
            SceneArt.Plain(icons.Transform, Art, "illness_" + color, Vector2.Zero, layer, order + 2).SceneObject.Name = "illness_" + color;
        }

        var track = new SceneObject("Track", root.Transform);
        SceneArt.Sliced(track.Transform, Art, "bar_frame", Vector2.Zero, new Vector2(BarWidth + 20f, 60f), layer, order + 1);
        // The image keeps its full width of 300 and shows progress by being filled horizontally,
        // so the gauge changes the fill and not the size.
        var fill = new SceneObject("Fill", track.Transform).AddComponent<UIImage>(i =>
        {
            i.SetSprite(Art, "bar_fill");
            i.Dimensions = new Vector2(BarWidth, 38f);
            i.Method = FillMethod.Horizontal;
            i.SortingLayer = layer;
            i.Order = order + 2;
        });
        var gauge = track.AddComponent<UIProgressBar>(p => p.FillImage = fill);
        var number = DialogArt.Text(track.Transform, "Count", "NumberOfMax", new Vector2(0f, 4f), 32f, FontStyle.Bold, ArtPalette.Ink, order + 3);
        // The counter holds both the number's text and the gauge, so callers need only this
        // component to move the two together. Its text id repeats the one the label was made with.
        number.SceneObject.AddComponent<AnimatedCounter>(c =>
        {
            c.Indicator = number;
            c.IndicatorLocID = "NumberOfMax";
            c.ProgressBar = gauge;
            c.AnimationTime = 0.8f;
        });
        DialogArt.Price(root.Transform, "Reward", new Vector2(0f, -82f), ArtPalette.Ink, order + 2, 300f,
            (CurrencyType.Gold, "icon_gold"), (CurrencyType.Diamonds, "icon_diamond"));
        // The seal takes the same place as the reward, 82 below the centre, and therefore starts
        // switched off. Code that shows it has to hide the reward, or the two overlap.
        var done = new SceneObject("Completed", root.Transform);
        done.Transform.LocalPosition = new Vector3(0f, -82f, 0f);
        SceneArt.Plain(done.Transform, Art, "completed_mark", new Vector2(-130f, 0f), layer, order + 2).Scale = new Vector3(0.7f, 0.7f, 1f);
        DialogArt.Text(done.Transform, "Text", "inspection_completed", new Vector2(30f, 4f), 26f, FontStyle.Bold, ArtPalette.TealDark, order + 3, 240f);
        done.SetActive(false);
        root.AddComponent<VisualRect>(r => r.size = CardSize);
        return root;
    }

    /// <summary>
    /// One entry per colour, in the order of Colors. A picture that is not found leaves a null icon
    /// in its entry instead of failing, so readers of the array must allow for that.
    /// </summary>
    private static IllenessIcon[] Icons(SceneObject bar) =>
        [.. Colors.Select(c => new IllenessIcon { illnessColor = c, icon = DialogArt.Named(bar.Transform, "illness_" + c)?.SceneObject })];

    /// <summary>
    /// Shared by the level start and level end pieces. It expects an object made by Bar: the
    /// completed seal is taken without a null check.
    /// </summary>
    private static void Wire(DoctorsInsprctionLevelStartAsset asset, SceneObject bar)
    {
        asset.profressBar = DialogArt.Find<AnimatedCounter>(bar, "Count");
        asset.priceLabel = DialogArt.Find<PriceLabel>(bar, "Reward");
        asset.illenessIcons = Icons(bar);
        asset.visualRect = bar.GetComponent<VisualRect>();
        asset.completedMark = DialogArt.Named(bar.Transform, "Completed")!.SceneObject;
    }

    private static SceneObject LevelStartAsset(Transform parent)
    {
        var root = new SceneObject(LevelStart, parent);
        var bar = Bar(root.Transform, Vector2.Zero, 5);
        // The centre sits 36 in from the card's top right corner: 400 * 0.5 - 36 = 164 and 300 *
        // 0.5 - 36 = 114. Order 9 is one above the highest the card uses.
        var info = SceneArt.Plain(root.Transform, Art, "info_button", new Vector2((CardSize.X * 0.5f) - 36f, (CardSize.Y * 0.5f) - 36f), DialogArt.Layer, 9).SceneObject;
        info.Name = "Info";
        info.AddComponent<BoxCollider2D>();
        var tap = info.AddComponent<TapButton>(b => b._ID = "doctors_inspection_info_button");
        // The card is borrowed into a start window that is already open: the linker switches the button on as it shows.
        info.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.LEVEL_START_SCREEN, WindowIds.LEVEL_START_SCREEN_OLD]);
        root.AddComponent<DoctorsInsprctionLevelStartAsset>(a =>
        {
            Wire(a, bar);
            a.infoButton = tap;
        });
        return root;
    }

    // The bar shrinks away with the passed milestone and grows back with the next one.
    private static SceneObject LevelEndAsset(Transform parent, string name)
    {
        var root = new SceneObject(name, parent);
        var bar = Bar(root.Transform, Vector2.Zero, 5);
        root.AddComponent<DoctorsInsprctionLevelEndWinAsset>(a =>
        {
            Wire(a, bar);
            // Both animations sit on the root but scale only the bar. After the hide the bar stays
            // at scale 0 until the show brings it back to 1, so a hide needs a show after it while
            // milestones remain.
            a.hideProgress = root.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Scale(bar, 0f, 0.25f, _shrink, relative: false));
            a.showProgress = root.AddComponent<ComboAnimation>(c => new ComboTimeline(c).Scale(bar, 0f, 0.35f, _pop, relative: false));
        });
        return root;
    }

    /// <summary>
    /// The inspector: a grey-suited character of the humanoid rig with a clipboard at the chest. She walks in from the
    /// right and nods pleased after a won level, or stands stern after a lost one; she lifts the reward card up to hand
    /// it over and lowers it again.
    /// </summary>
    private static SceneObject Riley(Transform parent, string name, bool pleased)
    {
        var layer = DialogArt.Layer;
        var root = new SceneObject(name, parent);
        // The rig starts at order 10; clipboard, card and price follow at 13, 14 and 15 to be
        // drawn over it.
        var rig = CharacterRig.Create("Inspector", SceneArt.Load<SkeletonDataFile>("humanoid_body_SkeletonData"), SceneArt.Load<SkeletonDataFile>("humanoid_head_SkeletonData"), Vector2.Zero, layer, 10);
        rig.Dress("casual", "hair_short", 2);
        rig.Face(left: true);
        var body = rig.Root;
        // The rig is created without a parent, so it is hung under the piece here.
        body.Transform.SetParent(root.Transform, false);
        // A child of the body, so it walks in and out and is hidden with her. The reward card
        // below hangs on the root instead and keeps its place during the walk.
        var clipboard = SceneArt.Plain(body.Transform, Art, "clipboard", new Vector2(-18f, 150f), layer, 13).SceneObject;
        clipboard.Name = "Clipboard";
        var card = new SceneObject("Card", root.Transform);
        card.Transform.LocalPosition = new Vector3(-40f, 330f, 0f);
        SceneArt.Plain(card.Transform, Art, "reward_card", Vector2.Zero, layer, 14);
        var price = DialogArt.Price(card.Transform, "Reward", new Vector2(0f, 4f), ArtPalette.Ink, 15, 200f, (CurrencyType.Gold, "icon_gold"), (CurrencyType.Diamonds, "icon_diamond"));
        card.SetActive(false);
        var mood = pleased ? "end_happy" : "angry";
        root.AddComponent<DoctorsInsprctionRiley>(r =>
        {
            r.priceLabel = price;
            r.showAnimation = root.AddComponent<ComboAnimation>(c =>
            {
                // Lets the entrance be played although the piece is inactive. The body is switched
                // off at the end of this method, and it is this timeline that turns it on.
                c.PlayWhenInactive = true;
                // From 0 to 0.6 she walks in to the enter clip, from 0.6 the mood clip plays, and
                // at 2.4 the idle clip takes over, which gives the mood 1.8. The card is switched
                // off at 0 in case an earlier handover left it showing.
                new ComboTimeline(c).ShowAt(body, 0f).ShowAt(card, 0f, false).Move(body, 0f, 0.6f, _walkIn, null, relative: false)
                    .SkeletonClip(rig.Body, 0f, "end_enter").SkeletonClip(rig.Body, 0.6f, mood).SkeletonClip(rig.Body, 2.4f, "end_idle");
            });
            // The card goes first, and the body is switched off only at 0.5, when the walk has
            // ended; any earlier and she would vanish on the way.
            r.hideAnimation = root.AddComponent<ComboAnimation>(c =>
                new ComboTimeline(c).ShowAt(card, 0f, false).Move(body, 0f, 0.5f, _walkOut, null, relative: false).ShowAt(body, 0.5f, false));
            // The lifting clip runs on track 1, apart from the mood and idle clips, which name no
            // track. The card appears at 0.2, together with the start of its scaling. The last
            // step repeats a state already set and puts the timeline's final step at 1.2.
            r.showReward = root.AddComponent<ComboAnimation>(c =>
                new ComboTimeline(c).SkeletonClip(rig.Body, 0f, "piggy_in", track: 1).ShowAt(card, 0.2f).Scale(card, 0.2f, 0.6f, _pop, relative: false).ShowAt(card, 1.2f));
            // The card is switched off at 0.3, after shrinking to nothing. Its scale then stays at
            // 0, which does no harm as the show timeline sets absolute scales from 0.2 up.
            r.hideReward = root.AddComponent<ComboAnimation>(c =>
                new ComboTimeline(c).SkeletonClip(rig.Body, 0f, "piggy_out", track: 1).Scale(card, 0f, 0.3f, _shrink, relative: false).ShowAt(card, 0.3f, false));
        });
        // Only the body is off; the root stays on, since it carries the component and the four
        // animations.
        body.SetActive(false);
        return root;
    }

    private static SceneObject YouCanLoseAsset(Transform parent)
    {
        var root = new SceneObject(YouCanLose, parent);
        SceneArt.Sliced(root.Transform, DialogArt.Ui, "card", Vector2.Zero, new Vector2(760f, 110f), DialogArt.Layer, 5);
        SceneArt.Plain(root.Transform, HudArt.Hud, "icon_inspection", new Vector2(-310f, 0f), DialogArt.Layer, 6);
        var text = DialogArt.Text(root.Transform, "Text", "you_can_lose_inspection", new Vector2(40f, 4f), 32f, FontStyle.Bold, ArtPalette.Ink, 6, 560f);
        text.Label!.RichText = true;
        root.AddComponent<DoctorsInsprctionYouCanLoseAsset>(a => a.text = text);
        // The size given is smaller than the plate of 760 by 110: 20 less at either side and 10
        // less above and below.
        root.AddComponent<VisualRect>(r => r.size = new Vector2(720f, 90f));
        return root;
    }

    /// <summary>
    /// A bare sprite without a component, so its name is all that identifies it. It lies on the
    /// HUD's layer, unlike the other pieces, which use the dialogs' layer.
    /// </summary>
    private static SceneObject IndicatorAsset(Transform parent)
    {
        var sprite = SceneArt.Plain(parent, HudArt.Hud, "icon_inspection", Vector2.Zero, HudArt.Layer, 6).SceneObject;
        sprite.Name = Indicator;
        return sprite;
    }
}
