using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A device works when the level has a config for it; the usual default service of a clinic scene.</summary>
public class DefaultDeviceTurnOnStrategy : Behaviour, IDeviceTurnOnStrategy
{
    public bool IsTurnedOn(Device device)
    {
        ArgumentNullException.ThrowIfNull(device);
        return device.Config is not null;
    }
}
