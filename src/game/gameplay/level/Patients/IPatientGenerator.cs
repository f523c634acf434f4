namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The maker of a patient, which also takes it away when it is done.</summary>
public interface IPatientGenerator
{
    public void DestroyPatient(Patient patient);
}
