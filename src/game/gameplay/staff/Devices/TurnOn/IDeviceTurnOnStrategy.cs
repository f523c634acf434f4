namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Decides, once at level start, whether a device works in the level.</summary>
public interface IDeviceTurnOnStrategy
{
    public bool IsTurnedOn(Device device);
}
