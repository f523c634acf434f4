using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Treatment and leaving: the start reward, the top-up at the zone, the healed patient's end animation,
/// dance and walk out fading away, and the disposal.</summary>
public partial class Patient
{

    private readonly Action<Destination<WalkerDirection>> _onGoAwayReached;
    private ProgressState? _successState;
    private ProgressState? _danceState;
    private bool _isSubscribedToGoAway;

    /// <summary>Treatment begins, once per patient: a rewarded start pays the bonus for the patience now.</summary>
    public void StartTreatment(bool applyReward)
    {
        if (_treatmentStarted)
        {
            return;
        }

        _treatmentStarted = true;
        if (PatientState != States.Treatment)
        {
            SetState(States.Treatment);
        }

        if (applyReward)
        {
            _counter?.PatientStartTreatmentReward(this);
        }
        else if (_arrivalZone is { BringsByAmbulance: true })
        {
            var mark = PatientBallanceFunctions.StartTreatmentRewardFor(new PatientBalanceParameters { StartTreatmentRewards = startTreatmentReward }, patience).mark;
            EventManager.Notify(new GameEvent(GameplayEvents.START_TREATMENT_AMBULANCE, (object?)mark, this));
        }

        timeHealingStarted = IngameTime.time;
        patience = 1f;
        additionalPatience = _additionalSource?.AdditionalPatience ?? 0f;

        // From now on patience no longer changes with time.
        _lossSource = null;
        _additionalSource = null;
        waitingVisual?.DisableArrivalZoneEffects();
        UpdateEmotion();
    }

    /// <summary>A treatment done at the arrival zone tops patience up and the patient waits again.</summary>
    public void FinishArrivalZoneTreatment(float amount)
    {
        var pool = _additionalSource?.AdditionalPatience ?? 0f;
        PatienceRules.TopUp(ref patience, ref additionalPatience, amount, pool);
        SwitchWalkerAnimator(true);
        SetState(States.Waiting);
        waitingVisual?.AnimateFinishArrivalZoneTreatment();
    }

    /// <summary>The last order is done: the patient celebrates and then walks to <paramref name="finishVertex"/>.</summary>
    public void FinishTreatment(PathingVertex? finishVertex)
    {
        _walker?.SetDestination(finishVertex, WalkerDirection.Default);
        _walker?.Hold();
        SetState(States.Success);
    }

    private ProgressState MakeSuccessState()
    {
        _successState = new ProgressState(this, (int)States.Dance)
        {
            finishProgress = SuccessLength(),
        };
        _successState.SetCallbacks(SuccessInit, null, null);
        return _successState;
    }

    private ProgressState MakeDanceState()
    {
        _danceState = new ProgressState(this, (int)States.GoAwayTreated)
        {
            finishProgress = DanceLength(),
        };
        _danceState.SetCallbacks(DanceInit, DanceClose, null);
        return _danceState;
    }

    private float SuccessLength() => SkipTreatmentEndAnimation ? 0f : _animator?.GetDuration(animations.treatmentEnd) ?? 0f;

    private float DanceLength() => _animator?.GetDuration(animations.dance) ?? 0f;

    private void SetProgressLengths()
    {
        _successState!.finishProgress = SuccessLength();
        _danceState!.finishProgress = DanceLength();
    }

    private void SuccessInit()
    {
        if (SkipTreatmentEndAnimation)
        {
            _successState!.finishProgress = 0f;
        }
        else
        {
            _animator?.Set(_poses.Get(_animator, animations.treatmentEnd, 1f, false, null));
        }

        if (_cycle is not null)
        {
            _cycle.RunningAnimationCount++;
        }

        _counter?.PatientTreated(this);
        if (_walker is not null)
        {
            _walker.IsOccupying = false;
        }

        SwitchWalkerAnimator(true);
    }

    private void DanceInit()
    {
        if (DanceDirection != WalkerDirection.Default && _walker is not null)
        {
            _walker.TeleportTo(_walker.CurrentVertex, DanceDirection);
            _walker.Stop();
        }

        _animator?.Add(_poses.Get(_animator, animations.dance, 1f, false, null));
        _counter?.PatientFinishedAnimation(this);
    }

    private void DanceClose()
    {
        if (_cycle is not null)
        {
            _cycle.RunningAnimationCount--;
        }
    }

    private void GoAwayTreatedInit()
    {
        if (_walker is not null && !_isSubscribedToGoAway)
        {
            _walker.OnDestinationReached += _onGoAwayReached;
            _isSubscribedToGoAway = true;
        }

        SwitchWalkerAnimator(true);
        _walker?.Unhold();
        var hasDestination = _walker?.CurrentDestination?.vertex is not null;
        // One still running was dropped with the patient's object: a new one then.
        RunRoutine((_fadeOut.Running ? new FadeOutRoutine(this) : _fadeOut).Begin(reachWhenFaded: !hasDestination));
    }

    /// <summary>The healed patient fades out as it leaves, reaching its way out once faded when it has nowhere to walk:
    /// made with the patient, so leaving allocates nothing.</summary>
    private sealed class FadeOutRoutine(Patient patient) : IEnumerator
    {
        private float _alpha;
        private bool _faded;
        private bool _reachWhenFaded;

        public bool Running { get; private set; }

        public object? Current => null;

        public FadeOutRoutine Begin(bool reachWhenFaded)
        {
            _alpha = 1f;
            _faded = false;
            _reachWhenFaded = reachWhenFaded;
            Running = true;
            return this;
        }

        public bool MoveNext()
        {
            if (!Running)
            {
                return false;
            }

            if (!_faded)
            {
                var step = patient.timeToBecomeTransparent > 0f ? Time.DeltaTime / patient.timeToBecomeTransparent : 1f;
                _alpha = Math.Clamp(_alpha - step, 0f, 1f);
                patient.SetAlpha(_alpha);
                // Faded out, it stays so for one more frame before it counts as gone.
                _faded = _alpha <= 0f;
                return true;
            }

            Running = false;
            patient.SetAlpha(0f);
            if (_reachWhenFaded)
            {
                patient.OnGoAwayReached(null);
            }

            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    private void OnGoAwayReached(Destination<WalkerDirection>? destination)
    {
        _ = destination;
        if (_walker is not null && _isSubscribedToGoAway)
        {
            _walker.OnDestinationReached -= _onGoAwayReached;
            _isSubscribedToGoAway = false;
        }

        if (PatientState == States.GoAwayTreated)
        {
            SetState(States.Disposed);
        }
    }

    private void DisposedInit()
    {
        StopAllRoutines();
        UnsubscribeAll();

        // The patient leaves the floor for good: the vertex its walker held is free for the others.
        _walker?.LeaveFloor();

        patientGenerator?.DestroyPatient(this);
    }

    private void UnsubscribeAll()
    {
        if (_arrivalZone is not null && _isSubscribedToRestore)
        {
            _arrivalZone.OnPatienceRestored -= _onPatienceRestored;
            _isSubscribedToRestore = false;
        }

        UnsubscribeDragSource(_dragSource);
        UnsubscribeFromPlaces();
        StopWalkingToPlace();
        if (_cycle is not null)
        {
            _cycle.OnLevelFinished -= _onLevelFinished;
            if (_isSubscribedToPreFinish)
            {
                _cycle.OnLevelPreFinished -= _onLevelPreFinished;
                _isSubscribedToPreFinish = false;
            }
        }

        if (_walker is not null && _isSubscribedToGoAway)
        {
            _walker.OnDestinationReached -= _onGoAwayReached;
            _isSubscribedToGoAway = false;
        }
    }
}
