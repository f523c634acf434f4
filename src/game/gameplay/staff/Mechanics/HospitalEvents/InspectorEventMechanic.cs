using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.HospitalEvents;

/// <summary>
/// The inspector of a level with the inspection: it counts the treatments that start with the Excellent mark and, at
/// its target, adds its bonus to the level's coins once, with the praise effect at the inspector. A single lost
/// patient ends the level, after the lost-patient animation when there is one. In any other level the inspector is
/// not there and changes nothing.
/// </summary>
/// <remarks>States: Idle (0), then Work (1) for the rest of the level. Main thread only.</remarks>
public class InspectorEventMechanic : Mechanic
{
    public IAnimationWrapper excelentRewardAnimation = new();

    public IAnimationWrapper inspectorRewardAnimation = new();

    public IAnimationWrapper patientLostAnimation = new();

    public int targetExcellentRewards;

    public int currentExcellentRewards;

    public int inspectorReward;

    private LevelProgressCounter? _counter;
    private IRewardVisualizer? _rewardVisualizer;
    private Action<Patient>? _onPatientLost;
    private Action<StartTreatmentReward>? _onStartTreatmentReward;
    private Action? _onLostAnimationEnd;
    private bool _countsStarts;

    public enum States
    {
        Idle = 0,
        Work = 1,
    }

    public IRewardVisualizer? RewardVisualizer => _rewardVisualizer ??= ServiceLocator.GetService<IRewardVisualizer>();

    /// <summary>Whether the bonus has been given.</summary>
    public bool IsRewarded => currentExcellentRewards >= targetExcellentRewards && !_countsStarts && _counter is not null;

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState(States.Work, new State(null, null, null));
    }

    public override void Setup(Device device)
    {
        base.Setup(device);
        if (device.GameplayCycle?.LevelData?.scenario?.hospitalEvents.Contains(HospitalEventType.TheInspection) != true)
        {
            device.SceneObject.SetActive(false);
            return;
        }

        targetExcellentRewards = device.Config?.count ?? 0;
        inspectorReward = device.Config?.reward ?? 0;
        _counter = ServiceLocator.GetService<LevelProgressCounter>();
        if (_counter is null)
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "The inspector needs the level's progress counter; it counts nothing.", this);
            return;
        }

        _counter.OnPatientLost += _onPatientLost ??= LevelProgressCounter_OnPatientLost;
        _counter.OnStartTreatmentReward += _onStartTreatmentReward ??= LevelProgressCounter_OnStartTreatmentReward;
        _countsStarts = true;
    }

    protected override void Shutdown()
    {
        if (_counter is not null)
        {
            _counter.OnPatientLost -= _onPatientLost;
            _counter.OnStartTreatmentReward -= _onStartTreatmentReward;
        }

        base.Shutdown();
    }

    private void LevelProgressCounter_OnStartTreatmentReward(StartTreatmentReward reward)
    {
        if (reward.mark != PatientBallanceFunctions.StartTreatmentMark.Excellent)
        {
            return;
        }

        currentExcellentRewards++;
        if (currentExcellentRewards >= targetExcellentRewards)
        {
            AddInspectorReward();
            return;
        }

        excelentRewardAnimation.PlayIfExist();
    }

    private void AddInspectorReward()
    {
        if (_counter is null)
        {
            return;
        }

        _counter.OnStartTreatmentReward -= _onStartTreatmentReward;
        _countsStarts = false;
        var bonus = new StartTreatmentReward { mark = PatientBallanceFunctions.StartTreatmentMark.Excellent, reward = inspectorReward, minPatience = 0f };
        _counter.AddReward(bonus, device?.Transform);
        inspectorRewardAnimation.PlayIfExist();
    }

    private void LevelProgressCounter_OnPatientLost(Patient patient)
    {
        if (patientLostAnimation.InnerObject is not IBaseAnimation animation)
        {
            if (patientLostAnimation.InnerObject is { } timed)
            {
                timed.Play(-1f);
            }

            FinishGameplay();
            return;
        }

        animation.OnEnd += _onLostAnimationEnd ??= FinishGameplay;
        animation.Play();
    }

    /// <summary>The cycle ignores a finish after the first, so a second loss during the animation ends nothing again.</summary>
    private void FinishGameplay() => device?.GameplayCycle?.Finish();
}
