using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;
using AchievementNames = Corvanta.Larkmoor.Achievements.AchievementEvents;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The treatment at a device where a doctor works: the doctor's skill shortens the level's base treatment time (never
/// below the balance's minimum), he waits while an order is carried out and works through each work section, and he
/// walks back when the treatment ends.
/// </summary>
/// <remarks>
/// For the length of one run the treating doctor's own order processors stand in front of the device's (the professor
/// completes every order this way); they are set up for the device when the run starts. Main thread only.
/// </remarks>
public class DoctorTreatPatient : TreatPatient
{
    public const string TreatmentTimeFormat = "Treatment time = {0} - {1} = {2}";

    public DoctorInteractable? doctorInteractable;

    /// <summary>The processors borrowed from the treating doctor for the run in hand.</summary>
    public OrderClassProcessor[] extraProcessors = [];

    public float baseTreatmentTime;

    public float minTreatmentTimeCoef;

    public float dynamicDifficultyValue;

    private readonly List<OrderClassProcessor> _found = new();

    /// <summary>The doctor at the device's doctor spot; none while nobody stands there.</summary>
    protected IDoctor? TreatingDoctor => doctorInteractable?.Character;

    public override float WorkTime
    {
        get
        {
            var illness = patientInteractable?.Character?.config?.illness?.id ?? string.Empty;
            var doctorTime = TreatingDoctor?.GetWorkTime(illness) ?? 0f;
            var time = MathF.Max(minTreatmentTimeCoef, baseTreatmentTime + dynamicDifficultyValue - doctorTime);
            LMLogger.Log(LMLogCathegory.Gameplay, string.Format(CultureInfo.InvariantCulture, TreatmentTimeFormat, baseTreatmentTime, doctorTime, time), this);
            return time;
        }
    }

    public override void Setup(Device device)
    {
        base.Setup(device);
        doctorInteractable = device.SceneObject.GetComponent<DoctorInteractable>();
        baseTreatmentTime = gameplayCycle?.LevelData?.BaseTreatmentTime ?? 0f;
        minTreatmentTimeCoef = balanceData?.PatientBalanceParameters?.MinTreatmentTimeCoef ?? new PatientBalanceParameters().MinTreatmentTimeCoef;
        dynamicDifficultyValue = ServiceLocator.GetService<DynamicDifficultyControl>()?.GetCurrentLevelDynamicDifficulty() ?? 0f;
    }

    public override void SetupOnStartProcessing()
    {
        base.SetupOnStartProcessing();
        RemoveExtraProcessors();
        if (TreatingDoctor is Behaviour { } doctor)
        {
            _found.Clear();
            doctor.SceneObject.GetComponents(_found);
            extraProcessors = _found.Count == 0 ? [] : [.. _found];
            for (var i = extraProcessors.Length - 1; i >= 0; i--)
            {
                var borrowed = extraProcessors[i];
                if (!ReferenceEquals(borrowed.Device, device) && device is not null)
                {
                    // Nothing else sets them up: they belong to the doctor, not to any device.
                    borrowed.Setup(device);
                }

                borrowed.visual ??= processors.Count > 0 ? processors[0].visual : null;
                processors.Insert(0, borrowed);
            }
        }
    }

    public override void FinishTreatment()
    {
        doctorInteractable?.ReleaseCharacter();
        EventManager.Notify(new GameEvent(GameplayEvents.TREATED_IN_BED, this));
        RemoveExtraProcessors();
        base.FinishTreatment();
    }

    protected override void Processing_Init()
    {
        base.Processing_Init();
        TreatingDoctor?.Wait();
    }

    protected override void Work_Init()
    {
        base.Work_Init();
        TreatingDoctor?.Work(workStateDuration * GetTimeHealing());
    }

    protected override void Processing_Close()
    {
        base.Processing_Close();
        if (CurrentOrder is { } order && order.status != Order.Status.NeedPostProcessing && gameplayCycle is not { IsLevelFinished: true })
        {
            var illness = doctorInteractable?.Character is Doctor doctor ? doctor.illnessId : string.Empty;
            EventManager.Notify(new GameEvent(AchievementNames.COMPLETE_ORDER_DOCTOR, 1, illness, order, null));
        }
    }

    protected override void Shutdown()
    {
        RemoveExtraProcessors();
        base.Shutdown();
    }

    private void RemoveExtraProcessors()
    {
        foreach (var borrowed in extraProcessors)
        {
            processors.Remove(borrowed);
        }

        extraProcessors = [];
    }
}
