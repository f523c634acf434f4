using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A place on a device that holds one item, for the device's mechanics and the nurse.</summary>
public class Slot : Behaviour
{
}
