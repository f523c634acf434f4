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
/// flag, so the next press after it works again. Under a mouse the object grows to <see cref="hoverScale"/>
/// while the pointer rests on it with no button down, like the standard button; a touch screen shows no hover.
/// </remarks>
public class UIItemShrinkTouchFeedback : Behaviour, IWindowElement, IUpdatable
{
    public UIItem? uiItem;

    public SceneObject? objectToShrink;

    public float targetScale = 0.9f;

    /// <summary>The object's factor while a mouse rests over the item; 1 shows no hover.</summary>
    public float hoverScale = 1.06f;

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

    // The factor of the default scale the object shows now (or is heading to).
    private float _lookFactor = 1f;

    public UIItemShrinkTouchFeedback()
    {
        // Through the virtual slot, so a variant's press handling is the one that runs.
        _onDown = () => UIItem_OnDown();
        _onRelease = () => isUp = true;
        _onHoverOver = OnHoverOver;
        _onHoverOut = OnHoverOut;
    }

    /// <summary>Gives <paramref name="item"/> the shared press feedback: <paramref name="look"/> shrinks under the finger and grows under a resting mouse.</summary>
    public static T AddTo<T>(UIItem item, SceneObject look)
        where T : UIItemShrinkTouchFeedback, new()
    {
        var feedback = item.SceneObject.AddComponent<T>(f => (f.uiItem, f.objectToShrink) = (item, look));
        feedback.Activate();
        return feedback;
    }

    /// <summary><see cref="AddTo{T}"/> with the plain feedback.</summary>
    public static UIItemShrinkTouchFeedback AddTo(UIItem item, SceneObject look) => AddTo<UIItemShrinkTouchFeedback>(item, look);

    /// <summary>
    /// Gives a sprite-kit toggle the shared press feedback on its own object, through a UI item of
    /// <paramref name="id"/> that carries the press (the toggle still takes its click itself). With
    /// <paramref name="onStaysOn"/> (a tab of a group, which a press does not turn off) a toggle that is on does not shrink.
    /// </summary>
    public static UIItemShrinkTouchFeedback AddTo(ToggleButton toggle, string id, bool onStaysOn)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        var item = toggle.SceneObject.AddComponent<UIItem>(i => i._ID = id);
        item.Activate();
        if (!onStaysOn)
        {
            return AddTo(item, toggle.SceneObject);
        }

        var feedback = AddTo<ToggleButtonTouchFeedback>(item, toggle.SceneObject);
        feedback.toggleButton = toggle;
        return feedback;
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

    private void OnHoverOver()
    {
        isCursorOver = true;
        RestAt(RestFactor);
    }

    private void OnHoverOut()
    {
        isCursorOver = false;
        RestAt(1f);
    }

    // Hovered only under a mouse with no button down: a touch screen's finger is over the item only while it presses.
    private float RestFactor => isCursorOver && Input.PointerHovers && !Input.GetPointer(0) ? hoverScale : 1f;

    // The look between presses: grows to the hover or back; a press under way keeps its own look.
    private void RestAt(float factor)
    {
        if (isButtonDown || factor == _lookFactor || objectToShrink is null || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        if (_lookFactor == 1f)
        {
            _defaultScale = objectToShrink.Transform.LocalScale;
        }

        ScaleChange(_lookFactor, factor);
    }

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

        // A press or hover cut short would otherwise leave the object scaled and the feedback busy for good.
        if ((isButtonDown || _lookFactor != 1f) && _scaleChanged && objectToShrink is { IsDestroyed: false } shrunk)
        {
            shrunk.Transform.LocalScale = _defaultScale;
        }

        isButtonDown = false;
        isDown = false;
        isUp = false;
        _scaleChanged = false;
        _lookFactor = 1f;
    }

    private IEnumerator PressRoutine()
    {
        isButtonDown = true;
        var pressed = true;
        if (_lookFactor == 1f)
        {
            _defaultScale = objectToShrink?.Transform.LocalScale ?? Vector3.One;
        }

        ScaleChange(_lookFactor, targetScale);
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
            ScaleChange(targetScale, RestFactor);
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
        RestAt(RestFactor);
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
        _lookFactor = to;
        StartRoutine(PressScale.Change(from, to, scaleTime, factor => target.LocalScale = scale * factor));
    }
}
