using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Keeps a strip of tabs and a long scrolled screen in step: the tab whose section holds the scroll position
/// is lit, and a tap on a tab glides to its section with an accelerating motion. While a tap's glide runs the
/// tapped tab stays lit, even as the view passes other sections.
/// </summary>
/// <remarks>Glides run on the unscaled clock, so tabs work under a paused game.</remarks>
public class ScrollableToggleGroup : Behaviour, IUpdatable
{
    public ToggleButtonRange[] toggleButtonRanges = [];

    public ScrollableArea? scrollableArea;

    /// <summary>Speed factor over the time since the tap ÷ <see cref="accelerationTime"/>.</summary>
    public AnimationCurve accelerationCurve = AnimationCurve.DefaultLinear();

    public float topSpeed = 3000f;

    public float accelerationTime = 0.3f;

    public double startScrollingTime;

    public bool isScroling;

    private readonly ScrollGlide _glide = new();
    private bool _curveScrolling;
    private GlideSpan _curve;
    private float _curveSpeed;
    private int _steppedFrame = -1;
    private UIItem? _background;
    private Action<UIItem>? _onTabClick;
    private Action? _onBackgroundDown;

    public ToggleButtonRange[] ToggleButtonRanges => toggleButtonRanges;

    public ScrollableArea? ScrollableArea => scrollableArea;

    /// <summary>A scroll started by a tap (or by code acting as one) is under way.</summary>
    public bool IsScrolling => isScroling;

    /// <summary>The scroll position: 0 at the start of the content.</summary>
    public float ContainerPosition => scrollableArea?.ScrollPosition ?? 0f;

    public void SetToggleSize(int index, float min, float max, float center)
    {
        var range = toggleButtonRanges[index];
        range.minPosition = min;
        range.maxPsition = max;
        range.centerPosition = center;
    }

    /// <summary>The first tab lit by the position, or −1.</summary>
    public int GetCurrentGroup()
    {
        var position = ContainerPosition;
        for (var i = 0; i < toggleButtonRanges.Length; i++)
        {
            if (Holds(i, position))
            {
                return i;
            }
        }

        return -1;
    }

    public bool IsLastButton(int index) => index == toggleButtonRanges.Length - 1;

    public void SetTogglerPosition(int index) => SetPosition(GetTogglerPosition(index));

    public float GetTogglerPosition(int index) => toggleButtonRanges[index].centerPosition;

    /// <summary>Jumps to <paramref name="position"/> (clamped), ending any glide and swipe.</summary>
    public void SetPosition(float position)
    {
        StopScrolling();
        isScroling = false;
        if (scrollableArea is not null)
        {
            scrollableArea.CancelSwipe();
            scrollableArea.ScrollPosition = position;
        }
    }

    public void SimulateToggleClick(int index) => Tap(index, topSpeed, null);

    public void SimulateToggleClick(int index, float scrollSpeed) => Tap(index, scrollSpeed, null);

    public void SimulateToggleClick(int index, float scrollSpeed, float accelerationTime) => Tap(index, scrollSpeed, accelerationTime);

    public void OnClickHandler(UIItem uiItem) => Tap(IndexOf(uiItem), topSpeed, null);

    public void OnClickHandler(UIItem uiItem, float scrollSpeed) => Tap(IndexOf(uiItem), scrollSpeed, null);

    public void OnClickHandler(UIItem uiItem, float scrollSpeed, float accelerationTime) => Tap(IndexOf(uiItem), scrollSpeed, accelerationTime);

    /// <summary>Ends a glide where it is (the player took hold of the screen).</summary>
    public void BreakScrolling()
    {
        StopScrolling();
        isScroling = false;
    }

    public void Update()
    {
        if (!isScroling)
        {
            var position = ContainerPosition;
            for (var i = 0; i < toggleButtonRanges.Length; i++)
            {
                toggleButtonRanges[i].StateUpdate(Holds(i, position));
            }
        }

        if (_steppedFrame != Time.FrameCount)
        {
            StepScroll();
        }
    }

    protected override void Start()
    {
        _onTabClick ??= item => OnClickHandler(item);
        foreach (var range in toggleButtonRanges)
        {
            if (range.uIItem is not null)
            {
                range.uIItem.OnClickUIItem += _onTabClick;
            }
        }

        _background = scrollableArea?.BackgroundUIItem?.GetComponent<UIItem>();
        if (_background is not null)
        {
            _onBackgroundDown ??= BreakScrolling;
            _background.OnDown += _onBackgroundDown;
        }
    }

    private bool Holds(int index, float position)
    {
        var range = toggleButtonRanges[index];
        return range.minPosition <= position && (position < range.maxPsition || IsLastButton(index));
    }

    private int IndexOf(UIItem uiItem)
    {
        for (var i = 0; i < toggleButtonRanges.Length; i++)
        {
            if (toggleButtonRanges[i].IsTarget(uiItem))
            {
                return i;
            }
        }

        return -1;
    }

    private void Tap(int index, float speed, float? rampTime)
    {
        // A finger on the background is a swipe under way: a tab under it is no tap.
        if (index < 0 || index >= toggleButtonRanges.Length || (_background is not null && _background.IsPressed))
        {
            return;
        }

        scrollableArea?.CancelSwipe();
        StopScrolling();

        // Taps in quick succession keep the first start, so the speed-up carries on.
        if (!isScroling)
        {
            startScrollingTime = Time.UnscaledTime;
        }

        isScroling = true;
        for (var i = 0; i < toggleButtonRanges.Length; i++)
        {
            toggleButtonRanges[i].StateUpdate(i == index, ToggleButtonRange.ToggleCause.Click);
        }

        var current = ContainerPosition;
        var target = toggleButtonRanges[index].centerPosition;
        var bound = scrollableArea?.Overflow ?? 0f;
        if (rampTime is { } time)
        {
            _glide.Begin(current, target, bound, speed, time);
        }
        else
        {
            _curve = GlideSpan.Between(current, target, bound);
            _curveSpeed = speed;
            _curveScrolling = true;
        }

        StepScroll();
    }

    private void StepScroll()
    {
        _steppedFrame = Time.FrameCount;
        if (scrollableArea is null)
        {
            return;
        }

        var dt = CorvantaTime.UnscaledDeltaTime;
        if (_glide.IsRunning)
        {
            scrollableArea.ScrollPosition = _glide.Step(scrollableArea.ScrollPosition, dt);
            if (!_glide.IsRunning)
            {
                isScroling = false;
            }
        }
        else if (_curveScrolling)
        {
            var elapsed = (float)(Time.UnscaledTime - startScrollingTime);
            var factor = accelerationCurve.Evaluate(accelerationTime > 0f ? elapsed / accelerationTime : 1f);
            var moved = Math.Clamp(scrollableArea.ScrollPosition + (factor * _curveSpeed * dt * _curve.Direction), _curve.Lo, _curve.Hi);
            scrollableArea.ScrollPosition = moved;
            if (moved == _curve.Target)
            {
                _curveScrolling = false;
                isScroling = false;
            }
        }
    }

    private void StopScrolling()
    {
        _glide.Stop();
        _curveScrolling = false;
    }
}
