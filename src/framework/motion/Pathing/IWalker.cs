namespace Corvanta.Pathing;

/// <summary>Whatever walks the graph, as the units see it when they report a walker passing them.</summary>
/// <remarks>Empty on purpose: a listener that needs more casts to the walker type it expects.</remarks>
public interface IWalker
{
}
