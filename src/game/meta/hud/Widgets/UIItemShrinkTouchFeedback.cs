using System.Collections;
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Shrinks an object while its UI item is pressed and springs it back on release or when the finger
/// slides off, then stays busy for <see cref="pressedWaitTime"/>. Its window switches it on and off; every
/// time runs on the real clock, so the feedback also plays while the game's time scale is 0.
/// </summary>
/// <remarks>
/// A press that comes while the feedback is busy keeps its flags and starts the next press once the busy
/// time is over. Switching the feedback off mid-press puts the object back at its scale and clears the busy
/// flag, so the next press after it works again.
/// </remarks>
public class UIItemShrinkTouchFeedback : Behaviour, IWindowElement, IUpdatable
{
    public UIItem? uiItem;

    public SceneObject? objectToShrink;

    public float targetScale = 0.9f;

    /// <summary>Seconds of real time each scale change takes.</summary>
    public float scaleTime = 0.05f;

    /// <summary>Seconds of real time the feedback stays busy after a release.</summary>
    public float pressedWaitTime = 0.3f;

    public bool isButtonDown;

    public bool isCursorOver;

    public bool isUp;

    public bool isDown;

    private readonly Action _onDown;
    private readonly Action _onRelease;
    private readonly Action _onHoverOver;
    private readonly Action _onHoverOut;
    private UIItem? _subscribed;
    private Vector3 _defaultScale = Vector3.One;
    private bool _scaleChanged;

    public UIItemShrinkTouchFeedback()
    {
        // Through the virtual slot, so a variant's press handling is the one that runs.
        _onDown = () => UIItem_OnDown();
        _onRelease = () => isUp = true;
        _onHoverOver = () => isCursorOver = true;
        _onHoverOut = () => isCursorOver = false;
    }

    public virtual void Activate() => Subscribe();

    public virtual void Deactivate() => StopFeedback();

    public virtual void Hold() => StopFeedback();

    public virtual void Resume() => Subscribe();

    public void Update()
    {
        if (isButtonDown)
        {
            return;
        }

        if (isDown)
        {
            isDown = false;
            StartRoutine(PressRoutine());
        }

        // A release with no press under way belongs to a press that was never shown.
        isUp = false;
    }

    protected virtual void UIItem_OnDown()
    {
        isCursorOver = true;
        isDown = true;
    }

    protected override void OnDestroy() => Unsubscribe();

    private void Subscribe()
    {
        if (uiItem is null || ReferenceEquals(_subscribed, uiItem))
        {
            return;
        }

        Unsubscribe();
        uiItem.OnDown += _onDown;
        uiItem.OnRelease += _onRelease;
        uiItem.OnHoverOver += _onHoverOver;
        uiItem.OnHoverOut += _onHoverOut;
        _subscribed = uiItem;
    }

    private void Unsubscribe()
    {
        if (_subscribed is null)
        {
            return;
        }

        _subscribed.OnDown -= _onDown;
        _subscribed.OnRelease -= _onRelease;
        _subscribed.OnHoverOver -= _onHoverOver;
        _subscribed.OnHoverOut -= _onHoverOut;
        _subscribed = null;
    }

    private void StopFeedback()
    {
        Unsubscribe();
        if (!IsDestroyed)
        {
            StopAllRoutines();
        }

        // A press cut short would otherwise leave the object shrunk and the feedback busy for good.
        if (isButtonDown && _scaleChanged && objectToShrink is { IsDestroyed: false } shrunk)
        {
            shrunk.Transform.LocalScale = _defaultScale;
        }

        isButtonDown = false;
        isDown = false;
        isUp = false;
        _scaleChanged = false;
    }

    private IEnumerator PressRoutine()
    {
        isButtonDown = true;
        var pressed = true;
        _defaultScale = objectToShrink?.Transform.LocalScale ?? Vector3.One;
        ScaleChange(1f, targetScale);
        while (!TakeRelease())
        {
            if (!isCursorOver && pressed)
            {
                ScaleChange(targetScale, 1f);
                pressed = false;
            }

            yield return null;
        }

        if (pressed)
        {
            ScaleChange(targetScale, 1f);
            if (SceneObject.ActiveInHierarchy)
            {
                var until = Time.RealtimeSinceStartup + pressedWaitTime;
                while (Time.RealtimeSinceStartup < until)
                {
                    yield return null;
                }
            }
        }

        isButtonDown = false;
    }

    // Every frame of a press reads the release flag and clears it.
    private bool TakeRelease()
    {
        var released = isUp;
        isUp = false;
        return released;
    }

    private void ScaleChange(float from, float to)
    {
        // A factor of exactly 1 is the unpressed look: nothing to animate.
        if (targetScale == 1f || objectToShrink is null)
        {
            return;
        }

        _scaleChanged = true;

        // Changes already under way keep running; each ends at its own time, the later one last.
        var target = objectToShrink.Transform;
        var scale = _defaultScale;
        StartRoutine(PressScale.Change(from, to, scaleTime, factor => target.LocalScale = scale * factor));
    }
}
