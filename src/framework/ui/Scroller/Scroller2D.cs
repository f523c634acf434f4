using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Pans and zooms one large content object (a map) under a fixed camera: one finger drags it and flicks it
/// on with inertia, two fingers pinch it, and code sends it to a point at a zoom, smoothly or at once. The
/// view centre is the world origin; panning moves and zooming scales <see cref="scrollObject"/>, whose
/// <see cref="IScrollBounds"/> limits both. A window element of the window that shows the map; the scene's
/// service registrator files it so that other code can find it.
/// </summary>
/// <remarks>
/// Times are the game clock's. The physics engine's automatic transform sync is on only while Idle (and
/// after <see cref="Deactivate"/>), since the content moves every frame in every other state.
/// </remarks>
public class Scroller2D : StateMachine, IWindowElement
{
    public const string TempAnchorName = "scrollTempAnchor";

    // Below this drag step a release counts as standing still.
    private const float NoDirection = 0.00001f;

    /// <summary>The content that is moved and scaled; it carries the bounds component.</summary>
    public Transform? scrollObject;

    /// <summary>
    /// The screen the map belongs to: a pinch zooms only when what lies in front of the pointer is part of it, so a
    /// window opened over the map keeps its pinches (and the desktop's wheel) to itself. The scroller's own object
    /// when unset.
    /// </summary>
    public Transform? pinchArea;

    /// <summary>Inertia stops at or below this speed (world units per second).</summary>
    public float minScrollSpeed;

