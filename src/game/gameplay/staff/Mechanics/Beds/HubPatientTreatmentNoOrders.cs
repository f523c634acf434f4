/*
 * Runs one timed state for the whole room and settles with the patients only when that state
 * closes. WorkState_Init starts the animation, WorkState_Update moves the bar, and WorkState_Close
 * goes through the hub's places, adding rewards and, if set so, ending treatments. The reward
 * comes from Config, which SetupReward fills when it is empty, while the duration comes from the
 * device's own config, so the two can have different sources.
 */
using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// A room of several patient places that treats all its patients together for the config's time, without their
/// orders: each gets the room's reward when its illness carries <see cref="illnessModifier"/>, then the bonus, and
/// leaves treated (when <see cref="finishTreatment"/> is set).
/// </summary>
public class HubPatientTreatmentNoOrders : Mechanic, IConfigurable
{
    public IAnimationWrapper workAnimation = new();

    public IAnimationWrapper finishAnimation = new();

    public MultiSlotHubPatientInteractable? hubInteractable;

    public BonusRewardProvider? bonusRewardProvider;

    public BonusRewardProvider? bonusRewardProviderWithIllnessMod;

    public Illness.Tags illnessModifier;

    public UIProgressBar? progressBar;

    public bool finishTreatment;

    protected ProgressState? workState;

    private Config? _config;

    public enum States
    {
        Idle = 0,
        Work = 1,
    }

    /// <summary>The reward config; the device's own when none arrived by set-up.</summary>
    public virtual Config? Config
    {
        get => _config;
        set => _config = value;
    }

    /// <summary>Seconds of one treatment: the device config's time.</summary>
    public virtual float WorkTime => device?.Config?.time ?? 0f;

    public override void Setup(Device device)
    {
        base.Setup(device);
        SetupReward();
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        // The duration is read once, when the machine is built; the work animation asks for
        // WorkTime again at each start.
        workState = new ProgressState(this, (int)States.Idle) { finishProgress = WorkTime };
        workState.InitCallback = WorkState_Init;
        workState.UpdateCallback = WorkState_Update;
        workState.CloseCallback = WorkState_Close;
        InitializeState(States.Work, workState);
    }

    public virtual void SetupReward()
    {
        // A config assigned before set-up is kept; only an empty one is replaced, with an error
        // logged.
        if (Config is null)
        {
            Config = device?.Config;
            LMLogger.LogError(LMLogCathegory.Gameplay, "Room \"" + SceneObject.Name + "\" has no reward config! Using device config as fallback.", this);
        }
    }

    public virtual void WorkState_Close()
    {
        foreach (var slot in hubInteractable?.slots ?? [])
        {
            if (slot.Character is not { } patient)
            {
                continue;
            }

            slot.TeleportToFinish();
            // The match decides both the reward and which bonus applies; a patient without config
            // or illness counts as unmatched.
            var matched = patient.config?.illness?.HasTag(illnessModifier) ?? false;
            if (matched)
            {
                patient.treatmentReward += Config?.reward ?? 0;
            }

            if (finishTreatment)
            {
                // With a reward of 50, a general bonus of 10 and an illness bonus of 20, a matched
                // patient gains 70 and any other 10. Without an illness bonus provider the matched
                // one gains 60.
                var bonus = matched && bonusRewardProviderWithIllnessMod is not null ? bonusRewardProviderWithIllnessMod : bonusRewardProvider;
                patient.treatmentReward += bonus?.BonusReward ?? 0;
                slot.FinishTreatment();
            }
        }

        finishAnimation.PlayIfExist();
        if (progressBar is not null)
        {
            progressBar.Value = 0f;
        }
    }

    private void WorkState_Init() => workAnimation.PlayIfExist(WorkTime);

    private void WorkState_Update()
    {
        // An empty span would divide by zero, so the bar is then left alone. From 0 to 8, a
        // progress of 2 shows 0.25.
        if (progressBar is not null && workState is { } work && work.finishProgress > work.startProgress)
        {
            progressBar.Value = (work.currentProgress - work.startProgress) / (work.finishProgress - work.startProgress);
        }
    }
}
