/*
 * Runs the Waiting state: each update spends patience, then sets the mood, then tests for failure.
 * The time limit is tested before patience, so a patient out of both fails without a second
 * chance. At zero patience updates pause until OnPatienceRestoredHandler refills the bar or
 * DontRestore fails the patient.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Waiting: the patience bars, the mood they set, the second chance and the time limit.</summary>
public partial class Patient
{
    private readonly Action _onPatienceRestored;
    private bool _isSubscribedToRestore;

    /// <summary>The mood for a main patience: the same thresholds as the start-treatment ladder's first two rows.</summary>
    public Emotions EvaluateEmotion(float value) => PatienceRules.Evaluate(startTreatmentReward, value);

    protected virtual void Waiting_Init()
    {
        waitingVisual?.SceneObject.SetActive(true);
        // WaitingClose leaves this handler attached, so the flag prevents a second one when
        // Waiting is entered again.
        if (!_isSubscribedToRestore && _arrivalZone is not null)
        {
            _arrivalZone.OnPatienceRestored += _onPatienceRestored;
            _isSubscribedToRestore = true;
        }
    }

    private void WaitingClose()
    {
        waitingVisual?.SceneObject.SetActive(false);
        SwitchWalkerAnimator(false);
    }

    private void WaitingUpdate()
    {
        if (_isWaitingForRestorePatient || _isLevelFinished)
        {
            return;
        }

        UpdatePatience();
        UpdateEmotion();
        if (_timer is { TimeIsOver: true })
        {
            SetState(States.Fail);
            return;
        }

        if (patience <= 0f)
        {
            // Set before the call, so that an answer arriving inside TryToRestorePatient can clear
            // it; set afterwards, it would leave the patient paused.
            _isWaitingForRestorePatient = true;
            _counter?.TryToRestorePatient(this);
        }
    }

    private void UpdatePatience()
    {
        if (_lossSource is null)
        {
            return;
        }

        var loss = _lossSource.PatienceLossSpeed * IngameTime.deltaTime;

        // Regeneration follows the engine's frame time: it goes on while the level clock is blocked.
        var regeneration = _lossSource.PatienceRegenOverTime * Time.DeltaTime;
        PatienceRules.Spend(ref patience, ref additionalPatience, loss, regeneration);
    }

    private void UpdateEmotion()
    {
        var evaluated = EvaluateEmotion(patience);
        if (evaluated != emotion)
        {
            SetNewEmotion(evaluated);
        }
    }

    private void SetNewEmotion(Emotions newEmotion)
    {
        // Only a worse mood is announced: Happy (0) to Sad (1) is, Angry (2) to Sad is not.
        // Listeners run before the field changes and still read the old mood.
        if (newEmotion > emotion)
        {
            if (EventManager.IsHeard(GameplayEvents.PATIENT_CHANGED_EMOTION))
            {
                EventManager.Notify(_emotionChanged.Refill(GameplayEvents.PATIENT_CHANGED_EMOTION, this, VisualID));
            }
        }

        emotion = newEmotion;
        // While blocked, the mood is stored but not shown; UnblockSwithcEmotionsAnimation calls
        // this method again to show it.
        if (!_isBlockedEmotionsAnimation)
        {
            _animator?.SetEmotion(_emotionNames[(int)newEmotion]);
        }
    }

    private void OnPatienceRestoredHandler()
    {
        // Refills only the main bar, and does so even if this patient had not run out.
        patience = 1f;
        UpdateEmotion();
        _isWaitingForRestorePatient = false;
    }
}
