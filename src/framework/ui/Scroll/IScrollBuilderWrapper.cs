namespace Corvanta.UI;

/// <summary>The scene's reference to the component that builds a list, handed out as an <see cref="IScrollBuilder"/>.</summary>
public sealed class IScrollBuilderWrapper : OldInterfaceWrapper<IScrollBuilder>
{
}
