using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>
/// The icon columns beside the two side bars of the HQ HUD, where running live ops, offers and gifts show their
/// icons, and the generic live-op icon: an orange frame with the feature's picture and a timer plate under it.
/// </summary>
/// <remarks>
/// The column anchors are scaled so that the providers' default step of 26 units is one icon plus its timer
/// plate on screen; an icon's body undoes the scale, so icons keep their design size wherever they stand.
/// </remarks>
public static class HudColumns
{
    public const string LeftColumn = "hud_left_column";

    public const string RightColumn = "hud_right_column";

    /// <summary>Design pixels per column unit.</summary>
    public const float ColumnScale = 5.5f;

    /// <summary>Seconds an icon takes to slide to its new slot.</summary>
    public const float SlideSeconds = 0.5f;

    /// <summary>Where a column starts, beside its side bar, in the bar's window.</summary>
    public const float ColumnX = 170f;

    public const float ColumnTop = 120f;

    private static readonly AnimationCurve _slide = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>A column with the dynamic position provider and its animator, filed under <paramref name="id"/>.</summary>
    public static HudAnimator AddColumn(Transform parent, string id, Vector2 at)
    {
        var anchor = new SceneObject(id, parent);
        anchor.Transform.LocalPosition = new Vector3(at, 0f);
        anchor.Transform.LocalScale = new Vector3(ColumnScale, ColumnScale, 1f);
        var provider = anchor.AddComponent<HudElementDynamicPositionProvider>(p => p.startAnchor = anchor.Transform);
        return anchor.AddComponent<HudAnimator>(a =>
        {
            a.id = id;
            a.timeCurve = _slide;
            a.duration = SlideSeconds;
            a.positionProvider = provider;
        });
    }

    /// <summary>
    /// A live-op icon for a column, hidden until it is turned on. With an <paramref name="offerId"/> it carries the
    /// live op's countdown on a timer plate, which turns red with "Ended" once the time is up.
    /// </summary>
    public static HudElement LiveOpIcon(Transform parent, string name, string columnId, int priority, SpriteCollectionData pictureArt, string picture, string? offerId) =>
        Icon(parent, name, columnId, priority, pictureArt, picture, offerId is null ? null : plate => CountDown<LiveOpTimer>(plate, offerId, null));

    /// <summary>
    /// A column icon, hidden until it is turned on; with <paramref name="timer"/> it carries a timer plate whose
    /// countdown that callback attaches (an offer's or the personal offer's own).
    /// </summary>
    public static HudElement Icon(Transform parent, string name, string columnId, int priority, SpriteCollectionData pictureArt, string picture, Action<HudTimerPlate>? timer)
    {
        ArgumentNullException.ThrowIfNull(pictureArt);
        var visual = new SceneObject(name + "Icon", parent);
        visual.SetActive(false);
        var body = new SceneObject("Body", visual.Transform);
        body.Transform.LocalScale = new Vector3(1f / ColumnScale, 1f / ColumnScale, 1f);
        SceneArt.Plain(body.Transform, HudArt.Hud, "liveop_frame", Vector2.Zero, HudArt.Layer, 2);
        SceneArt.Plain(body.Transform, pictureArt, picture, new Vector2(0f, 3f), HudArt.Layer, 3).Scale = new Vector3(0.8f, 0.8f, 1f);
        if (timer is not null)
        {
            timer(AddTimer(body));
        }

        var element = new SceneObject(name, parent);
        var show = element.AddComponent<ComboAnimation>(a => new ComboTimeline(a).ShowAt(visual, 0f, true));
        var hide = element.AddComponent<ComboAnimation>(a => new ComboTimeline(a).ShowAt(visual, 0f, false));
        return element.AddComponent<HudElement>(e =>
        {
            e.hudAnimatorId = columnId;
            e.priority = priority;
            e.elementVisual = visual.Transform;
            e.onAnimation = show;
            e.offAnimation = hide;
        });
    }

    /// <summary>
    /// Makes <paramref name="icon"/>'s frame take taps on the HQ as the button <paramref name="buttonId"/>; the frame is
    /// returned for what the tap should do.
    /// </summary>
    public static SceneObject TapFrame(HudElement icon, string buttonId)
    {
        ArgumentNullException.ThrowIfNull(icon);
        var body = DialogArt.Named(icon.elementVisual!, "Body")!;
        var frame = DialogArt.Named(body, "liveop_frame")!.SceneObject;
        frame.AddComponent<BoxCollider2D>();
        frame.AddComponent<TapButton>(b => b._ID = buttonId);
        frame.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
        return frame;
    }

    private static HudTimerPlate AddTimer(SceneObject body) => Plate(body.Transform, new Vector2(0f, -56f), 5);

    /// <summary>
    /// A countdown plate at <paramref name="at"/>: the running plate with the time left, or the "Ended" plate,
    /// drawn from <paramref name="order"/> up; whoever counts down attaches to it.
    /// </summary>
    public static HudTimerPlate Plate(Transform parent, Vector2 at, int order)
    {
        var plates = new SceneObject("Timer", parent);
        plates.Transform.LocalPosition = new Vector3(at, 0f);
        var running = SceneArt.Sliced(plates.Transform, HudArt.Hud, "liveop_timer_plate", Vector2.Zero, new Vector2(132f, 48f), HudArt.Layer, order).SceneObject;
        running.Name = "Running";
        var text = HudArt.Text(running.Transform, "Time", string.Empty, new Vector2(0f, 4f), 28f, Color.White, order + 1);
        var visual = text.SceneObject.AddComponent<TimerVisual>(t => t.timer = text);
        var ended = SceneArt.Sliced(plates.Transform, HudArt.Hud, "liveop_timer_ended", Vector2.Zero, new Vector2(132f, 48f), HudArt.Layer, order).SceneObject;
        ended.Name = "Ended";
        HudArt.Text(ended.Transform, "Label", "liveop_ended", new Vector2(0f, 4f), 28f, Color.White, order + 1);
        ended.SetActive(false);
        return new HudTimerPlate(plates, visual, running, ended);
    }

    /// <summary>A live op's countdown plate (see <see cref="Plate"/>) counted down by a timer of type T, set up by <paramref name="setup"/>.</summary>
    public static T TimerPlate<T>(Transform parent, Vector2 at, string offerId, int order, Action<T>? setup = null)
        where T : LiveOpTimer, new() =>
        CountDown(Plate(parent, at, order), offerId, setup);

    private static T CountDown<T>(HudTimerPlate plate, string offerId, Action<T>? setup)
        where T : LiveOpTimer, new() => plate.Plates.AddComponent<T>(t =>
        {
            t.offerID = offerId;
            t.timer = plate.Time;
            t.timeVisual = plate.Running;
            t.endTimeVisual = plate.Ended;
            setup?.Invoke(t);
        });
}
