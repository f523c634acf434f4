using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Pathing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Dragging: picked up by the player, dropped on a target or sent back to the state it came from.</summary>
public partial class Patient
{
    private readonly Action _onLevelPreFinished;
    private readonly Action _onStartDragging;
    private readonly Action _onDragDropped;
    private readonly Action _onDragCanceled;
    private bool _isSubscribedToPreFinish;

    /// <summary>Switches to <paramref name="source"/> (the patient's own when none) and lets the player pick it up.</summary>
    public void EnableDragging(DragSource? source)
    {
        ChangeDragSource(source);
        ActivateDragging();
    }

    /// <summary>Lets the player pick the patient up with the drag source in use.</summary>
    public void ActivateDragging()
    {
        if (_dragSource is not null && _ownDragSource is not null)
        {
            _dragSource.Activate(this, _ownDragSource);
        }
    }

    public void CancelDrag()
    {
        if (PatientState == States.Dragging)
        {
            _dragSource?.Cancel();
        }
    }

    public void SetDraggingAnimation()
    {
        if (PatientState == States.Dragging)
        {
            _animator?.Set(_poses.Get(_animator, animations.dragging, 1f, true, WalkerDirection.BottomLeft));
        }
    }

    private void ChangeDragSource(DragSource? source)
    {
        source ??= _ownDragSource;
        if (ReferenceEquals(source, _dragSource))
        {
            return;
        }

        var wasActive = _dragSource?.isActivated ?? false;
        if (_dragSource is not null)
        {
            UnsubscribeDragSource(_dragSource);
            _dragSource.Deactivate();
        }

        _dragSource = source;
        SubscribeDragSource(_dragSource);
        if (wasActive)
        {
            ActivateDragging();
        }
    }

    private void SubscribeDragSource(DragSource? source)
    {
        if (source is null)
        {
            return;
        }

        source.OnStartDragging += _onStartDragging;
        source.OnDropped += _onDragDropped;
        source.OnCanceledDragging += _onDragCanceled;
    }

    private void UnsubscribeDragSource(DragSource? source)
    {
        if (source is null)
        {
            return;
        }

        source.OnStartDragging -= _onStartDragging;
        source.OnDropped -= _onDragDropped;
        source.OnCanceledDragging -= _onDragCanceled;
    }

    private void OnStartDraggingHandler()
    {
        _cachedState = CurrentStateIndex;
        SetState(States.Dragging);
    }

    private void DraggingInit()
    {
        EventManager.Notify(GameplayEvents.PATIENT_START_DROPPING);
        if (_cycle is not null && !_isSubscribedToPreFinish)
        {
            _cycle.OnLevelPreFinished += _onLevelPreFinished;
            _isSubscribedToPreFinish = true;
        }

        _animator?.Set(_poses.Get(_animator, animations.dragging, 1f, true, WalkerDirection.BottomLeft));
        _walker?.Hold();
    }

    private void DraggingUpdate()
    {
        UpdatePatience();
        UpdateEmotion();
        if (_isLevelFinished || _timer is { TimeIsOver: true })
        {
            // The drag source ends the drag, so the input and the targets hear of it too.
            _dragSource?.Cancel();
        }
    }

    private void DraggingClose()
    {
        _walker?.Unhold();
        if (_cycle is not null && _isSubscribedToPreFinish)
        {
            _cycle.OnLevelPreFinished -= _onLevelPreFinished;
            _isSubscribedToPreFinish = false;
        }
    }

    /// <summary>The level is about to end (or the window lost focus) mid-drag: the drag ends where the pointer is.</summary>
    private void FinishDragOnLevelEnd()
    {
        if (PatientState == States.Dragging)
        {
            _dragSource?.Drop();
        }
    }

    private void OnDragDroppedHandler()
    {
        _walker?.Stop();
        UnsubscribeFromPlaces();
        SetState(States.Treatment);
        _dropped.Raise();
        EventManager.Notify(_droppedEvent.Refill(GameplayEvents.PATIENT_SUCCESSFULLY_DROPPED, this, obj: this));
    }

    private void OnDragCanceledHandler()
    {
        _animator?.Clear();
        SetState(_cachedState);
        _cancelDragging.Raise();
    }
}
