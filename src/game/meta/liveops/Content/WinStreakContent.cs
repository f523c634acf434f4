/*
 * Builds the scene side of three win-streak events from two shared recipes, one for start windows
 * and one for HUD entries. The window templates are static, so registration in the catalog and
 * instantiation in the main scene use the same objects. Scene setup creates the windows first,
 * then gives each event an owner object holding its icon, streak badge, activator and processor.
 * The parts are joined by values rather than references: the window id ties the icon's tap and the
 * processor to a template, and the live-op id ties the icon and the window to the event.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>
/// The three win-streak events in the main scene: each with its activator and processor, its icon in the HUD's left
/// column (the run's countdown and the streak so far; a tap shows the event's dialog again) and its start window, a
/// character dialog under the event's caption that takes its turn among the HQ's pop-ups when a run begins.
/// </summary>
public static class WinStreakContent
{
    /// <summary>
    /// Shared by the template, the icon's tap and the processor's start window, so a change here
    /// reaches all three together.
    /// </summary>
    public const string LateOpeningWindowId = "wins_late_opening_start";

    public const string WorkshopsWindowId = "wins_workshops_start";

    public const string InspectionWindowId = "wins_inspection_start";

    /// <summary>The icons' slot in the left column, under the tournament's.</summary>
    public const int IconPriority = 6;

    public static readonly WindowTemplate<Window> LateOpeningWindow = StartWindow<WinsLateHoursStartWindowComponent>(LateOpeningWindowId, LiveopIds.WINS_LATE_OPENING, "wins_late_opening_caption", "icon_late_opening");

    public static readonly WindowTemplate<Window> WorkshopsWindow = StartWindow<WinsWorkshopsStartWindowComponent>(WorkshopsWindowId, LiveopIds.WINS_WORKSHOPS, "wins_workshops_caption", "icon_workshops");

    public static readonly WindowTemplate<Window> InspectionWindow = StartWindow<DoctorsInspectionStartWindowComponent>(InspectionWindowId, LiveopIds.WINS_INSPECTION, "wins_inspection_caption", "icon_inspection");

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(LateOpeningWindow);
        catalog.AddWindow(WorkshopsWindow);
        catalog.AddWindow(InspectionWindow);
        WinStreakScreensContent.Register(catalog);
    }

    public static void AddToMainScene(Transform parent)
    {
        LateOpeningWindow.Instantiate();
        WorkshopsWindow.Instantiate();
        InspectionWindow.Instantiate();
        WinStreakScreensContent.AddToMainScene();
        var root = new SceneObject("WinStreaks", parent);
        // The type names say LateHours where the ids, currency and picture say LateOpening; both
        // mean this one event.
        Add<WinsLateHoursActivator, WinsLateHoursProcessor>(root.Transform, "WinsLateOpening", LiveopIds.WINS_LATE_OPENING, CurrencyType.WinsLateOpening, "icon_late_opening", LateOpeningWindowId);
        Add<WinsWorkshopsActivator, WinsWorkshopsProcessor>(root.Transform, "WinsWorkshops", LiveopIds.WINS_WORKSHOPS, CurrencyType.WinsWorkshops, "icon_workshops", WorkshopsWindowId);
        // The currency must match DoctorsInspectionProcessor.Currency, which is also
        // InspectionPoint, or the badge would count something other than the event's points.
        Add<DoctorsInspectionActivator, DoctorsInspectionProcessor>(root.Transform, "WinsInspection", LiveopIds.WINS_INSPECTION, CurrencyType.InspectionPoint, "icon_inspection", InspectionWindowId);
    }

    /// <summary>
    /// The live-op id given here reaches only the icon. DoctorsInspectionActivator, for one, fixes
    /// its own id in its constructor, so the two must name the same event.
    /// </summary>
    private static void Add<TActivator, TProcessor>(Transform parent, string name, string liveOpId, CurrencyType streak, string picture, string windowId)
        where TActivator : OfferActivator, new()
        where TProcessor : LiveOpProcessor, new()
    {
        var owner = new SceneObject(name, parent);
        var icon = HudColumns.LiveOpIcon(owner.Transform, name, HudColumns.LeftColumn, IconPriority, HudArt.Hud, picture, liveOpId);
        // The icon must already have its visual and a part named "Body"; the null-forgiving marks
        // check nothing at run time.
        var body = DialogArt.Named(icon.elementVisual!, "Body")!;
        var frame = HudColumns.TapFrame(icon, "hud_" + name);
        frame.AddComponent<OpenWindow>(o => o.windowID = windowId);
        var badge = SceneArt.Plain(body, DialogArt.Ui, "badge_round", new Vector2(44f, 40f), HudArt.Layer, 6).SceneObject;
        badge.Name = "Streak";
        badge.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        // As a child of the badge the text inherits its 0.6 scale: size 44 shows as 26.4, and the
        // offset of 4 as 2.4.
        var count = HudArt.Text(badge.Transform, "Count", string.Empty, new Vector2(0f, 4f), 44f, ArtPalette.Ink, 7);
        badge.AddComponent<WinStreakBadge>(b =>
        {
            b.currency = streak;
            b.text = count;
        });
        // Added before the processor because Init needs this very instance.
        var activator = owner.AddComponent<TActivator>();
        owner.AddComponent<TProcessor>(p =>
        {
            p.Init(activator);
            p.hudIcon = icon;
            p.startWindowID = windowId;
            p.finalWindowID = string.Empty;
        });
    }

    private static WindowTemplate<Window> StartWindow<TComponent>(string id, string liveOpId, string caption, string picture)
        where TComponent : StartWinStreakWindowComponent, new()
    {
        return DialogArt.Modal(id, visual =>
        {
            var top = new SceneObject("Caption", visual.Transform);
            top.Transform.LocalPosition = new Vector3(0f, 300f, 0f);
            SceneArt.Sliced(top.Transform, DialogArt.Ui, "caption_strip", Vector2.Zero, new Vector2(760, 96), DialogArt.Layer, 40);
            DialogArt.Text(top.Transform, "Title", caption, new Vector2(20, 6), 48, FontStyle.Bold, Color.White, 41);
            // The strip is 760 wide, so x = -380 puts the frame's centre on its left end; the
            // picture shares that x and sits 3 higher.
            SceneArt.Plain(top.Transform, HudArt.Hud, "liveop_frame", new Vector2(-380, 0), DialogArt.Layer, 42);
            SceneArt.Plain(top.Transform, HudArt.Hud, picture, new Vector2(-380, 3), DialogArt.Layer, 43).Scale = new Vector3(0.8f, 0.8f, 1f);
            CharacterDialogContent.Build(visual.Transform, id, 2);
        }).BuiltWhenFirstOpened().With<TComponent>(c =>
        {
            // Only the control is wired here; the inspection window's component takes its dialogs
            // from the balance each time it opens.
            c.dialogControl = DialogArt.Find<DialogControl>(c.SceneObject, "Dialog");
            c.offerID = liveOpId;
            c.windowID = id;
        });
    }
}
