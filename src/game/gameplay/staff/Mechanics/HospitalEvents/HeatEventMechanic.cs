using System.Collections;
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay.Staff;

namespace Corvanta.Larkmoor.Gameplay.HospitalEvents;

/// <summary>
/// The water dispenser of a hot clinic: it holds a few bottles that the waiting patients drink, and the nurse refills
/// it in <see cref="RefillTime"/> seconds, bringing back every bottle. One per level scene, filed as a service so the
/// patients find it.
/// </summary>
/// <remarks>
/// States: Full (1) until the first drink, then WaitForRefill (2) until a refill ends; it never goes back to idle.
/// Outside a level with the heat it takes no charge, and the nurse cannot be sent to it. When the level finishes it
/// stops everything, a refill under way included. Main thread only.
/// </remarks>
public class HeatEventMechanic : Mechanic, IConfigurable
{
    public Visual visual = new();

    public int charges;

    public NurseInteractable? nurseInteractable;

    public WaitForNurseState? waitForRefillState;

    /// <summary>The nurse's action that a running refill holds until it ends.</summary>
    public InteractionResult? lastCachedResult;

    private Action? _onLevelFinished;
    private GameplayCycle? _cycle;
    private Routine? _refill;

    public enum States
    {
        Idle = 0,
        Full = 1,
        WaitForRefill = 2,
    }

    /// <summary>Raised each time the dispenser is full again.</summary>
    public event Action? OnRefill;

    /// <summary>Whether the level has the heat.</summary>
    public bool IsOn { get; private set; }

    /// <summary>The mechanic's own record (the thirst's patience-loss coefficient), given by the level.</summary>
    public Config? Config { get; set; }

    /// <summary>How much faster a thirsty patient loses patience.</summary>
    public float SpeedModifier => Config?.coefficient ?? 0f;

    public int MaxCharges => device?.Config?.count ?? 0;

    public float RefillTime => device?.Config?.time ?? 0f;

    /// <summary>Seconds a patient waits between two drinks.</summary>
    public float UsagePeriod => device?.Config?.coefficient ?? 0f;

    /// <summary>Whether a refill is under way.</summary>
    public bool IsRefilling => _refill is not null;

    private int Charges
    {
        get => charges;
        set
        {
            if (charges != value)
            {
                charges = value;
                visual.UpdateCharges();
            }
        }
    }

    /// <summary>Takes one bottle for a drink; false when none is left. Without the heat nothing is taken and the drink always succeeds.</summary>
    public bool TryToUse()
    {
        if (!IsOn)
        {
            return true;
        }

        if (charges < 1)
        {
            return false;
        }

        Charges = charges - 1;
        if (CurrentStateIndex == (int)States.Full)
        {
            SetState(States.WaitForRefill);
        }

        return true;
    }

    public override void Setup(Device device)
    {
        ArgumentNullException.ThrowIfNull(device);
        IsOn = device.GameplayCycle?.LevelData?.scenario?.hospitalEvents.Contains(HospitalEventType.TheHeat) == true;
        nurseInteractable = device.SceneObject.GetComponent<NurseInteractable>();
        if (nurseInteractable is not null)
        {
            nurseInteractable.IsInteractable = IsOn;
        }

        base.Setup(device);
        ServiceLocator.RegisterService(this);
        _cycle = device.GameplayCycle;
        if (_cycle is not null)
        {
            _cycle.OnLevelFinished += _onLevelFinished ??= HeatEventMechanic_OnLevelFinished;
        }

        visual.Setup(this);
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState(States.Full, new State(Full_Init, null, null));
        waitForRefillState = new WaitForNurseState(this, (int)States.Full, nurseInteractable?.reaction) { CanFinish = NurseTryToFinish };
        InitializeState(States.WaitForRefill, waitForRefillState);
    }

