namespace Corvanta.Larkmoor.HQ;

/// <summary>A scene reference to an <see cref="IHQEventActivator"/>.</summary>
public class IHQEventActivatorWrapper : InterfaceWrapper<IHQEventActivator>
{
}
