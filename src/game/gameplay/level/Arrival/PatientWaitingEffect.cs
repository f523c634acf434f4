namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A zone-wide effect on the waiting patients; the zone's visual controller of the same kind shows it.</summary>
public enum PatientWaitingEffect
{
    FastPatienceLoss = 0,
    FreezePatienceLoss = 1,
}
