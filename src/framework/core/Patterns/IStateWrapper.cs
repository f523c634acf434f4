namespace Corvanta;

/// <summary>A scene reference to a component that is an <see cref="IState"/>.</summary>
public class IStateWrapper : OldInterfaceWrapper<IState>
{
}
