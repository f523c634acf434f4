/*
 * Drives the nurse's work as a state machine. Idle takes the head task and Go walks her to it; on
 * arrival she turns or enters Interact, where the device makes a plan, and Execute plays that plan
 * one result at a time until the list is empty and she is Idle again. _lastResults and the queue
 * run in step, one result to one task, so a finished or merged result leaves together with the
 * head task. The walker and the queue must be bound before the first state is entered. The level's
 * end breaks off this loop for FinalAnimation, then Finished.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay.Staff;

public partial class Nurse
{
    // The idle pose comes back after every task, and a work clip with every task.
    private readonly AnimationCommandPool _idleCommands = new(2);
    private readonly AnimationCommandPool _workCommands = new(5);

    private NurseInteractionReaction.Context? _planContext;
    private bool _planning;

    /// <summary>
    /// Plans at <paramref name="interactable"/> in her own context, started over for each plan; a plan begun while
    /// another is still being made (a device's move that sends her on) gets one of its own.
    /// </summary>
    private List<InteractionResult> Plan(NurseInteractable interactable, int actionCount)
    {
        if (_planning)
        {
            // The nested call leaves _planning set, because the outer plan is still using the
            // shared context.
            return interactable.Interact(new NurseInteractionReaction.Context(this, actionCount));
        }

        var context = _planContext ??= new NurseInteractionReaction.Context(this, actionCount);
        context.Reset(this, actionCount);
        _planning = true;
        try
        {
            return interactable.Interact(context);
        }
        finally
        {
            // Cleared even when the device throws; otherwise each later plan would count as nested
            // and make a new context.
            _planning = false;
        }
    }

    // Raised again with each interaction: its listeners read it while it is raised.
    private readonly GameEvent _interactionEvent = new(NurseInteractionEvent, (string?)null, null);

    /// <summary>
    /// Constant names spare formatting the enum on every interaction; a value not listed falls back
    /// to ToString.
    /// </summary>
    private static string NameOf(NurseReactionType reaction) => reaction switch
    {
        NurseReactionType.Short => nameof(NurseReactionType.Short),
        NurseReactionType.Long => nameof(NurseReactionType.Long),
        NurseReactionType.Failed => nameof(NurseReactionType.Failed),
        NurseReactionType.Wait => nameof(NurseReactionType.Wait),
        _ => reaction.ToString(),
    };

    private void Idle_Init()
    {
        // The device of the last visit is let go before the next task is taken, and the field is
        // cleared so it is released once.
        if (_lastInteractable != null)
        {
            _lastInteractable.ReleaseCharacter();
            _lastInteractable = null;
        }

        if (CurrentTask != null && !nurseIgnoreTasks)
        {
            GoToCurrent();
            return;
        }

        if (_walker!.Direction != WalkerDirection.Idle)
        {
            // The arrival of the turn brings her back here, facing the player.
            _walker.SetDestination(null, WalkerDirection.Idle);
            SetState(States.Go);
            return;
        }

        // Reached only when she has nothing to take and already faces the player, so the early
        // exits above leave no listeners behind.
        _nurseQueue!.OnQueueUpdated += _goToNextTaskIfExists;
        _nurseQueue.OnAddToQueue += _onAddToQueueWhileIdle;
        _animator?.Add(_idleCommands.Get(_animator, animationNames.idle, 1f, true, null));
        OnNurseStops?.Invoke();
    }

    private void Idle_Close() => UnsubscribeFromQueue();

    /// <summary>
    /// Removing a handler that was not added does nothing, so this also suits an Idle that left
    /// early, and Shutdown.
    /// </summary>
    private void UnsubscribeFromQueue()
    {
        if (_nurseQueue != null)
        {
            _nurseQueue.OnQueueUpdated -= _goToNextTaskIfExists;
            _nurseQueue.OnAddToQueue -= _onAddToQueueWhileIdle;
        }
    }

    private void OnAddToQueueWhileIdle() => OnNurseGoes?.Invoke();

    /// <summary>
    /// Runs on queue updates while she is idle. With no head task she enters Idle afresh, which
    /// raises OnNurseStops again.
    /// </summary>
    private void GoToNextTaskIfExists()
    {
        if (nurseIgnoreTasks)
        {
            return;
        }

        if (CurrentTask != null)
        {
            GoToCurrent();
        }
        else
        {
            SetState(States.Idle);
        }
    }

    /// <summary>
    /// Needs a head task. Go is entered before the destination is set, so an arrival reported
    /// during SetDestination would not have its new state overwritten by Go.
    /// </summary>
    private void GoToCurrent()
    {
        SetState(States.Go);
        _animator?.Clear();
        _walker!.SetDestination(CurrentTask!.interactable.vertex);
    }

    /// <summary>
    /// Turns on the spot end here as well as walks. At the head task's vertex a waiting task is
    /// begun, while one in progress is left alone, so the turn during a failed interaction does not
    /// restart it. Anywhere else she settles into Idle.
    /// </summary>
    private void Walker_OnDestinationReached(Destination<WalkerDirection> destination)
    {
        if (CurrentTask is { } task && ReferenceEquals(task.interactable.vertex, _walker!.CurrentVertex))
        {
            if (task.state == NurseTask.State.Waiting)
            {
                RotateOrInteractWithCurrent();
            }

            return;
        }

        SetState(States.Idle);
    }

    /// <summary>She turns to the device only when she will work there and no short job hurries her elsewhere.</summary>
    private void RotateOrInteractWithCurrent()
    {
        var interactable = CurrentTask!.interactable;
        if (_walker!.Direction != interactable.direction)
        {
            var first = interactable.PredictFirstInteraction(this).reactionType;
            if (!((first == NurseReactionType.Short && HasTaskInOtherVertex()) || first == NurseReactionType.Failed))
            {
                // The end of this turn calls Walker_OnDestinationReached again; the directions
                // then match and she goes on to Interact.
                _walker.SetDestination(null, interactable.direction);
                return;
            }
        }

        SetState(States.Interact);
    }

    /// <summary>
    /// Compares every task with the head's vertex: tasks at A, A, B give true; A, A or an empty
    /// queue gives false.
    /// </summary>
    private bool HasTaskInOtherVertex()
    {
        if (CurrentTask is not { } head)
        {
            return false;
        }

        foreach (var task in _nurseQueue!)
        {
            if (!ReferenceEquals(task.interactable.vertex, head.interactable.vertex))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Counts the unbroken run at the head: devices X, X, Y, X give 2, and an empty queue gives 0.
    /// The device plans for that many actions.
    /// </summary>
    private int SameDeviceTasksCount()
    {
        var count = 0;
        NurseInteractable? first = null;
        foreach (var task in _nurseQueue!)
        {
            first ??= task.interactable;
            if (!ReferenceEquals(task.interactable, first))
            {
                break;
            }

            count++;
        }

        return count;
    }

    private void Interact_Init()
    {
        var interactable = CurrentTask!.interactable;
        var actionCount = SameDeviceTasksCount();
        _lastInteractable = interactable;
        _lastResults = Plan(interactable, actionCount);
        SetState(States.Execute);
    }

    private void Execute_Init()
    {
        // Execute is entered again after each finished result, so an empty list means the plan is
        // done, or that the device planned nothing.
        if (_lastResults.Count == 0)
        {
            SetState(States.Idle);
            return;
        }

        // Checked anew for each result, since what her hands hold changes between them.
        if (CanBeSkipped())
        {
            OrderSkipUtilities.RegisterSkippable(this);
        }
        else
        {
            OrderSkipUtilities.UnregisterSkippable(this);
        }

        ExecuteResult(_lastResults[0]);
    }

    private void ExecuteResult(InteractionResult result)
    {
        // The time is settled first because the long-work loop is fitted to result.time.
        SetCorrectTimeFor(result);
        SetInteractionAnimation(result);
        var task = CurrentTask;
        // Marked before QueueUpdated, so the queue's listeners find the head already started.
        task?.StartProcessing();
        _nurseQueue!.QueueUpdated();
        _interactionEvent.textParam = NameOf(result.reactionType);
        _interactionEvent.objectParam = task?.interactable;
        EventManager.Notify(_interactionEvent);
        switch (result.reactionType)
        {
            // A short job commits her hands as it starts; long work is committed in Execute_Update
            // when its time is up. The check for other vertices comes after the merge, when the
            // queue holds only what is left to do.
            case NurseReactionType.Short:
                SkipAllSameTypeInRow();
                CommitInventory();
                if (HasTaskInOtherVertex())
                {
                    ExecuteImmediate();
                }

                break;
            case NurseReactionType.Failed:
                SkipAllSameTypeInRow();
                break;
            // The result stays in the list, because Wait_Init reads its time from there.
            case NurseReactionType.Wait:
                SetState(States.Wait);
                break;
        }
    }

    /// <summary>
    /// Long and Wait keep the time the device planned. A failure seen while turned away from the
    /// player lasts longer: 1 s with a turn time of 0.4 and a percent of 0.5 gives 1.2 s.
    /// </summary>
    private void SetCorrectTimeFor(InteractionResult result)
    {
        switch (result.reactionType)
        {
            case NurseReactionType.Failed:
                result.time = timeConfig.badInteractionDuration;
                if (_walker!.Direction != WalkerDirection.Idle)
                {
                    result.time += _walker.TurnTime * _walker.PrepareToTurnPercent;
                }

                break;
            case NurseReactionType.Short:
                result.time = timeConfig.shortWorkDuration;
                break;
        }
    }

    private void SetInteractionAnimation(InteractionResult result)
    {
        if (_animator is null)
        {
            return;
        }

        switch (result.reactionType)
        {
            case NurseReactionType.Short:
                // Clip length over wanted length gives the playing speed: a 1 s clip for 0.5 s of
                // work plays at scale 2.
                CharacterAnimatorUtils.Set(_animator, animationNames.shortWork, ClipDuration(animationNames.shortWork) / timeConfig.shortWorkDuration, false, _workCommands);
                break;
            case NurseReactionType.Long:
                _animator.Clear();
                // Called only to report a missing clip; the loop takes its length from
                // result.time.
                ClipDuration(animationNames.longWork);
                CharacterAnimatorUtils.AddLoopAnimation(_animator, animationNames.longWorkStart, animationNames.longWork, animationNames.longWorkEnd, result.time, _workCommands);
                break;
            case NurseReactionType.Failed:
                var length = timeConfig.badInteractionDuration;
                if (_walker!.Direction != WalkerDirection.Idle && _walkerAnimator != null)
                {
                    // Raised just around SetDestination, so it touches this turn and no later one.
                    _walkerAnimator.useFailScaleMultiplier = true;
                    _walker.SetDestination(null, WalkerDirection.Idle);
                    length += _walker.TurnTime - _walkerAnimator.RotationAnimationTime;
                    _walkerAnimator.useFailScaleMultiplier = false;
                }

                CharacterAnimatorUtils.Add(_animator, animationNames.badInteraction, ClipDuration(animationNames.badInteraction) / length, false, _workCommands);
                nurseBadInteractionSound?.Play();
                break;
            case NurseReactionType.Wait:
                CharacterAnimatorUtils.Set(_animator, animationNames.wait, 1f, false, _workCommands);
                break;
        }
    }

    /// <summary>A clip her skeleton lacks plays at scale 0; it is reported once, and her action still ends on time.</summary>
    private float ClipDuration(string clip)
    {
        var duration = _animator!.GetDuration(clip);
        if (duration <= 0f && _missingClips.Add(clip))
        {
            LMLogger.LogError(LMLogCathegory.Characters | LMLogCathegory.Errors, "[Nurse] Her skeleton has no clip '" + clip + "'.", this);
        }

        return duration;
    }

    /// <summary>Like results in a row are played once; their tasks leave the queue with the first.</summary>
    private void SkipAllSameTypeInRow()
    {
        // Each merge drops one result and one task: Short, Short, Long over three tasks becomes
        // Short, Long over two.
        while (_lastResults.Count >= 2 && _lastResults[0].reactionType == _lastResults[1].reactionType)
        {
            _lastResults.RemoveAt(0);
            _nurseQueue!.RemoveFirst();
        }

        // The new head was still Waiting after a merge. Left so, the turn begun by a failure would
        // end in Walker_OnDestinationReached and plan the task a second time.
        if (CurrentTask is { state: NurseTask.State.Waiting } next)
        {
            // The task she now works loses its badge, so the badges go on counting from the next one she takes.
            next.StartProcessing();
            _nurseQueue!.QueueUpdated();
        }
    }

    /// <summary>A half turn toward the device and back, for a short job on her way elsewhere.</summary>
    private void ExecuteImmediate()
    {
        var direction = CurrentTask!.interactable.direction;
        if (direction != _walker!.Direction)
        {
            _walkerAnimator?.SetPingPongToDirection(direction);
        }
    }

    private void Execute_Update()
    {
        var result = _lastResults[0];
        // The frame that uses up the time still returns: 0.5 s at 0.2 s a frame ends on the fourth
        // update.
        if (result.time > 0f)
        {
            result.time -= Time.DeltaTime;
            return;
        }

        // The time is up, but the result can be held open until canBeFinished is set.
        if (!result.canBeFinished)
        {
            return;
        }

        CommitInventory();
        _nurseQueue!.RemoveFirst();
        _lastResults.RemoveAt(0);
        SetState(States.Execute);
    }

    /// <summary>
    /// Keeps the result at index 0, which Execute_Update still reads; a list of one or none is left
    /// as it is.
    /// </summary>
    private void DropPlanAfterRunningResult()
    {
        if (_lastResults.Count > 1)
        {
            _lastResults.RemoveRange(1, _lastResults.Count - 1);
        }
    }

    private void CommitInventory()
    {
        foreach (var slot in inventory)
        {
            slot.Commit();
        }
    }

    /// <summary>
    /// Runs from OnBeforeInit, so the length is set before the wait state starts; an empty plan
    /// gives 0.
    /// </summary>
    private void Wait_Init() => _waitState!.finishProgress = _lastResults.Count > 0 ? _lastResults[0].time : 0f;

    private void OnLevelFinished()
    {
        // Matched by the decrement in FinalAnimation_Update, so she counts as running until her
        // pose is over.
        _gameplayCycle!.RunningAnimationCount++;
        SetState(States.FinalAnimation);
    }

    private void FinalAnimation_Init()
    {
        // Without this, the turn toward the player before the pose would end in
        // Walker_OnDestinationReached and could send her to Idle.
        _walker!.OnDestinationReached -= Walker_OnDestinationReached;
        // Holds back FinalAnimation_Update while she comes to a stop; the animator is emptied
        // next, and no commands would otherwise pass for a finished pose.
        waitFinishAnimation = true;
        _animator?.Clear();
        if (_walker.IsHold)
        {
            _walker.OnUnholded += Walker_OnUnholded;
        }
        else
        {
            StopThenFinal();
        }
    }

    private void Walker_OnUnholded()
    {
        _walker!.OnUnholded -= Walker_OnUnholded;
        StopThenFinal();
    }

    private void StopThenFinal()
    {
        if (_walker!.IsStopped)
        {
            Walker_OnStopped();
            return;
        }

        // Subscribed before Stop, so a stop reported during the call is not missed.
        _walker.OnStopped += Walker_OnStopped;
        _walker.Stop();
    }

    private void Walker_OnStopped()
    {
        _walker!.OnStopped -= Walker_OnStopped;
        // With no gameplay cycle or no result yet, the level counts as lost.
        var won = _gameplayCycle?.GameplayResult?.IsWon ?? false;
        var clip = won ? animationNames.finalWin : animationNames.finalLoss;
        if (_animator != null)
        {
            ClipDuration(clip);
            // Facing the player she takes the pose at once; otherwise the turn is started first
            // and the pose added after it.
            if (_walker.Direction == WalkerDirection.Idle)
            {
                CharacterAnimatorUtils.Set(_animator, clip, 1f, false);
            }
            else
            {
                _walker.SetDestination(null, WalkerDirection.Idle);
                CharacterAnimatorUtils.Add(_animator, clip, 1f, false);
            }
        }

        if (won)
        {
            nurseWinAnimation?.Play();
        }

        // Lowered last, once the pose is queued, so the update waits for its commands to run out.
        waitFinishAnimation = false;
    }

    private void FinalAnimation_Update()
    {
        // With no animator she finishes on the first update after she has stopped.
        if (!waitFinishAnimation && (_animator is null || _animator.CommandsCount == 0))
        {
            _gameplayCycle!.RunningAnimationCount--;
            SetState(States.Finished);
        }
    }
}
