using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The device always works: trash bins, doors and other equipment without upgrades.</summary>
public class NoConfigNeededDeviceTurnOnStrategy : Behaviour, IDeviceTurnOnStrategy
{
    public bool IsTurnedOn(Device device) => true;
}
