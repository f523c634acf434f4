using Corvanta.Animations;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The treatment of an operating room: it runs the patient's surgery-tagged orders and takes, as its drop target's
/// filter, any patient whose order in hand is a surgery.
/// </summary>
/// <remarks>Once the level has finished, running out of orders no longer sends the patient anywhere.</remarks>
public class SurgeryOrdering : OrderProcessing, IPatientFilter
{
    public IAnimationWrapper workAnimation = new();

    public IAnimationWrapper finishTreatmentAnim = new();

    protected PatientInteractable? patientInteractable;

    protected GameplayCycle? gameplayCycle;

    public override void Setup(Device device)
    {
        base.Setup(device);
        patientInteractable = device.SceneObject.GetComponent<PatientInteractable>();
        gameplayCycle = device.GameplayCycle ?? ServiceLocator.GetService<GameplayCycle>();
        if (patientInteractable is not null)
        {
            patientInteractable.patientFilter = this;
        }
    }

    public override bool CanIndicate(Order order)
    {
        ArgumentNullException.ThrowIfNull(order);
        return GetOrderProcessorFor(order) is not null && order.tags is { } tags && Array.IndexOf(tags, Order.Tags.Surgery) >= 0;
    }

    public override bool CanProcess(Order order)
    {
        ArgumentNullException.ThrowIfNull(order);
        return order.status == Order.Status.Waiting && CanIndicate(order);
    }

    public bool IsMatched(Patient patient) => SRMechanic.ProcessingOrderOf(patient) is { orderClass: Order.Class.Surgery };

    protected override void Work_Init() => workAnimation.PlayIfExist(workStateDuration * GetTimeHealing());

    protected override void OutOfOrders()
    {
        if (gameplayCycle is { IsLevelFinished: true })
        {
            return;
        }

        finishTreatmentAnim.PlayIfExist();
        base.OutOfOrders();
    }
}
