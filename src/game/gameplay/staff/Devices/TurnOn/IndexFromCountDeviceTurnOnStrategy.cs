using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>One of several devices of a kind: it works when its place among them is below the config's count.</summary>
public class IndexFromCountDeviceTurnOnStrategy : Behaviour, IDeviceTurnOnStrategy
{
    /// <summary>0-based place of this device among the devices of its kind.</summary>
    public int myIndex;

    public virtual bool IsTurnedOn(Device device)
    {
        ArgumentNullException.ThrowIfNull(device);
        return device.Config is { } config && myIndex < config.count;
    }
}
