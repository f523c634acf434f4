using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>The scene's reference to the component that builds a list, handed out as an <see cref="IScrollBuilder"/>.</summary>
public sealed class IScrollBuilderWrapper
{
    /// <summary>The component set in the scene.</summary>
    public Component? Target { get; set; }

    /// <summary>The set component as a list builder, or null when none (or one of another kind) is set.</summary>
    public IScrollBuilder? InnerObject => Target as IScrollBuilder;
}
