namespace Corvanta.Engine;

/// <summary>The runtime's own <see cref="UISelection"/>.</summary>
public sealed class UISelectionState
{
    internal SceneObject? selected;
}
