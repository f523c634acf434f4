using System.Collections;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Runs the location map strip. Pressing an enterable location slides it to <see cref="leftAnchor"/> and the
/// buttons after it to <see cref="rightAnchor"/>, and opens the location's content in the gap; pressing it
/// again slides everything back and unloads the content. Only one of the open and close handlers is
/// subscribed at a time, so two slides never overlap.
/// </summary>
public class LocationCardsControl : Behaviour, IPreparableWindowElement
{
    public LocationContentLoader? contentLoader;

    public LocationButton[] locationButtons = [];

    public Transform? leftAnchor;

    public Transform? rightAnchor;

    /// <summary>Seconds a slide takes; greater than 0.</summary>
    public float animationTime = 0.4f;

    public AnimationCurve animationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public ScrollableArea? scrollableArea;

    public VisualRect? visualRect;

    public float scrollVisualOffset = 10.5f;

    public Transform? leftMask;

    public Transform? rightMask;

    public bool IsPlay;

    public List<LocationButton> leftGroup = [];

    public List<LocationButton> rightGroup = [];

    public float leftDeltaPosition;

    public float rightDeltaPosition;

    private readonly Action<string> _onOpen;
    private readonly Action<string> _onClose;

    private string? _pageOnActivate;

    public LocationCardsControl()
    {
        _onOpen = OnOpenPressed;
        _onClose = OnClosePressed;
    }

    public bool IsOpen { get; private set; }

    public void Prepare()
    {
        if (scrollableArea is not null && SpriteCamera.Main is { } camera)
        {
            scrollableArea.VisibleAreaLength = camera.ScreenExtents.Width - scrollVisualOffset;
        }

        SubscribeAll(_onOpen);
        LayOut();
    }

    /// <summary>Opens the page the window's request asked for, once the strip is up.</summary>
    public void Activate()
    {
        var page = _pageOnActivate;
        _pageOnActivate = null;
        if (page is null || IsOpen || IsPlay)
        {
            return;
        }

        foreach (var button in locationButtons)
        {
            // Only a page the player could press open: a locked one leaves the strip as it is.
            if (button is not null && button.LocationID == page && button.IsListening && button.SceneObject.ActiveInHierarchy)
            {
                OnOpenPressed(page);
                return;
            }
        }
    }

    /// <summary>Asks for <paramref name="locationID"/>'s page to open as the strip next becomes active.</summary>
    public void OpenOnActivate(string locationID) => _pageOnActivate = locationID;

    public void Deactivate() => UnsubscribeAll(_onOpen);

    public void Hold()
    {
    }

    public void Resume()
    {
    }

    /// <summary>Back to the closed strip at once, for a screen that unloads; the next <see cref="Prepare"/> subscribes again.</summary>
    public virtual void FastClose()
    {
        StopAllRoutines();
        _pageOnActivate = null;
        UnsubscribeAll(_onOpen);
        UnsubscribeAll(_onClose);
        leftGroup.Clear();
        rightGroup.Clear();
        ShowActivatable();
        visualRect?.Initialize(true);
        SetScrolling(true);
    }

    private void LayOut()
    {
        if (visualRect is null)
        {
            return;
        }

        visualRect.Initialize(true);
        if (scrollableArea is not null)
        {
            scrollableArea.ContentLength = visualRect.Size.X;
        }
    }

    /// <summary>A button of the strip raised its location id.</summary>
    protected void OnOpenPressed(string id)
    {
        SetScrolling(false);
        UnsubscribeAll(_onOpen);
        StartRoutine(OpenRoutine(id));
        scrollableArea?.BackgroundUIItem?.GetComponent<UIItem>()?.HoverOut(null);
    }

    private void OnClosePressed(string id)
    {
        UnsubscribeAll(_onClose);
        StartRoutine(CloseRoutine());
    }

    private IEnumerator OpenRoutine(string id)
    {
        IsPlay = true;
        IsOpen = true;
        var load = contentLoader is null ? null : StartRoutine(contentLoader.Load(id));
        FillGroups(id);
        leftDeltaPosition = leftGroup.Count == 0 || leftAnchor is null ? 0f : leftAnchor.Position.X - leftGroup[^1].Transform.Position.X;
        rightDeltaPosition = rightGroup.Count == 0 || rightAnchor is null ? 0f : rightAnchor.Position.X - rightGroup[0].Transform.Position.X;
        AttachMasks();
        StartRoutine(Slide(leftGroup, leftDeltaPosition));
        var rightSlide = StartRoutine(Slide(rightGroup, rightDeltaPosition));
        yield return WaitFor(load);
        var open = contentLoader is null ? null : StartRoutine(contentLoader.Open());
        yield return WaitFor(rightSlide);
        foreach (var button in locationButtons)
        {
            if (button is not null && button.LocationID != id)
            {
                button.SceneObject.SetActive(false);
            }
        }

        yield return WaitFor(open);
        rightMask?.SceneObject.SetActive(false);
        IsPlay = false;
        SubscribeAll(_onClose);
    }

