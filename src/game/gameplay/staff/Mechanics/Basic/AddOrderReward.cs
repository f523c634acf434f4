using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Pays the patient on the device the level's price of one order and counts the order as done.</summary>
public class AddOrderReward : Mechanic
{
    public Order order = new();

    public PatientInteractable? patientInteractable;

    public enum States
    {
        Idle = 0,
        AddReward = 1,
    }

    /// <exception cref="InvalidOperationException">The device has no patient spot.</exception>
    public override void Setup(Device device)
    {
        base.Setup(device);
        patientInteractable = BasicMechanics.RequirePatientSpot(this, device);
    }

    public override void InitializeMachine()
    {
        CreateStates<States>();
        InitializeState((int)States.AddReward, null, null, AddReward_Update);
    }

    private void AddReward_Update()
    {
        var reward = ServiceLocator.GetService<GameplayCycle>()?.LevelData?.prices?.GetOrderReward(order) ?? 0;
        if (patientInteractable?.Character is { } patient)
        {
            patient.treatmentReward += reward;
            ServiceLocator.GetService<LevelProgressCounter>()?.PatientCompleteOrder(patient, order);
        }

        SetState(States.Idle);
    }
}
