using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>
/// A spot on the HQ map where a newly chosen doctor is presented: the HUD goes and input stops, the doctor appears on
/// the spot's character animator, the camera closes in while the doctor fades in and plays the spot's little
/// timeline, then the camera returns to where its zoom limit was. The HQ pop-up queue waits for the camera.
/// </summary>
/// <remarks>
/// The doctor shown is a copy of the generated look: the choice window releases the generated characters when it
/// unloads, which is before the show has ended. A spot without an animator or a timeline only tells the bus.
/// </remarks>
public class HqShowDoctorAnimation : Behaviour
{
    /// <summary>Raised with the shown look as text when a show starts.</summary>
    public const string ShowDoctorEvent = "HqShowDoctor";

    private const string LogPrefix = "[HqShowDoctorAnimation] ";

    public CharacterAnimator? characterAnimator;

    public ComboAnimation? showAnimation;

    /// <summary>The doctor's alpha over the fade's progress, 0 to 1.</summary>
    public AnimationCurve alphaCurve = AnimationCurve.DefaultLinear();

    /// <summary>Seconds of the fade-in, on the game clock.</summary>
    public float Showtime = 0.8f;

    /// <summary>The camera's zoom on the doctor.</summary>
    public float zoom = 1.3f;

    /// <summary>The map's scroller; the scene's when not set.</summary>
    public Scroller2D? scroller2D;

    /// <summary>Where the doctor draws on the map: the map's layer and the spot's depth (the head keeps its lead).</summary>
    public int sortingLayer = SortingLayers.Default;

    public int sortingOrder;

    protected float baseZoom;

    protected SceneObject? doctorObject;

    private readonly Action _onShowEnded;
    private bool _isShowing;

    public HqShowDoctorAnimation() => _onShowEnded = ShowAnimationEnded;

    /// <summary>Raised once when the doctor's timeline has ended.</summary>
    public event Action? AnimationEnded;

    public string VisualId { get; private set; } = string.Empty;

    public bool IsShowing => _isShowing;

    /// <summary>The inserted doctor while the show runs.</summary>
    public SceneObject? DoctorObject => doctorObject;

    public void Initialize(string visualId)
    {
        VisualId = visualId ?? string.Empty;
        EventManager.Notify(new GameEvent(ShowDoctorEvent, VisualId, this));
        if (_isShowing || characterAnimator is null || showAnimation is null)
        {
            LMLogger.Log(LMLogCathegory.HQ, LogPrefix + (_isShowing ? "A show runs already; " : "No stage here; ") + VisualId + " is not shown");
            return;
        }

        var doctor = ServiceLocator.GetService<HQCharacterGenerator>()?.GetCloneOf(VisualId);
        if (doctor is null)
        {
            LMLogger.LogWarning(LMLogCathegory.HQ, LogPrefix + "No generated doctor " + VisualId + " to show");
            return;
        }

        _isShowing = true;
        ServiceLocator.GetService<HUDControl>()?.Open([]);
        EventManager.Notify(InputEvents.BLOCK_INPUT);

        doctor.sceneObject.Transform.SetParent(characterAnimator.Transform, worldPositionStays: false);
        doctor.sceneObject.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        doctor.sceneObject.SetActive(true);
        characterAnimator.SetSkeletons(doctor.body, doctor.head);
        Sort(doctor.body, doctor.head);
        doctorObject = doctor.sceneObject;
        doctorObject.Transform.LocalScale = System.Numerics.Vector3.One;
        SetAlpha(alphaCurve.Evaluate(0f));

        if (Scroller is { } scroller)
        {
            baseZoom = scroller.zoomLimits.extraMax;
            scroller.zoomLimits.extraMax = zoom;
            scroller.SetPositionTo(Transform, zoom, smoothly: true);
        }

        showAnimation.OnAnimationsEnd += _onShowEnded;
        StartRoutine(Fade());
        showAnimation.Play();
    }

    protected Scroller2D? Scroller => scroller2D ??= ServiceLocator.GetService<Scroller2D>();

    protected IEnumerator Fade()
    {
        var queue = ServiceLocator.GetService<HQWindowControl>();
        queue?.Block();
        var start = Time.TimeSinceStart;
        var progress = 0f;
        while (progress < 1f)
        {
            progress = Showtime <= 0f ? 1f : Math.Min(1f, (float)(Time.TimeSinceStart - start) / Showtime);
            SetAlpha(alphaCurve.Evaluate(progress));
            yield return null;
        }

        if (Scroller is { } scroller)
        {
            scroller.SetPositionTo(Transform, baseZoom, smoothly: true);
            yield return new WaitForSecondsRealtime(scroller.TimeToAutoScroll);
            scroller.zoomLimits.extraMax = baseZoom;
        }

        queue?.Unblock();
    }

    protected override void OnDestroy()
    {
        if (showAnimation is not null)
        {
            showAnimation.OnAnimationsEnd -= _onShowEnded;
        }
    }

    private void ShowAnimationEnded()
    {
        showAnimation!.OnAnimationsEnd -= _onShowEnded;
        EventManager.Notify(InputEvents.UNBLOCK_INPUT);
        AnimationEnded?.Invoke();
        if (doctorObject is not null)
        {
            characterAnimator?.SetSkeletons(null, null);
            SceneObject.DestroyImmediate(doctorObject);
            doctorObject = null;
        }

        ServiceLocator.GetService<HQCharacterGenerator>()?.ClearDataAssets();
        ServiceLocator.GetService<HUDControl>()?.Close();
        _isShowing = false;
    }

    private void Sort(AnimatedSkeleton? body, AnimatedSkeleton? head)
    {
        var headLead = body is not null && head is not null ? head.SortingOrder - body.SortingOrder : 1;
        if (body is not null)
        {
            body.SortingLayer = sortingLayer;
            body.SortingOrder = sortingOrder;
        }

        if (head is not null && !ReferenceEquals(head, body))
        {
            head.SortingLayer = sortingLayer;
            head.SortingOrder = sortingOrder + headLead;
        }
    }

    private void SetAlpha(float alpha)
    {
        SetAlpha(characterAnimator?.BodySkeleton, alpha);
        SetAlpha(characterAnimator?.HeadSkeleton, alpha);
    }

    private static void SetAlpha(AnimatedSkeleton? skeleton, float alpha)
    {
        if (skeleton?.Skeleton is { } drawn)
        {
            drawn.Color = drawn.Color.WithAlpha(alpha);
        }
    }
}
