using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>
/// The token collectors in the main scene: each with its activator and processor, its icon in the HUD's left
/// column with the run's countdown (a tap opens the run's token shop; it sparkles while the tokens buy something),
/// its start window, which names the token type
/// and takes its turn among the HQ's pop-ups when a run begins, and its token shop.
/// </summary>
public static class TokenCollectorContent
{
    public const string StartWindowPrefix = "token_start_";

    public const string IconPicture = "icon_token";

    /// <summary>
    /// The first token collector's slot in the left column, under the extra challenge's; each further one takes the
    /// next slot, since a column holds one icon per slot and the runs may overlap.
    /// </summary>
    public const int IconPriority = 10;

    /// <summary>The doublers' badges stand under the runs' icons, one slot for each token collector.</summary>
    public const int DoublerPriority = IconPriority + 3;

    /// <summary>The shop command of each token live op, in the order of <see cref="LiveopIds.TOKEN_IDS"/>.</summary>
    private static readonly string[] _buyCommands = [CommandNames.BUY_TOKEN_CARD, CommandNames.BUY_TOKEN_LUNAR_NY_CARD, CommandNames.BUY_TOKEN_VALENTINE_DAY_CARD];

    /// <summary>Where the shop's twinkles stand round the icon's frame, and how large.</summary>
    private static readonly (Vector2 At, float Size)[] _twinkles = [(new(-46f, 38f), 0.7f), (new(44f, -30f), 0.55f), (new(-30f, -44f), 0.45f)];

    /// <summary>What earns the tokens, pictured at the corner of the start window's icon: one picture per token type.</summary>
    private static readonly (string Type, Func<SpriteCollectionData> Art, string Picture)[] _typePictures =
    [
        (Achievements.AchievementEvents.START_TREATMENT_EXCELLENT, () => DialogArt.Ui, "icon_star"),
        ("complete_order_any", () => DialogArt.Ui, "icon_booster_orders"),
    ];

    private static readonly List<WindowTemplate<Window>> _startWindows = Build();

    private static readonly List<WindowTemplate<LoadableWindow>> _shopWindows = BuildShops();

