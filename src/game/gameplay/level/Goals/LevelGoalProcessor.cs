using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The goal of the running level: turns the scoreboard's figures into stars, keeps the HUD's goal figures, finishes
/// the level after its last patient and decides on a patient's second chance. The scoreboard adds the subclass of
/// the scenario's goal type to its own object and sets it up once.
/// </summary>
/// <remarks>
/// Stars are the leading targets reached: the targets are tested in order and counting stops at the first one not
/// met. The star update is subscribed before the HUD refresh, so the stars are current whenever the HUD or the
/// result reads them. Main thread only.
/// </remarks>
public abstract class LevelGoalProcessor : Behaviour
{
    protected int[] rewards = [];

    protected RestorePatientHandler? restorePatientHandler;

    private Action? _onRewardUpdated;
    private Action? _updateVisual;
    private Action? _onPatientReleased;
    private Action<Patient>? _onTryToRestorePatient;
    private Action<Patient>? _onPatientLost;
    private LevelProgressCounter? _subscribedCounter;

    /// <summary>The scenario's targets, one per star, as taken in <see cref="Setup"/>.</summary>
    public IReadOnlyList<int> Rewards => rewards;

    public RestorePatientHandler? RestorePatientHandler => restorePatientHandler;

    protected static GameplayCycle? gameplayCycle => ServiceLocator.GetService<GameplayCycle>();

    protected static LevelProgressCounter? levelProgressCounter => ServiceLocator.GetService<LevelProgressCounter>();

    protected static BalanceDataProvider? balanceProvider => ServiceLocator.GetService<BalanceDataProvider>();

    protected static bool IsLevelFinished => gameplayCycle?.IsLevelFinished ?? false;

    /// <summary>Whether the first lost patient ends the level (the goals without a timer).</summary>
    protected virtual bool FinishesOnLostPatient => false;

    public virtual void Setup()
    {
        rewards = gameplayCycle?.LevelData?.scenario?.targets ?? [];
        Subscribe();
    }

    /// <summary>Stars: the number of leading targets reached; 0 without targets.</summary>
    public int GetAchievedTargetsCount()
    {
        for (var i = 0; i < rewards.Length; i++)
        {
            if (IsRewardIndexAchieved(i))
            {
                return i;
            }
        }

        return rewards.Length;
    }

    /// <summary>True while the target at <paramref name="index"/> is <em>not</em> met yet: counting stars stops there.</summary>
    public virtual bool IsRewardIndexAchieved(int index) => (levelProgressCounter?.FutureTotalReward ?? 0) < rewards[index];

    /// <summary>The goal figure the HUD shows: coins paid so far.</summary>
    public virtual int GetProgress() => levelProgressCounter?.TotalReward ?? 0;

    /// <summary>The patient figure the HUD shows: patients still to come or on the floor.</summary>
    public virtual int GetPatientsCount() => levelProgressCounter?.PatientsLeftCounter ?? 0;

    protected virtual void Subscribe()
    {
        var counter = levelProgressCounter
            ?? throw new InvalidOperationException("A goal processor needs the level's LevelProgressCounter service: the counter attaches and sets up its goal.");
        _onRewardUpdated ??= OnRewardUpdated;
        _updateVisual ??= UpdateVisual;
        _onPatientReleased ??= OnPatientReleased;
        _onTryToRestorePatient ??= OnTryToRestorePatient;
        counter.OnUpdateProgress += _onRewardUpdated;
        counter.OnUpdateProgress += _updateVisual;
        counter.OnPatientReleased += _onPatientReleased;
        restorePatientHandler = new RestorePatientHandler();
        counter.OnTryToRestorePatient += _onTryToRestorePatient;
        if (FinishesOnLostPatient)
        {
            _onPatientLost ??= OnPatientLost;
            counter.OnPatientLost += _onPatientLost;
        }

        _subscribedCounter = counter;
    }

    protected virtual void Unsubscribe()
    {
        if (_subscribedCounter is { } counter)
        {
            counter.OnUpdateProgress -= _onRewardUpdated;
            counter.OnUpdateProgress -= _updateVisual;
            counter.OnPatientReleased -= _onPatientReleased;
            counter.OnTryToRestorePatient -= _onTryToRestorePatient;
            counter.OnPatientLost -= _onPatientLost;
            _subscribedCounter = null;
        }

        restorePatientHandler = null;
    }

    protected virtual void OnNoPatientsLeft() => StartRoutine(TriggerFinishAfterAllPatients());

    protected virtual void OnRewardUpdated()
    {
        if (levelProgressCounter is { } counter)
        {
            counter.AchievedTargetsCount = GetAchievedTargetsCount();
        }
    }

    /// <summary>The base goal gives no second chance: the patient fails.</summary>
    protected virtual void OnTryToRestorePatient(Patient patient) => restorePatientHandler?.DontRestorePatient(patient);

    /// <summary>The paid second chance, offered only while the level runs at no star; otherwise the patient fails.</summary>
    protected void OfferSecondChanceAtNoStar(Patient patient)
    {
        if (IsLevelFinished || levelProgressCounter is { AchievedTargetsCount: >= 1 })
        {
            restorePatientHandler?.DontRestorePatient(patient);
        }
        else
        {
            restorePatientHandler?.TryToRestorePatient(patient);
        }
    }

    /// <summary>Finishes the level without a prepared result: the cycle asks the scoreboard for it.</summary>
    protected static void FinishLevel() => gameplayCycle?.Finish();

    protected override void OnDestroy() => Unsubscribe();

    private static void OnPatientLost(Patient patient) => FinishLevel();

    private void OnPatientReleased()
    {
        if (levelProgressCounter is { PatientsLeftCounter: < 1 })
        {
            OnNoPatientsLeft();
        }
    }

    private void UpdateVisual()
    {
        if (levelProgressCounter?.Visual is { } hud)
        {
            hud.UpdatePatientCount(GetPatientsCount());
            hud.UpdateProgress(GetProgress());
        }
    }

    // After a time-out the level ends at once; otherwise the last dances get a few seconds of their own.
    private IEnumerator TriggerFinishAfterAllPatients()
    {
        if (ServiceLocator.GetService<LevelTimer>() is not { TimeIsOver: true })
        {
            var wait = balanceProvider?.Balance?.ExtendedEndingLevelConfig?.TimeAfterLastPatientHealed ?? new ExtendedEndingLevelConfig().TimeAfterLastPatientHealed;
            yield return new WaitForSeconds(wait);
        }

        if (levelProgressCounter is { } counter && gameplayCycle is { } cycle)
        {
            cycle.Finish(counter.GetGameplayResult());
        }
    }
}