    protected override void Shutdown()
    {
        if (ReferenceEquals(ServiceLocator.GetService<HeatEventMechanic>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }

        if (_cycle is not null && _onLevelFinished is not null)
        {
            _cycle.OnLevelFinished -= _onLevelFinished;
        }

        base.Shutdown();
    }

    private void Full_Init()
    {
        Charges = MaxCharges;
        if (nurseInteractable is not null)
        {
            // Nothing for the nurse to do at a full dispenser.
            nurseInteractable.reaction = null;
        }

        OnRefill?.Invoke();
    }

    /// <summary>
    /// The nurse at the empty dispenser: the refill starts and holds her for its whole time. A visit while a refill
    /// already runs starts nothing, or each would end in a full dispenser of its own.
    /// </summary>
    private bool NurseTryToFinish()
    {
        if (_refill is not null)
        {
            return false;
        }

        var refillTime = RefillTime;
        visual.StartRecovery(refillTime);
        lastCachedResult = nurseInteractable?.ActiveContext?.LastResult;
        if (lastCachedResult is not null)
        {
            lastCachedResult.canBeFinished = false;
            lastCachedResult.time = refillTime;
        }

        _refill = StartRoutine(FinishStateAfterDelay(refillTime));
        return false;
    }

    private IEnumerator FinishStateAfterDelay(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _refill = null;
        waitForRefillState?.Finish();
        if (lastCachedResult is not null)
        {
            // Let go of it too: the nurse's plans hand their results out again.
            lastCachedResult.canBeFinished = true;
            lastCachedResult = null;
        }
    }

    private void HeatEventMechanic_OnLevelFinished()
    {
        if (_cycle is not null && _onLevelFinished is not null)
        {
            _cycle.OnLevelFinished -= _onLevelFinished;
        }

        IsOn = false;
        if (nurseInteractable is not null)
        {
            nurseInteractable.IsInteractable = false;
        }

        visual.Stop();
        StopAllRoutines();
        _refill = null;
    }

    /// <summary>The dispenser's look: one bottle per charge, lights that tell how full it is, and the combos of a drink, a refill and an empty dispenser.</summary>
    [Serializable]
    public class Visual
    {
        public AnimatedSkeleton[] bottles = [];

        public Backlight[] backlights = [];

        public string? takeAnimation;

        public string? recoveryAnimation;

        public ComboAnimation? takeAnimationCombo;

        public ComboAnimation? recoveryAnimationCombo;

        public ComboAnimation? emptyAnimation;

        public HeatEventMechanic? owner;

        /// <summary>The charges the bottles show.</summary>
        public int lastCharges;

        public void Setup(HeatEventMechanic owner)
        {
            ArgumentNullException.ThrowIfNull(owner);
            this.owner = owner;
            var max = owner.MaxCharges;
            for (var i = 0; i < bottles.Length; i++)
            {
                bottles[i].SceneObject.SetActive(i < max);
            }

            lastCharges = max;
            foreach (var backlight in backlights)
            {
                backlight.Setup(max);
            }
        }

        public void UpdateCharges()
        {
            if (owner is null)
            {
                return;
            }

            var charges = owner.charges;
            DisplayCharges(charges, owner.MaxCharges);
            foreach (var backlight in backlights)
            {
                backlight.UpdateState(charges);
            }

            if (charges == 0 && emptyAnimation is not null)
            {
                emptyAnimation.AutoRepeat = true;
                if (!emptyAnimation.IsPlaying)
                {
                    emptyAnimation.Play();
                }
            }
        }

        public void Stop()
        {
            if (takeAnimationCombo is { IsPlaying: true })
            {
                takeAnimationCombo.Stop(0f);
            }

            if (recoveryAnimationCombo is { IsPlaying: true })
            {
                recoveryAnimationCombo.Stop(0f);
            }
        }

        /// <summary>The refill's combo over its time; an empty dispenser's loop ends after its current pass.</summary>
        public void StartRecovery(float refillTime)
        {
            recoveryAnimationCombo?.Play(refillTime);
            if (emptyAnimation is { IsPlaying: true })
            {
                emptyAnimation.AutoRepeat = false;
            }
        }

        private void DisplayCharges(int charges, int max)
        {
            if (charges != max)
            {
                if (charges >= 0 && charges < bottles.Length && takeAnimation is not null)
                {
                    bottles[charges].TrySetAnimation(0, takeAnimation, false);
                }

                lastCharges = charges;
                takeAnimationCombo?.Play();
                return;
            }

            for (var i = Math.Max(lastCharges, 0); i < max && i < bottles.Length; i++)
            {
                if (recoveryAnimation is not null)
                {
                    bottles[i].TrySetAnimation(0, recoveryAnimation, false);
                }
            }

            lastCharges = max;
        }
    }

    /// <summary>A light that is on while the dispenser holds more than <see cref="needCount"/> charges.</summary>
    [Serializable]
    public class Backlight
    {
        public int needCount;

        public ComboAnimation? show;

        public ComboAnimation? hide;

        public SceneObject? visual;

        public bool active;

        public void Setup(int maxCount)
        {
            active = needCount < maxCount;
            visual?.SetActive(active);
        }

        public void UpdateState(int count)
        {
            var lit = needCount < count;
            if (active == lit)
            {
                return;
            }

            active = lit;
            if (lit)
            {
                show?.Play();
            }
            else
            {
                hide?.Play();
            }

            // Without combos the light still tells the truth.
            if (show is null && hide is null)
            {
                visual?.SetActive(lit);
            }
        }
    }
}
