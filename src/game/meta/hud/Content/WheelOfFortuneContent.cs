/*
 * Assembles the wheel window and the pieces that lead to it. Register files the template, Place
 * instantiates it, AddServices supplies the data provider, and AddButton makes the button that
 * opens it. Build creates the visuals first, then the WheelOfFortune component on the disk, and
 * last the manager, which receives the inputs, the labels, the result icons and the pool. Prize
 * icons come from a pool with one entry per sector id, so the ids in the table tie the data to the
 * pictures.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Engine.Audio.Synthesis;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>
/// The wheel of fortune window: a twelve-sector disk with its rim lights, a pointer at the top and a hub in the
/// middle; the sectors' numbers and prize icons are laid out on the disk from the wheel data. Beside it the spin
/// button over the gold price or, while the player holds tickets, the ticket label; under it the last result. A
/// drag of the disk or a tap of the button spins; the ticks and the landing sound come from the window's own sound
/// events. The bottom bar's wheel button opens it.
/// </summary>
public static class WheelOfFortuneContent
{
    public const string WindowId = WindowIds.WHEEL_OF_FORTUNE;

    public const string ButtonName = "WheelOfFortune";

    public const string TitleId = "wheel_of_fortune_title";
    public const string HintId = "wheel_of_fortune_hint";
    public const string SpinId = "wheel_of_fortune_spin";

    public const string Disk = "Disk";
    public const string Spin = "Spin";
    public const string Swipe = "DiskSwipe";
    public const string Glow = "Glow";
    public const string Result = "Result";

    /// <summary>The wheel data file under the packed assets (and its stored copy).</summary>
    public const string DataFolder = "WheelOfFortune";
    public const string DataFile = "WheelOfFortune";

    public const float DiskRadius = 300f;
    /// <summary>
    /// Passed to the manager as its anchor radius. It is smaller than DiskRadius, 218 against 300,
    /// which keeps prizes inside the rim.
    /// </summary>
    public const float IconRadius = 218f;

    /// <summary>
    /// Centre of the disk within the panel. The hub, the pointer, the swipe area and the glow
    /// anchor are all placed from it, so moving the wheel means changing only this value.
    /// </summary>
    private static readonly Vector2 _diskAt = new(-230f, -30f);
    private const float ColumnX = 390f;

    /// <summary>The prize icon of each sector id of the shipped wheel data: the art and the sprite.</summary>
    public static readonly (string Id, bool Wheel, string Sprite)[] PrizeIcons =
    [
        ("gold_normal", false, "icon_gold"),
        ("gold_small", false, "icon_gold"),
        ("gold_medium", false, "icon_gold"),
        ("gold_big", false, "icon_gold"),
        ("tickets_one", false, "icon_tickets"),
        ("tickets_two", false, "icon_tickets"),
        ("diamonds_small", false, "icon_diamond"),
        ("diamonds_big", false, "icon_diamond"),
        ("booster_time", false, "icon_booster_time"),
        ("booster_nurse", false, "icon_booster_nurse"),
        ("nothing", true, "wheel_nothing"),
        (WheelOfFortuneData.SUPERPRIZE_REWARD, true, "wheel_superprize"),
    ];

    /// <summary>
    /// A property and not a field, so the collection is requested when it is read and not while the
    /// static fields of this class are being made.
    /// </summary>
    public static SpriteCollectionData Art => SceneArt.Load<SpriteCollectionData>("wheel_of_fortune");

    /// <summary>
    /// Build is passed as a method and runs on first opening, so filing or placing the window does
    /// not yet load its art, skeleton or sounds.
    /// </summary>
    public static readonly WindowTemplate<Window> Window = DialogArt.Modal(WindowId, Build).BuiltWhenFirstOpened();

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(Window);
    }

    /// <summary>Places the window, closed, in a screen.</summary>
    public static void Place(Transform? parent) => Window.Instantiate(parent);

    /// <summary>The wheel data's provider: the stored copy first, else the packed file.</summary>
    public static void AddServices(List<Component?> services, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(services);
        // The provider lives on its own object under the parent and is also added to the caller's
        // list, which is changed in place.
        services.Add(new SceneObject("Wheel of fortune data", parent).AddComponent<WheelOfFortuneDataProvider>(p =>
        {
            p.FolderPath = DataFolder;
            p.FileName = DataFile;
            p.Extension = "xml";
            p.PathType = PathCathegory.PersistentFirstStreamingSecond;

            // The packed file lies under the packed assets, which are read by web request.
            p.UseWWW = true;
        }));
    }

    /// <summary>The bottom bar's round button that opens the wheel.</summary>
    public static TapButton AddButton(Transform parent, string windowId, Vector2 at)
    {
        var button = HudArt.RoundButton(parent, ButtonName, windowId, Art, "icon_wheel", at);
        // Two ids differ only in case here: windowId is the screen the button belongs to, WindowId
        // is the wheel window it opens.
        button.SceneObject.AddComponent<OpenWindow>(o => o.windowID = WindowId);
        return button;
    }

    /// <summary>
    /// Sorting orders stack the wheel from back to front: disk 3, lights 4, glow 5, prize icons 6,
    /// numbers and amounts 7, hub and pointer 8, close button 9. A new part needs an order that
    /// fits between its neighbours.
    /// </summary>
    private static void Build(SceneObject visual)
    {
        var layer = DialogArt.Layer;
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1400f, 940f), 1).Transform;
        var strip = SceneArt.Sliced(panel, DialogArt.Ui, "panel_header", new Vector2(0f, 450f), new Vector2(640f, 100f), layer, 3);
        DialogArt.Text(strip.Transform, "Title", TitleId, new Vector2(0f, 6f), 46, FontStyle.Bold, Color.White, 4);
        DialogArt.Close(panel, WindowId, new Vector2(660f, 440f), 9);

        var art = Art;
        var disk = SceneArt.Plain(panel, art, "wheel_disk", _diskAt, layer, 3).SceneObject;
        disk.Name = Disk;
        // The lights are a child of the disk and so follow its rotation; the skeleton starts in
        // the wheel's idle animation.
        var lights = new SceneObject("Lights", disk.Transform).AddComponent<AnimatedSkeleton>(s =>
        {
            s.SkeletonDataFile = SceneArt.Load<SkeletonDataFile>("wheel_of_fortune_SkeletonData");
            s.AnimationName = WheelOfFortune.IdleAnimation;
            s.SortingLayer = layer;
            s.SortingOrder = 4;
        });
        var glow = SceneArt.Plain(disk.Transform, art, "wheel_glow", Vector2.Zero, layer, 5).SceneObject;
        glow.Name = Glow;
        glow.SetActive(false);
        // Marks the disk's centre but hangs under the panel, not the disk, so it keeps its
        // rotation while the disk turns. The wheel component gets it as the glow's reset anchor.
        var resetAnchor = new SceneObject("GlowAnchor", panel);
        resetAnchor.Transform.LocalPosition = new Vector3(_diskAt, 0f);
        SceneArt.Plain(panel, art, "wheel_hub", _diskAt, layer, 8);

        // The pointer stands over the landing point: 87.5 degrees round the centre, just right of the top.
        var tip = new Vector2(MathF.Cos(87.5f * MathF.PI / 180f) * DiskRadius, DiskRadius);
        // The cosine of 87.5 degrees is about 0.0436, so the tip lies some 13 right of the centre
        // and 300 above it. With the disk at (-230, -30) and 40 of lift, the pointer stands near
        // (-217, 310).
        SceneArt.Plain(panel, art, "wheel_pointer", _diskAt + tip + new Vector2(0f, 40f), layer, 8);

        // The drag area is a sibling of the disk, so it does not turn with it.
        var swipe = new SceneObject(Swipe, panel);
        swipe.Transform.LocalPosition = new Vector3(_diskAt, 0f);
        swipe.AddComponent<BoxCollider2D>(c =>
        {
            // This object has no sprite to take a size from, so fitting is off and the size is
            // given: a square of 600 by 600 that encloses the disk, corners included.
            c.AutoFitSprite = false;
            c.Size = new Vector2(DiskRadius * 2f, DiskRadius * 2f);
        });
        var swipeItem = swipe.AddComponent<UIItem>(i => i._ID = WindowId + "_swipe");
        swipe.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowId]);

        DialogArt.Text(panel, "Hint", HintId, new Vector2(ColumnX, 300f), 32, FontStyle.Normal, ArtPalette.Ink, 3, 520f);
        // The ticket icon and its text share one parent, so the manager can show or hide them as a
        // unit. The gold icon and price below the button are separate objects and are passed one
        // by one.
        var tickets = new SceneObject("TicketsText", panel);
        tickets.Transform.LocalPosition = new Vector3(ColumnX, 150f, 0f);
        SceneArt.Plain(tickets.Transform, DialogArt.Ui, "icon_tickets", new Vector2(-150f, 0f), layer, 4);
        var free = DialogArt.Text(tickets.Transform, "RotateForFree", WheelOfFortuneManager.SpinTicketId, new Vector2(40f, 4f), 36, FontStyle.Bold, ArtPalette.Ink, 4, 320f);
        var spin = DialogArt.Button(panel, WindowId, Spin, "button_green", SpinId, new Vector2(ColumnX, -10f), 340f, 6);
        var goldIcon = SceneArt.Plain(panel, DialogArt.Ui, "icon_gold", new Vector2(ColumnX - 60f, -130f), layer, 4).SceneObject;
        goldIcon.Name = "GoldIcon";
        goldIcon.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var price = DialogArt.Text(panel, "SpinPrice", WheelOfFortuneManager.NumberId, new Vector2(ColumnX + 30f, -126f), 40, FontStyle.Bold, ArtPalette.Ink, 4);

        var result = new SceneObject(Result, panel);
        result.Transform.LocalPosition = new Vector3(ColumnX, -300f, 0f);
        var resultPanel = SceneArt.Sliced(result.Transform, DialogArt.Ui, "text_panel", Vector2.Zero, new Vector2(480f, 120f), layer, 3).SceneObject;
        var goldResult = ResultIcon(result.Transform, DialogArt.Ui, "icon_gold");
        var diamondResult = ResultIcon(result.Transform, DialogArt.Ui, "icon_diamond");
        var boosterResult = ResultIcon(result.Transform, DialogArt.Ui, "icon_booster_time");
        var ticketResult = ResultIcon(result.Transform, DialogArt.Ui, "icon_tickets");
        var rewardText = DialogArt.Text(result.Transform, "RewardText", WheelOfFortuneManager.NumberId, new Vector2(40f, 4f), 34, FontStyle.Bold, ArtPalette.Ink, 5, 360f);
        rewardText.SetParameters(WheelOfFortuneManager.NumberId, string.Empty);
        // Ties the background panel to the reward text's label. The four result icons are not
        // covered by this; they start hidden and go to the manager.
        result.AddComponent<ShownWhileLabelled>(s => (s.label, s.shown) = (rewardText.Label, resultPanel));
        var win = HudArt.EarnPulse(result);

        var pool = Pool(visual.Transform);
        // Only describes a sector number; a label comes into being when the template is
        // instantiated. Order 7 draws it over the prize icons.
        var number = new DelegateTemplate("SectorNumber", root =>
            DialogArt.Text(root.Transform, "Label", WheelOfFortuneManager.NumberId, Vector2.Zero, 34, FontStyle.Bold, Color.White, 7));

        var wheel = disk.AddComponent<WheelOfFortune>(w =>
        {
            w.SpinTime = 6f;
            w.BrakeLoops = 3;
            // Runs from 0 to 1 with a starting slope of 2.2 and a final slope of 0, so the spin
            // sets off fast and slows to a standstill instead of stopping abruptly.
            w.SpinPattern = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2.2f), new Keyframe(1f, 1f, 0f, 0f));
            w.SectorGlowAnimation = glow;
            w.SectorGlowResetAnchor = resetAnchor;
            w.SkeletonAnimation = lights;
        });
        var controller = new SceneObject("WheelOfFortune", panel);
        // Created after everything it refers to, since each field takes an object built above. A
        // drag arrives through the swipe item and a tap through the spin button.
        controller.AddComponent<WheelOfFortuneManager>(m =>
        {
            m.SwipeInteractionItem = swipeItem;
            m.ClickInterationItem = spin;
            m.UIWheel = wheel;
            m.RotateForFree = free;
            m.GoldIcon = goldIcon;
            m.SpinPrice = price;
            m.WinAnimation = win;
            m.RewardGoldIcon = goldResult;
            m.RewardDiamondsIcon = diamondResult;
            m.RewardBoosterIcon = boosterResult;
            m.RewardTicketsIcon = ticketResult;
            m.RewardText = rewardText;
            m.NumberTemplate = number;
            m.TicketsText = tickets;
            m.AnchorRadius = IconRadius;
            m.RewardPool = pool;
        });
        // Sounds are bound to user events and not to the manager: the rotate event plays the tick,
        // the reward event the success sound. Raising those events is enough to be heard.
        controller.AddComponent<AudioDispatcher>(d => d.StartAudioEvents =
        [
            new AudioEvent { Event = UserEvents.WHEEL_OF_FORTUNE_ROTATE, Clip = SoundResources.Load("Sounds/" + GeneratedSounds.Tick) },
            new AudioEvent { Event = UserEvents.WHEEL_OF_FORTUNE_REWARD, Clip = SoundResources.Load("Sounds/" + GeneratedSounds.Success) },
        ]);
    }

    private static SceneObject ResultIcon(Transform parent, SpriteCollectionData art, string sprite)
    {
        // Each result icon takes the same spot left of the reward text, so it starts hidden; two
        // active together would cover each other.
        var icon = SceneArt.Plain(parent, art, sprite, new Vector2(-170f, 0f), DialogArt.Layer, 5).SceneObject;
        icon.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        icon.SetActive(false);
        return icon;
    }

    private static ObjectProvider Pool(Transform parent)
    {
        // The name comes from the manager's own constant, so both sides stay in step if it
        // changes.
        var holder = new SceneObject(WheelOfFortuneManager.PoolName, parent);
        var rest = new SceneObject("Free", holder.Transform);
        // Pooled prizes are parented to this inactive object, which keeps them out of sight while
        // they rest there.
        rest.SetActive(false);
        return holder.AddComponent<ObjectProvider>(p =>
        {
            foreach (var (id, wheel, sprite) in PrizeIcons)
            {
                // One pool entry per sector id, even where pictures repeat: the four gold ids
                // share "icon_gold" yet have an entry each. Quantity 1 prepares a single copy,
                // which suits a disk where an id fills one sector.
                p.Repositories.Add(new ObjectRepository { Id = id, Sample = new PrizeTemplate(id, wheel, sprite), Quantity = 1, parrent = rest });
            }
        });
    }

    /// <summary>A prize on the disk: its icon, and its amount under it when the prize has one.</summary>
    private sealed class PrizeTemplate(string id, bool wheel, string sprite) : ObjectTemplate(id)
    {
        protected override void Build(SceneObject root)
        {
            // The wheel flag picks the collection: "wheel_nothing" and "wheel_superprize" come
            // from the wheel's own art, the rest from the shared dialog art. The icon sits 14
            // above the root's centre to leave room for the amount 30 below it.
            var icon = SceneArt.Plain(root.Transform, wheel ? Art : DialogArt.Ui, sprite, new Vector2(0f, 14f), DialogArt.Layer, 6).SceneObject;
            icon.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
            var amount = DialogArt.Text(root.Transform, "Amount", WheelOfFortuneManager.NumberId, new Vector2(0f, -30f), 26, FontStyle.Bold, ArtPalette.Ink, 7);
            amount.SetParameters(WheelOfFortuneManager.NumberId, string.Empty);
        }
    }
}