    public static string StartWindowId(string liveOpId) => StartWindowPrefix + liveOpId;

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var window in _startWindows)
        {
            catalog.AddWindow(window);
        }

        foreach (var window in _shopWindows)
        {
            catalog.AddWindow(window);
        }
    }

    public static void AddToMainScene(Transform parent)
    {
        var root = new SceneObject("TokenCollectors", parent);
        var watcher = root.AddComponent<TokenCollectorWatcher>();
        for (var i = 0; i < LiveopIds.TOKEN_IDS.Length; i++)
        {
            var window = _startWindows[i].Instantiate();
            _shopWindows[i].Instantiate();
            Add(root.Transform, LiveopIds.TOKEN_IDS[i], i, window, watcher);
        }
    }

    private static List<WindowTemplate<Window>> Build()
    {
        var windows = new List<WindowTemplate<Window>>();
        foreach (var id in LiveopIds.TOKEN_IDS)
        {
            windows.Add(StartWindow(StartWindowId(id), id));
        }

        return windows;
    }

    private static List<WindowTemplate<LoadableWindow>> BuildShops()
    {
        var windows = new List<WindowTemplate<LoadableWindow>>();
        for (var i = 0; i < LiveopIds.TOKEN_IDS.Length; i++)
        {
            windows.Add(TokenShopContent.Build(LiveopIds.TOKEN_IDS[i], _buyCommands[i]));
        }

        return windows;
    }

    private static void Add(Transform parent, string liveOpId, int slot, Window window, TokenCollectorWatcher watcher)
    {
        var name = "TokenCollector " + liveOpId;
        var windowId = StartWindowId(liveOpId);
        var owner = new SceneObject(name, parent);
        var icon = HudColumns.LiveOpIcon(owner.Transform, "Token_" + liveOpId, HudColumns.LeftColumn, IconPriority + slot, HudArt.Hud, IconPicture, liveOpId);
        var body = DialogArt.Named(icon.elementVisual!, "Body")!;
        var frame = HudColumns.TapFrame(icon, "hud_token_" + liveOpId);
        frame.AddComponent<OpenWindow>(o => o.windowID = TokenShopContent.WindowId(liveOpId));
        var sparkle = AddSparkle(body);
        var activator = owner.AddComponent<TokenCollectorActivator>(a => a.id = liveOpId);
        var processor = owner.AddComponent<TokenCollectorProcessor>(p =>
        {
            p.Init(activator);
            p.hudIcon = icon;
            p.startWindowID = windowId;
            p.finalWindowID = string.Empty;
            p.watcher = watcher;
            p.shopNotification = sparkle;
        });
        sparkle.processor = processor;
        window.SceneObject.GetComponent<StartTokenCollectorWindowComponent>()!.processor = processor;
        AddDoubler(owner.Transform, liveOpId, DoublerPriority + slot);
    }

    // The shop's entry sparkles while the tokens buy something: twinkles round the frame and a dot at its corner.
    private static TokenShopNotification AddSparkle(Transform body)
    {
        var fx = SceneArt.Load<SpriteCollectionData>("fx");
        var twinkles = new SceneObject("Sparkle", body);
        foreach (var (at, size) in _twinkles)
        {
            var twinkle = SceneArt.Plain(twinkles.Transform, fx, "sparkle_1", at, HudArt.Layer, 6);
            twinkle.Scale = new Vector3(size, size, 1f);
            twinkle.SceneObject.AddComponent<SpriteAnimator>(a =>
            {
                a.DefaultClip = "sparkle";
                a.PlayAutomatically = true;
            });
        }

        twinkles.SetActive(false);
        var dot = SceneArt.Plain(body, AchievementWindows.Art, "indicator_dot", new Vector2(40f, 40f), HudArt.Layer, 7).SceneObject;
        dot.Name = "Notification";
        dot.SetActive(false);
        var pulse = twinkles.AddComponent<ComboAnimation>(a => a.AutoRepeat = true);
        new ComboTimeline(pulse).Scale(twinkles, 0f, 1.2f, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.15f), new Keyframe(1f, 1f)), relative: false);
        return body.SceneObject.AddComponent<TokenShopNotification>(n =>
        {
            n.notificationIcon = dot;
            n.particleTrigger = twinkles;
            n.comboAnimations = [pulse];
        });
    }

    // The token doubler's badge under the run's icon, counting down the doubler's time.
    private static void AddDoubler(Transform parent, string liveOpId, int priority)
    {
        TimerVisual? time = null;
        var badge = HudColumns.Icon(parent, "TokenDoubler_" + liveOpId, HudColumns.LeftColumn, priority, HudArt.Hud, "doubler_badge", plate => time = plate.Time);
        var body = DialogArt.Named(badge.elementVisual!, "Body")!;
        HudArt.Text(body, "Label", "hud_doubler", new Vector2(0f, 6f), 34f, ArtPalette.Ink, 4);
        parent.SceneObject.AddComponent<TokenDoublerIndecator>(d =>
        {
            d.liveopId = liveOpId;
            d.hudElement = badge;
            d.timer = time;
        });
    }

    private static WindowTemplate<Window> StartWindow(string id, string liveOpId)
    {
        return DialogArt.Modal(id, visual =>
        {
            var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(900, 640), 1).Transform;
            DialogArt.Text(panel, "Caption", "token_" + TokenCollectorProcessor.DefaultTokenType, new Vector2(0, 282), 50, FontStyle.Bold, Color.White, 3);
            SceneArt.Plain(panel, HudArt.Hud, "liveop_frame", new Vector2(0, 120), DialogArt.Layer, 2).Scale = new Vector3(2f, 2f, 1f);
            SceneArt.Plain(panel, HudArt.Hud, IconPicture, new Vector2(0, 124), DialogArt.Layer, 3).Scale = new Vector3(1.6f, 1.6f, 1f);
            foreach (var (type, art, picture) in _typePictures)
            {
                var badge = SceneArt.Plain(panel, art(), picture, new Vector2(95, 40), DialogArt.Layer, 4).SceneObject;
                badge.Name = "Type_" + type;
                badge.AddComponent<TokenShopTypeChecker>(t =>
                {
                    t.TokenShopType = type;
                    t.offerID = liveOpId;
                });
                badge.SetActive(false);
            }

            DialogArt.Text(panel, "Info", "token_info_" + TokenCollectorProcessor.DefaultTokenType, new Vector2(0, -60), 36, FontStyle.Normal, ArtPalette.Ink, 3, 780);
            DialogArt.Button(panel, id, "Ok", "button_green", "token_start_ok", new Vector2(0, -240), 340, 3)
                .SceneObject.AddComponent<CloseWindow>(c => c.windowID = id);
            DialogArt.Close(panel, id, new Vector2(420, 290), 4);
        }).With<StartTokenCollectorWindowComponent>(c =>
        {
            c.caption = DialogArt.Find<TextLocalizator>(c.SceneObject, "Caption");
            c.info = DialogArt.Find<TextLocalizator>(c.SceneObject, "Info");
            var types = new List<TokenShopTypeChecker>();
            c.SceneObject.GetComponentsInChildren(true, types);
            c.typePictures = [.. types];
        });
    }
}
