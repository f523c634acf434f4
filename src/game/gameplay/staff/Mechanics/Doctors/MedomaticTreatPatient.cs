using System.Globalization;
using Corvanta.Animations;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The medomatic pod's treatment, with no doctor: its time is the booster's base, plus a share of what a doctor of the
/// patient's illness would take at a bed, plus a share per order still open; the patient's start-treatment reward is
/// paid as it lies down and the pod's work plays for the whole time.
/// </summary>
/// <remarks>
/// A doctor's time is known only for the illnesses whose doctor takes part in the level; for another illness the pod
/// counts the level's full base time. An illness the location gives no doctor at all is the ordinary case; one whose
/// doctor is missing from the level is logged once. Main thread only.
/// </remarks>
public class MedomaticTreatPatient : TreatPatient
{
    public const string WorkTimeText = "medomatic work time = ";

    public IAnimationWrapper workTreatmentAnim = new();

    public float baseTreatmentTime;

    public float minTreatmentTimeCoef;

    public float dynamicDifficultyValue;

    /// <summary>The doctors' own times by illness id, from the doctors' configs in the level.</summary>
    public Dictionary<string, float> doctorsWorkTime = new(StringComparer.Ordinal);

    private readonly HashSet<string> _loggedIllnesses = new(StringComparer.Ordinal);

    /// <summary>The illnesses the location gives a doctor, whether or not he works in this level.</summary>
    private readonly HashSet<string> _illnessesWithDoctor = new(StringComparer.Ordinal);

    public override float WorkTime
    {
        get
        {
            var illness = patientInteractable?.Character?.config?.illness?.id ?? string.Empty;
            if (!doctorsWorkTime.TryGetValue(illness, out var doctorTime) && _illnessesWithDoctor.Contains(illness) && _loggedIllnesses.Add(illness))
            {
                LMLogger.LogError(LMLogCathegory.Gameplay, "[MedomaticTreatPatient] No doctor of '" + illness + "' takes part in the level: the medomatic counts no doctor's time for it.", this);
            }

            var open = 0;
            foreach (var order in patientInteractable?.Character?.config?.orders ?? [])
            {
                if (order.status != Order.Status.Processed)
                {
                    open++;
                }
            }

            var booster = balanceData?.levelBoosterConfig ?? new LevelBoosterConfig();
            var doctorShare = MathF.Max(baseTreatmentTime + dynamicDifficultyValue - doctorTime, minTreatmentTimeCoef);
            var time = booster.medomaticBaseWorkTime + (doctorShare * booster.medomaticDoctorTreatTimeCoefficient) + (booster.medomaticOrderCoefficient * open);
            LMLogger.Log(LMLogCathegory.Gameplay, WorkTimeText + time.ToString(CultureInfo.InvariantCulture), this);
            return time;
        }
    }

    public override void Setup(Device device)
    {
        base.Setup(device);
        var level = gameplayCycle?.LevelData;
        baseTreatmentTime = level?.BaseTreatmentTime ?? 0f;
        minTreatmentTimeCoef = balanceData?.PatientBalanceParameters?.MinTreatmentTimeCoef ?? new PatientBalanceParameters().MinTreatmentTimeCoef;
        dynamicDifficultyValue = ServiceLocator.GetService<DynamicDifficultyControl>()?.GetCurrentLevelDynamicDifficulty() ?? 0f;
        doctorsWorkTime.Clear();
        _illnessesWithDoctor.Clear();
        foreach (var (illness, data) in ServiceLocator.GetService<ILevelLoader>()?.LevelLoaderData?.locationConfig?.illnessConfig ?? [])
        {
            if (data.doctorConfigID is not { Length: > 0 } doctor)
            {
                continue;
            }

            _illnessesWithDoctor.Add(illness);
            if (level?.GetConfig(doctor) is { } config)
            {
                doctorsWorkTime[illness] = config.time;
            }
        }
    }

    protected override void Start_Init()
    {
        patientInteractable?.Character?.StartTreatment(true);
        if (workTreatmentAnim.InnerObject is not null)
        {
            workTreatmentAnim.PlayIfExist(WorkTime);
        }

        base.Start_Init();
    }
}
