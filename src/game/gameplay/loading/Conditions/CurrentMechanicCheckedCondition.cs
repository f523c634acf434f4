namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Holds while the device runs the given mechanic.</summary>
public class CurrentMechanicCheckedCondition : BaseCheckedCondition
{
    public Device? device;

    public Mechanic? mechanicToCheck;

    public override bool IsMatch => device is not null && mechanicToCheck is not null && ReferenceEquals(device.CurrentMechanic, mechanicToCheck);
}
