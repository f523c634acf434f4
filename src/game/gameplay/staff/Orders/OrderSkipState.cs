namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The level's registry of skippable orders and of processors waiting for items, one per runtime.</summary>
internal sealed class OrderSkipState
{
    public readonly HashSet<ISkippable> Skippables = new(ReferenceEqualityComparer.Instance);

    public readonly List<OrderClassProcessor> WaitingProcessors = new();
}
