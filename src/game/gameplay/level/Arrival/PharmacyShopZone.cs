namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The queue of customers at the pharmacy counter: they never lose patience and never regain any.</summary>
public class PharmacyShopZone : QueueArrivalZone
{
    public const string CustomerIllnessId = "customer";

    public override float BasePatienceLossSpeed => 0f;

    public override float PatienceRegenOverTime => 0f;

    public override void InitPatient(Patient patient)
    {
        EnterQueue(patient);
        if (patient.config?.illness is { } illness)
        {
            illness.id = CustomerIllnessId;
        }
    }
}