    /// <summary>Inertia speed factor over inertia progress 0 to 1.</summary>
    public AnimationCurve speedCurve = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);

    /// <summary>Inertia duration factor over the release speed relative to the cap.</summary>
    public AnimationCurve timeOverSpeedCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Smooth-move progress over time progress.</summary>
    public AnimationCurve autoScrollCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Seconds of a smooth move.</summary>
    public float timeToAutoScroll;

    /// <summary>Inertia speed cap at zoom 1 (world units per second); the cap grows with the zoom.</summary>
    public float topSpeed = 2000f;

    /// <summary>Longest inertia in seconds.</summary>
    public float maxTime = 1.2f;

    /// <summary>Shortest inertia in seconds.</summary>
    public float MinAutoScrollTime = 0.1f;

    public ZoomParameters zoomLimits = new();

    protected Rect viewport;
    protected float zoom = 1f;
    protected UIItem uiItem = null!;
    protected bool isActive;
    protected Vector3 startSwipePoint;
    protected Vector3 lastSwipePoint;
    protected Vector3 speed;
    protected float swipeCurrVelocity;
    protected float startingFreeScrollingSpeed;
    protected Vector3 velocityVector;
    protected float startTimeAutoScrolling;
    protected float endTimeAutoScrolling;
    protected Vector3 zoomCenter;
    protected float lastTouchesDistance;
    protected float startScrollerZ;
    protected float zoomNormalizationPercent;
    protected float targetNormalZoom;
    protected float targetExtraZoom;
    protected float zoomToSet;
    protected float startZoom;
    protected Transform? finishAnchor;
    protected float startAutoScrollTime;
    protected float endAutoScrollTime;
    protected Transform scrollTempAnchor = null!;

    private Camera2D? _screenCamera;
    private bool _reportedNoInputControl;

    public enum States
    {
        Idle = 0,
        HandScrolling = 1,
        PostScrolling = 2,
        AutoScrolling = 3,
        Zooming = 4,
        PostZooming = 5,
    }

    /// <summary>After every zoom step, with the new zoom.</summary>
    public event Action<float>? OnZoomChanged;

    /// <summary>Whenever a smooth move ends, finished or interrupted.</summary>
    public event Action? OnAutoScrollFinished;

    public float Zoom => zoom;

    public float TimeToAutoScroll => timeToAutoScroll;

    public IScrollBounds? ScrollBounds { get; private set; }

    /// <summary>The visible world extents, taken from the toolkit camera at creation.</summary>
    public Rect Viewport => viewport;

    public bool IsActive => isActive;

    /// <summary>Zooms at once to <paramref name="zoom"/> (clamped) and scrolls the world point <paramref name="pos"/> towards the view centre.</summary>
    public void SetPosition(Vector3 pos, float zoom)
    {
        float ratio = zoom / this.zoom;
        ClampAndSetZoom(ratio);
        Scroll(-pos * ratio);
    }

    /// <summary>Centres <paramref name="anchor"/> at the absolute <paramref name="zoom"/>: over <see cref="timeToAutoScroll"/> when smooth
    /// (restarting a running move, which then reports its end), else at once without a change of state.</summary>
    public void SetPositionTo(Transform anchor, float zoom, bool smoothly)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        if (!smoothly)
        {
            SetPosition(anchor.Position, zoom);
            return;
        }

        zoomToSet = zoom;
        finishAnchor = anchor;
        SetState(States.AutoScrolling);

        // A move without duration has nothing to show between its ends: it lands and ends now.
        if (timeToAutoScroll <= 0f && CurrentStateIndex == (int)States.AutoScrolling)
        {
            UpdateAutoScrolling();
        }
    }

    public void ResetScroller() => SetState(States.Idle);

    public void Activate()
    {
        Input.MultiTouchEnabled = true;
        isActive = true;
    }

    public void Deactivate()
    {
        isActive = false;
        Physics2D.AutoSyncTransforms = true;
        Input.MultiTouchEnabled = false;
        if (isInitialized)
        {
            SetState(States.Idle);
        }
    }

    public void Hold() => Deactivate();

    public void Resume() => Activate();

    /// <summary>Checks the pinch before the state's own step, so two fingers take over from any other state.</summary>
    public override void Tick()
    {
        if (isActive && Input.TouchCount >= 2 && CurrentStateIndex != (int)States.Zooming && PinchAllowed())
        {
            SetState(States.Zooming);
        }

        base.Tick();
    }

    // Only the input control knows whether input is blocked; without one the pinch is left alone, and a scene
    // that lacks it hears so once, not on every frame both fingers stay down.
    private bool PinchAllowed()
    {
        if (InputControl.Current is null)
        {
            if (!_reportedNoInputControl)
            {
                _reportedNoInputControl = true;
                Logger.LogError(ModulesLogCathegory.UIElements, "[Scroller2D] No input control in the scene: two fingers cannot zoom the map.", this);
            }

            return false;
        }

        return !InputControl.IsBlocked && Input.Admits((pinchArea ?? Transform).SceneObject);
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState(States.Idle, new State(() => Physics2D.AutoSyncTransforms = true, () => Physics2D.AutoSyncTransforms = false, null));
        InitializeState(States.HandScrolling, new State(InitHandScrolling, CloseHandScrolling, UpdateHandScrolling));
        InitializeState(States.PostScrolling, new State(InitPostScrolling, () => speed = Vector3.Zero, UpdatePostScrolling));
        InitializeState(States.AutoScrolling, new State(InitAutoScrolling, () => OnAutoScrollFinished?.Invoke(), UpdateAutoScrolling));
        InitializeState(States.Zooming, new State(null, () => zoomCenter = Vector3.Zero, UpdateZooming));
        InitializeState(States.PostZooming, new State(InitPostZooming, null, UpdatePostZooming));
        SetState(States.Idle);
        isInitialized = true;
    }

    /// <summary>Sets the scroller up; one without its parts is refused (disabled, and the error says what is missing).</summary>
    /// <exception cref="InvalidOperationException">The object has no <see cref="UIItem"/>, or the content is unset or has no bounds component.</exception>
    protected override void Awake()
    {
        var problem = MissingPart();
        if (problem is not null)
        {
            Enabled = false;
            throw new InvalidOperationException("Scroller2D on '" + SceneObject.Name + "' " + problem);
        }

        uiItem = SceneObject.GetComponent<UIItem>()!;
        ScrollBounds = scrollObject!.SceneObject.GetComponent<IScrollBounds>();
        var toolkitCamera = SpriteCamera.Main;
        if (toolkitCamera is null)
        {
            Logger.LogWarning(ModulesLogCathegory.UIElements, "[Scroller2D] No SpriteCamera on the main camera: the view has no extents, so the bounds keep only its centre inside.");
        }
        else
        {
            viewport = toolkitCamera.ScreenExtents;
            _screenCamera = toolkitCamera.ScreenCamera;
        }

        zoom = scrollObject.LocalScale.X;
        ClampAndSetZoom(Math.Clamp(zoom, zoomLimits.min, zoomLimits.max) / zoom);
        startScrollerZ = Transform.LocalPosition.Z;
        scrollTempAnchor = new SceneObject(TempAnchorName, scrollObject).Transform;
        InitializeMachine();
    }

    protected override void Start()
    {
        uiItem.OnDown += OnItemDown;
        uiItem.OnUp += OnItemUp;
    }

    protected override void OnDestroy()
    {
        if (!isInitialized)
        {
            base.OnDestroy();
            return;
        }

        uiItem.OnDown -= OnItemDown;
        uiItem.OnUp -= OnItemUp;

        // The switches are the runtime's: leave them as a screen without a map expects them.
        if (isActive)
        {
            Input.MultiTouchEnabled = false;
            Physics2D.AutoSyncTransforms = true;
        }

        base.OnDestroy();
    }

    /// <summary>Moves the content by the x and y of <paramref name="diff"/>, as far as the bounds allow.</summary>
    protected void Scroll(Vector3 diff)
    {
        var content = scrollObject!;
        var position = content.Position;
        Vector2 step = new(diff.X, diff.Y);
        if (ScrollBounds is not null)
        {
            var allowed = ScrollBounds.ClampDiff(viewport, zoom, -position, new Vector3(-diff.X, -diff.Y, 0f));
            step = new Vector2(-allowed.X, -allowed.Y);
        }

        content.Position = new Vector3(position.X + step.X, position.Y + step.Y, position.Z);
    }

    /// <summary>Pinch zoom: the change within the extra limits and what the bounds allow, about <see cref="zoomCenter"/>.</summary>
    protected void ClampAndSetZoom(float zoomChange)
    {
        float old = zoom;
        zoom = Math.Clamp(old * zoomChange, zoomLimits.extraMin, zoomLimits.extraMax);
        zoom = ScrollBounds!.ClampZoom(viewport, zoom);
        SetZoom(zoomCenter, zoom / old);
    }

    protected void SetZoom(float zoomChange)
    {
        zoom *= zoomChange;
        SetZoom(zoomCenter, zoomChange);
    }

    /// <summary>Scales the content to the stored zoom, keeping the world point under <paramref name="center"/> in place.</summary>
    protected void SetZoom(Vector3 center, float zoomChange)
    {
        var content = scrollObject!;
        content.LocalScale = new Vector3(zoom, zoom, 1f);
        var position = content.Position;
        Scroll((1f - zoomChange) * (center - position));
        OnZoomChanged?.Invoke(zoom);
    }

    protected void ProcessZoom()
    {
        var first = Input.GetTouch(0);
        var second = Input.GetTouch(1);
        var middle = (first.Position + second.Position) / 2f;
        var camera = Camera2D.Main;
        zoomCenter = camera is null ? Vector3.Zero : new Vector3(camera.ScreenToWorld(middle), 0f);
        float distance = Vector2.Distance(first.Position, second.Position);
        if (first.Phase == TouchPhase.Began || second.Phase == TouchPhase.Began)
        {
            lastTouchesDistance = distance;
        }

        // Fingers that met give no ratio to scale by; the step waits for them to part.
        if (lastTouchesDistance > 0f)
        {
            ClampAndSetZoom(distance / lastTouchesDistance);
        }

        lastTouchesDistance = distance;
    }

    private string? MissingPart()
    {
        if (SceneObject.GetComponent<UIItem>() is null)
        {
            return "needs a UIItem on its own object to follow the finger.";
        }

        if (scrollObject is null)
        {
            return "has no scrollObject: set the content it moves.";
        }

        return scrollObject.SceneObject.GetComponent<IScrollBounds>() is null
            ? "has no scroll bounds on its content '" + scrollObject.SceneObject.Name + "': add a RectScrollBounds or an IsometricScrollBounds to it."
            : null;
    }

    private static float Now => (float)Time.TimeSinceStart;

    private static float Progress(float from, float to, float at) => from == to ? 0f : Math.Clamp((at - from) / (to - from), 0f, 1f);

    private static float Blend(float from, float to, float by) => from + ((to - from) * Math.Clamp(by, 0f, 1f));

    private static Vector3 Blend(Vector3 from, Vector3 to, float by) => from + ((to - from) * Math.Clamp(by, 0f, 1f));

    private void OnItemDown() => SetState(States.HandScrolling);

    private void OnItemUp()
    {
        if (CurrentStateIndex == (int)States.HandScrolling)
        {
            SetState(States.PostScrolling);
        }
    }

    private Vector3 ToWorld(Vector2 screen)
    {
        var camera = _screenCamera ?? Camera2D.Main;
        return camera is null ? Vector3.Zero : new Vector3(camera.ScreenToWorld(screen), 0f);
    }

    private void InitHandScrolling()
    {
        var screen = PreviousStateIndex == (int)States.Zooming && Input.TouchCount > 0 ? Input.GetTouch(0).Position : uiItem.Touch.Position;
        startSwipePoint = ToWorld(screen);
        lastSwipePoint = startSwipePoint;
        var own = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(own.X, own.Y, 0f);
    }

    private void UpdateHandScrolling()
    {
        var point = ToWorld(uiItem.Touch.Position);
        speed = point - lastSwipePoint;
        lastSwipePoint = point;
        Scroll(speed);
    }

    private void CloseHandScrolling()
    {
        var own = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(own.X, own.Y, startScrollerZ);
    }

    private void InitPostScrolling()
    {
        float step = speed.Length();
        float frameTime = Time.DeltaTime;
        velocityVector = step > NoDirection ? speed / step : Vector3.Zero;

        // A release in a frame that took no time (a paused clock) has no speed to carry on.
        swipeCurrVelocity = frameTime > 0f ? step / frameTime : 0f;
        float cap = topSpeed * zoom;
        startingFreeScrollingSpeed = Math.Min(swipeCurrVelocity, cap);
        startTimeAutoScrolling = Now;
        endTimeAutoScrolling = Now + Math.Max(MinAutoScrollTime, timeOverSpeedCurve.Evaluate(startingFreeScrollingSpeed / cap) * maxTime);
    }

    private void UpdatePostScrolling()
    {
        if (swipeCurrVelocity == 0f)
        {
            SetState(States.Idle);
            return;
        }

        // The first frame repeats the release step, uncapped; the cap and the curve apply from the second.
        Scroll(velocityVector * swipeCurrVelocity * Time.DeltaTime);
        if (Math.Abs(swipeCurrVelocity) <= minScrollSpeed)
        {
            swipeCurrVelocity = 0f;
        }
        else
        {
            swipeCurrVelocity = Math.Sign(swipeCurrVelocity) * startingFreeScrollingSpeed
                * speedCurve.Evaluate(Progress(startTimeAutoScrolling, endTimeAutoScrolling, Now));
        }
    }

    private void InitAutoScrolling()
    {
        startZoom = zoom;
        scrollTempAnchor.Position = Vector3.Zero;
        startAutoScrollTime = Now;
        endAutoScrollTime = Now + timeToAutoScroll;
    }

    private void UpdateAutoScrolling()
    {
        float timeProgress = Progress(startAutoScrollTime, endAutoScrollTime, Now);
        float e = autoScrollCurve.Evaluate(timeProgress);
        float c = Math.Clamp(e, 0f, 1f);
        var target = finishAnchor!;
        var point = Blend(scrollTempAnchor.Position, target.Position, c);
        float ratio = Blend(startZoom, zoomToSet, c) / zoom;
        SetZoom(ratio);
        Scroll(-point * ratio);

        // The move ends when its time is up even if its curve never reaches 1, and at once without a duration.
        if (e >= 1f || timeProgress >= 1f || endAutoScrollTime <= startAutoScrollTime)
        {
            float old = zoom;
            zoom = zoomToSet;
            SetZoom(zoomCenter, zoomToSet / old);
            Scroll(-target.Position);
            SetState(States.Idle);
        }
    }

    private void UpdateZooming()
    {
        if (Input.TouchCount < 2)
        {
            SetState(States.PostZooming);
            return;
        }

        ProcessZoom();
    }

    private void InitPostZooming()
    {
        bool below = zoom < zoomLimits.min;
        targetNormalZoom = below ? zoomLimits.min : zoomLimits.max;
        targetExtraZoom = below ? zoomLimits.extraMin : zoomLimits.extraMax;
        zoomNormalizationPercent = zoomLimits.snapBackTimeCurve.Evaluate(zoom);
    }

    private void UpdatePostZooming()
    {
        if (zoom >= zoomLimits.min && zoom <= zoomLimits.max)
        {
            int touches = Input.TouchCount;
            if (touches == 1)
            {
                SetState(States.HandScrolling);
            }
            else if (touches == 0)
            {
                SetState(States.Idle);
            }

            return;
        }

        zoomNormalizationPercent += Time.DeltaTime / zoomLimits.snapBackTime;
        float next = Blend(targetNormalZoom, targetExtraZoom, zoomLimits.snapBackZoomCurve.Evaluate(zoomNormalizationPercent));
        float old = zoom;
        zoom = next;
        SetZoom(zoomCenter, next / old);
    }
}
