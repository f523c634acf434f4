/*
 * Folds a tutorial bubble in and out on taps, and turns its collider off for the length of a drag.
 * Taps arrive through the item's click event, hooked from Start to OnDestroy. Drag events are
 * followed only while the bubble is enabled: the start and drop handlers swap subscriptions, so
 * just one of the two is listened for at a time.
 */
using System.Numerics;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// A text bubble that folds away on a tap and unfolds on the next. While something is dragged its collider
/// is off, so a drop lands on what lies under the bubble.
/// </summary>
public class TutorialFoldingText : TutorialText
{
    public UIItem? uiItem;

    public BoxCollider2D? textCollider;

    public ComboAnimation? foldInAnimation;

    public ComboAnimation? foldOutAnimation;

    /// <summary>
    /// Flips as a fold begins, not when its animation ends.
    /// </summary>
    public bool isFold;

    private readonly Action _onClick;
    private readonly GenericEventHandler<IEvent> _onStartDragging;
    private readonly GenericEventHandler<IEvent> _onDropDragging;

    public TutorialFoldingText()
    {
        _onClick = OnClick;
        _onStartDragging = OnStartDragging;
        _onDropDragging = OnDropDragging;
    }

    public bool IsFolding => (foldInAnimation?.IsPlaying ?? false) || (foldOutAnimation?.IsPlaying ?? false);

    public override void SetParameters(float depth, AdditionalEffect effect)
    {
        base.SetParameters(depth, effect);
        if (textCollider is not null)
        {
            textCollider.AutoFitSprite = false;
            // Read after the base call, so the collider takes the width and height the bubble
            // holds by then.
            textCollider.Size = new Vector2(fullWidth, fullHeight);
        }
    }

    public override void Hide()
    {
        base.Hide();
        // The next tap after a hide therefore folds in, whatever state the bubble was left in.
        isFold = false;
    }

    public void FoldIn() => foldInAnimation?.Play(-1f, false);

    public void FoldOut() => foldOutAnimation?.Play(-1f, false);

    protected override void Start()
    {
        if (uiItem is not null)
        {
            uiItem.OnClick += _onClick;
        }
    }

    protected override void OnEnable()
    {
        EventManager.Subscribe(InputEvents.START_DRAGGING, _onStartDragging);
        if (InputControl.IsDragging)
        {
            // The start event of a drag already under way has passed, so its handler is run by
            // hand.
            OnStartDragging(null);
        }
    }

    protected override void OnDisable()
    {
        // Either subscription may be the live one, so both are dropped; the collider is restored
        // because a later drop would go unheard.
        EventManager.Unsubscribe(InputEvents.START_DRAGGING, _onStartDragging);
        EventManager.Unsubscribe(InputEvents.DROP_DRAGGING, _onDropDragging);
        SetColliderEnabled(true);
    }

    protected override void OnDestroy()
    {
        if (uiItem is not null)
        {
            uiItem.OnClick -= _onClick;
        }
    }

    private void OnStartDragging(IEvent? e)
    {
        EventManager.Unsubscribe(InputEvents.START_DRAGGING, _onStartDragging);
        EventManager.Subscribe(InputEvents.DROP_DRAGGING, _onDropDragging);
        SetColliderEnabled(false);
    }

    private void OnDropDragging(IEvent e)
    {
        EventManager.Unsubscribe(InputEvents.DROP_DRAGGING, _onDropDragging);
        EventManager.Subscribe(InputEvents.START_DRAGGING, _onStartDragging);
        SetColliderEnabled(true);
    }

    private void SetColliderEnabled(bool value)
    {
        if (textCollider is not null)
        {
            textCollider.Enabled = value;
        }
    }

    private void OnClick()
    {
        // A tap during a fold is dropped, leaving isFold unchanged. Otherwise taps alternate: from
        // false the first folds in and sets true, the second folds out and sets false.
        if (IsFolding)
        {
            return;
        }

        if (isFold)
        {
            FoldOut();
        }
        else
        {
            FoldIn();
        }

        isFold = !isFold;
    }
}
