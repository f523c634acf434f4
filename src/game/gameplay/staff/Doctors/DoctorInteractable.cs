namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>Where a doctor stands at a device; the device's mechanics reach the doctor that has arrived through <see cref="CharacterInteractable{T}.Character"/>.</summary>
public class DoctorInteractable : CharacterInteractable<IDoctor>
{
}
