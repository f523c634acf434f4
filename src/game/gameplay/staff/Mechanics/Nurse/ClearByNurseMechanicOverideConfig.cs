namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Clearing by the nurse whose time is the device's upgrade coefficient, whatever a tweak says.</summary>
public class ClearByNurseMechanicOverideConfig : ClearByNurseMechanic
{
    public override float WorkTime => device?.Config?.coefficient ?? 0f;
}