    private IEnumerator CloseRoutine()
    {
        IsPlay = true;
        if (rightGroup.Count > 0)
        {
            rightMask?.SceneObject.SetActive(true);
        }

        ShowActivatable();
        StartRoutine(Slide(leftGroup, -leftDeltaPosition));
        var close = contentLoader is null ? null : StartRoutine(contentLoader.Close());
        var rightSlide = StartRoutine(Slide(rightGroup, -rightDeltaPosition));
        yield return WaitFor(close);
        yield return WaitFor(rightSlide);
        if (contentLoader is not null)
        {
            yield return WaitFor(StartRoutine(contentLoader.Unload(true)));
        }

        SetScrolling(true);
        rightMask?.SceneObject.SetActive(false);
        IsPlay = false;
        SubscribeAll(_onOpen);
        IsOpen = false;
    }

    // Every button up to the pressed one moves left, hidden ones too, so the strip closes up behind it;
    // after it only the visible ones move right.
    private void FillGroups(string id)
    {
        leftGroup = [];
        rightGroup = [];
        var found = false;
        foreach (var button in locationButtons)
        {
            if (button is null)
            {
                continue;
            }

            if (!found)
            {
                leftGroup.Add(button);
                found = button.LocationID == id;
            }
            else if (button.SceneObject.ActiveSelf)
            {
                rightGroup.Add(button);
            }
        }
    }

    private void AttachMasks()
    {
        if (leftMask is not null && leftGroup.Count > 0)
        {
            var last = leftGroup[^1];
            leftMask.SetParent(last.Transform);
            var p = leftMask.LocalPosition;
            leftMask.LocalPosition = new Vector3(RectWidth(last) * 0.5f - RectCentreX(last), p.Y, p.Z);
        }

        if (rightMask is null)
        {
            return;
        }

        rightMask.SceneObject.SetActive(rightGroup.Count > 0);
        if (rightGroup.Count > 0)
        {
            var first = rightGroup[0];
            rightMask.SetParent(first.Transform);
            var p = rightMask.LocalPosition;
            rightMask.LocalPosition = new Vector3(RectCentreX(first) - RectWidth(first) * 0.5f, p.Y, p.Z);
        }
    }

    private static float RectWidth(LocationButton button) => button.Rect?.Size.X ?? 0f;

    private static float RectCentreX(LocationButton button) => button.Rect?.Center.X ?? 0f;

    /// <summary>Moves the group by <paramref name="distance"/> along the curve; an empty group still takes the whole time.</summary>
    private IEnumerator Slide(List<LocationButton> group, float distance)
    {
        var progress = 0f;
        var moved = 0f;
        var start = Time.TimeSinceStart;
        var end = start + animationTime;
        while (progress != 1f)
        {
            var t = end == start ? 0f : (float)Math.Clamp((Time.TimeSinceStart - start) / (end - start), 0d, 1d);
            progress = t;
            var v = animationCurve.Evaluate(t) * distance;
            foreach (var button in group)
            {
                var p = button.Transform.Position;
                button.Transform.Position = new Vector3(p.X + v - moved, p.Y, p.Z);
            }

            moved = v;
            yield return null;
        }
    }

    private static IEnumerator WaitFor(Routine? routine)
    {
        while (routine is { IsDone: false })
        {
            yield return null;
        }
    }

    private void ShowActivatable()
    {
        foreach (var button in locationButtons)
        {
            button?.SceneObject.SetActive(button.CanActivate());
        }
    }

    private void SetScrolling(bool on)
    {
        if (scrollableArea is null)
        {
            return;
        }

        scrollableArea.BackgroundUIItem?.SetActive(on);
        scrollableArea.Enabled = on;
    }

    private void SubscribeAll(Action<string> handler)
    {
        foreach (var button in locationButtons)
        {
            if (button is not null)
            {
                // Never twice: a second Prepare must not make one press open the map twice.
                button.Unsubscribe(handler);
                button.Subscribe(handler);
            }
        }
    }

    private void UnsubscribeAll(Action<string> handler)
    {
        foreach (var button in locationButtons)
        {
            button?.Unsubscribe(handler);
        }
    }
}
