namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The mechanic that handles one class of a patient's orders on a device. While it waits for items it sits in
/// <see cref="OrderStatistics"/>, which reads the free in-slots of its device.
/// </summary>
public abstract class OrderClassProcessor : Mechanic
{
}
