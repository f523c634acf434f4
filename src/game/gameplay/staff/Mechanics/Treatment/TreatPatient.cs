using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Prediction;
using Corvanta.Pathing;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The ordinary treatment of a patient dropped onto a device: it runs the untagged orders its processors accept, takes
/// its healing time from the device's upgrade scaled by the number of orders, and when the orders are done sends the
/// healed patient away and frees the device.
/// </summary>
/// <remarks>
/// The healing time is asked once per run. Once the level's time is over or the level has finished a new run never
/// advances; after the level has finished a run that reaches its end leaves the patient where it is. Scripted tweaks
/// "OverrideWorkTime" and "RemoveAllEffects" naming the device's config change the time of later runs. Main thread only.
/// </remarks>
public class TreatPatient : OrderProcessing
{
    /// <summary>Coins added to the patient's treatment reward when a treatment ends; none adds nothing.</summary>
    public BonusRewardProvider? bonusRewardProvider;

    /// <summary>Where the healed patient walks.</summary>
    public PathingVertex? finishVertex;

    public IAnimationWrapper finishTreatmentAnim = new();

    protected PatientInteractable? patientInteractable;

    protected GameplayCycle? gameplayCycle;

    protected BalanceData? balanceData;

    protected bool isLevelFinished;

    /// <summary>A healing time a tweak imposes; none uses the config's.</summary>
    protected float? overrideWorkTime;

    private Action? _onLevelFinished;

    /// <summary>The device config's time, in seconds.</summary>
    public virtual float WorkTime => device?.Config?.time ?? 0f;

    public float? OverrideWorkTime => overrideWorkTime;

    public override void Setup(Device device)
    {
        base.Setup(device);
        patientInteractable = device.SceneObject.GetComponent<PatientInteractable>();
        gameplayCycle = device.GameplayCycle ?? ServiceLocator.GetService<GameplayCycle>();
        balanceData = ServiceLocator.GetService<BalanceDataProvider>()?.Balance;
        if (gameplayCycle is not null)
        {
            gameplayCycle.OnLevelFinished += _onLevelFinished ??= GameplayCycle_OnLevelFinished;
        }
    }

    /// <summary>Plain treatment devices show untagged orders only.</summary>
    public override bool CanIndicate(Order order)
    {
        ArgumentNullException.ThrowIfNull(order);
        return base.CanIndicate(order) && order.tags is not { Length: > 0 };
    }

    public override float GetTimeHealing()
    {
        if (levelTimer is { TimeIsOver: true } || isLevelFinished)
        {
            return float.PositiveInfinity;
        }

        if (overrideWorkTime is { } imposed)
        {
            return imposed;
        }

        var coefficients = balanceData?.orderProcessingTimeCoefficients;
        var k = orders.Count;
        var coefficient = coefficients is not null && k < coefficients.Length ? coefficients[k] : 1f;
        return coefficient * WorkTime;
    }

    /// <summary>The work of the last order is the last step: the mechanic is idle after it.</summary>
    public override PredictionResult Predict(float time)
    {
        var result = base.Predict(time);
        if (CurrentStateIndex == (int)States.Work && currentOrderIndex >= orders.Count - 1)
        {
            result.value = PredictionValue.MechanicWillFinish;
        }

        return result;
    }

    /// <summary>The healed patient walks to <see cref="finishVertex"/> and the device is free again.</summary>
    public virtual void FinishTreatment()
    {
        if (patientInteractable is null)
        {
            return;
        }

        patientInteractable.Character?.FinishTreatment(finishVertex);
        patientInteractable.ReleaseCharacter();
        finishTreatmentAnim.PlayIfExist();
    }

    protected virtual void GameplayCycle_OnLevelFinished()
    {
        if (gameplayCycle is not null && _onLevelFinished is not null)
        {
            gameplayCycle.OnLevelFinished -= _onLevelFinished;
        }

        isLevelFinished = true;
    }

    protected override void OutOfOrders()
    {
        if (gameplayCycle is { IsLevelFinished: true })
        {
            return;
        }

        if (bonusRewardProvider is not null && patientInteractable?.Character is { } patient)
        {
            patient.treatmentReward += bonusRewardProvider.BonusReward;
        }

        FinishTreatment();
        base.OutOfOrders();
    }

    protected override void SubscribeOnTweakEvents()
    {
        EventManager.Subscribe(GameplayTweakEvents.OVERRIDE_WORK_TIME, TweakHandler);
        EventManager.Subscribe(GameplayTweakEvents.REMOVE_ALL_EFFECTS, TweakHandler);
    }

    protected override void UnsubscribeFromTweakEvents()
    {
        EventManager.Unsubscribe(GameplayTweakEvents.OVERRIDE_WORK_TIME, TweakHandler);
        EventManager.Unsubscribe(GameplayTweakEvents.REMOVE_ALL_EFFECTS, TweakHandler);
    }

    protected override void ApplyTweakEvent(GameEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (string.Equals(e.type, GameplayTweakEvents.OVERRIDE_WORK_TIME, StringComparison.Ordinal))
        {
            overrideWorkTime = e.floatParam;
        }
        else if (string.Equals(e.type, GameplayTweakEvents.REMOVE_ALL_EFFECTS, StringComparison.Ordinal))
        {
            overrideWorkTime = null;
        }
    }

    protected override void Shutdown()
    {
        base.Shutdown();
        if (gameplayCycle is not null && _onLevelFinished is not null)
        {
            gameplayCycle.OnLevelFinished -= _onLevelFinished;
        }
    }
}
