using System.Numerics;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Makes a row of equally spaced objects in a scrollable area a picker: the object nearest the view's anchor
/// is the target, and once the player lets go the row glides until the target sits exactly on the anchor.
/// </summary>
/// <remarks>
/// The target is chosen by index and pitch (<see cref="itemOffset"/> × index), not by where the objects
/// stand. The glide runs on game time. A scroll that is no swipe (the mouse wheel) stops the snapping until
/// the next swipe or <see cref="ForceAutoScroll"/>.
/// </remarks>
public class SelectedScroll : Behaviour, IWindowElement, IUpdatable
{
    public ScrollableArea? scrollableArea;

    /// <summary>Glide progress over time progress.</summary>
    public AnimationCurve autoScrollCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Seconds a glide of factor 1 lasts.</summary>
    public float maxTimeautoScroll = 0.4f;

    public SceneObject[] items = [];

    /// <summary>Distance between neighbouring objects.</summary>
    public float itemOffset = 200f;

    /// <summary>Glide duration factor over the distance to go.</summary>
    public AnimationCurve timeAutoScroll = AnimationCurve.Linear(0f, 0.3f, 400f, 1f);

    public bool isInitialize;

    public bool autoScrollAllowed = true;

    public float oldPosition = -1f;

    public bool autoScroll;

    private ScrollableArea.ScrollHandler? _onScroll;
    private bool _gliding;
    private bool _glideLanding;
    private float _glideStart;
    private float _glideEnd;
    private float _glideDuration;
    private float _glideElapsed;

    public int TargetIndex { get; set; } = -1;

    /// <summary>A glide is running.</summary>
    public bool IsGliding => _gliding;

    /// <summary>The row's scroll position: how far its content has moved from the start.</summary>
    public float Position
    {
        get => scrollableArea?.ScrollPosition ?? 0f;
        set
        {
            if (scrollableArea is not null)
            {
                scrollableArea.ScrollPosition = value;
            }
        }
    }

    public void Initialization(SceneObject[] objects, int targetIndex)
    {
        ArgumentNullException.ThrowIfNull(objects);
        items = objects;
        TargetIndex = targetIndex;
        oldPosition = -1f;
        if (targetIndex >= 0 && targetIndex < objects.Length)
        {
            Position = objects[targetIndex].Transform.LocalPosition.X;
        }

        isInitialize = true;
        scrollableArea?.SetScrollPercentWithoutEvent(objects.Length < 2 ? 0f : (float)targetIndex / (objects.Length - 1));
    }

    public void Clear()
    {
        items = [];
        TargetIndex = -1;
        isInitialize = false;
        StopGlide();
    }

    public void ForceAutoScroll(int index)
    {
        StopGlide();
        autoScrollAllowed = true;
        scrollableArea?.CancelSwipe();
        autoScroll = true;
        TargetIndex = index;
        oldPosition = Position;
        StartGlide();
    }

    public virtual void Activate()
    {
        if (scrollableArea is not null)
        {
            scrollableArea.OnScroll -= _onScroll ??= OnAreaScrolled;
            scrollableArea.OnScroll += _onScroll;
        }
    }

    public virtual void Deactivate()
    {
        if (scrollableArea is not null && _onScroll is not null)
        {
            scrollableArea.OnScroll -= _onScroll;
        }
    }

    public virtual void Hold()
    {
    }

    public virtual void Resume()
    {
    }

    /// <summary>Called whenever the target is chosen anew, with its distance from the anchor.</summary>
    public virtual void UpdateTarget(int index, float deltaPosition)
    {
    }

    public void Update()
    {
        if (!isInitialize)
        {
            return;
        }

        var position = Position;
        if (position != oldPosition && items.Length > 0)
        {
            var best = 0;
            var bestDistance = float.MaxValue;
            for (var i = 0; i < items.Length; i++)
            {
                var distance = MathF.Abs(position - (itemOffset * i));
                if (distance < bestDistance)
                {
                    best = i;
                    bestDistance = distance;
                }
            }

            TargetIndex = best;
            UpdateTarget(best, bestDistance);
            oldPosition = position;
        }

        var swiping = scrollableArea?.IsSwipeInProgress ?? false;
        var overflow = scrollableArea?.Overflow ?? 0f;
        if (!swiping && -position <= 0.1f && overflow + 0.1f >= position && !autoScroll)
        {
            autoScroll = true;
            StartGlide();
            return;
        }

        if ((swiping && autoScroll) || !autoScrollAllowed)
        {
            StopGlide();
            autoScroll = false;
            return;
        }

        if (_gliding)
        {
            StepGlide();
        }
    }

    protected override void OnDisable() => StopGlide();

    private void OnAreaScrolled(ScrollableArea area) => autoScrollAllowed = area.IsSwipeInProgress;

    private void StartGlide()
    {
        StopGlide();
        var start = Position;
        float end;
        if (TargetIndex <= 0 || items.Length == 0)
        {
            end = 0f;
        }
        else if (TargetIndex >= items.Length - 1)
        {
            end = itemOffset * (items.Length - 1);
        }
        else
        {
            end = items[TargetIndex].Transform.LocalPosition.X;
        }

        if (FloatCompare.Approximately(start, end))
        {
            autoScroll = false;
            return;
        }

        _glideStart = start;
        _glideEnd = end;
        _glideElapsed = 0f;
        _glideDuration = timeAutoScroll.Evaluate(MathF.Abs(start - end)) * maxTimeautoScroll;
        _gliding = true;
        _glideLanding = false;
        StepGlide(firstStep: true);
    }

    private void StepGlide(bool firstStep = false)
    {
        if (_glideLanding)
        {
            StopGlide();
            autoScroll = false;
            return;
        }

        if (!firstStep)
        {
            _glideElapsed += Time.DeltaTime;
        }

        var progress = _glideDuration > 0f ? Math.Clamp(_glideElapsed / _glideDuration, 0f, 1f) : 0f;
        Position = _glideStart + ((_glideEnd - _glideStart) * Math.Clamp(autoScrollCurve.Evaluate(progress), 0f, 1f));
        _glideLanding = progress >= 1f;
    }

    private void StopGlide()
    {
        _gliding = false;
        _glideLanding = false;
    }

    /// <summary>Places an object of the row at <paramref name="x"/> along it with a uniform scale.</summary>
    protected static void Place(SceneObject item, float x, float scale)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        item.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
