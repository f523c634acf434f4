namespace Corvanta.Larkmoor;

/// <summary>The scene's reference to an event activator.</summary>
public class IEventActivatorWrapper : InterfaceWrapper<IEventActivator>
{
}
