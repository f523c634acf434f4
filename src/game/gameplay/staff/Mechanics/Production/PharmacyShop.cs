using Corvanta.Animations;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The pharmacy counter: patients queueing there have their orders done at once and leave with a bonus on top.
/// </summary>
public class PharmacyShop : OrderProcessing
{
    /// <summary>Required: the bonus a served patient takes away.</summary>
    public BonusRewardProvider? bonusRewardProvider;

    public ComboAnimation? orderAppearedAnimation;

    public ComboAnimation? orderCompletedAnimation;

    protected PatientInteractable? patientInteractable;

    /// <exception cref="InvalidOperationException">No bonus provider was set.</exception>
    public override void Setup(Device device)
    {
        if (bonusRewardProvider == null)
        {
            throw new InvalidOperationException("PharmacyShop '" + SceneObject.Name + "' needs its bonusRewardProvider set.");
        }

        base.Setup(device);
        patientInteractable = device.SceneObject.GetComponent<PatientInteractable>();
    }

    public override void SetupOnStartProcessing()
    {
        base.SetupOnStartProcessing();
        patientInteractable?.Character?.StartTreatment(false);
        orderAppearedAnimation?.Play();
    }

    /// <summary>Orders at the counter take no time.</summary>
    public override float GetTimeHealing() => 0f;

    protected override void OutOfOrders()
    {
        base.OutOfOrders();
        if (patientInteractable?.Character is { } patient)
        {
            patient.treatmentReward += bonusRewardProvider!.BonusReward;
            patient.FinishTreatment(patient.arrivalZone is QueueArrivalZone queue ? queue.exitVertex : null);
            patientInteractable.ReleaseCharacter();
        }

        orderCompletedAnimation?.Play();
    }
}
