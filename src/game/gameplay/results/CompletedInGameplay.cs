namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The patients a level completed, queue by queue, as the result carries them to the server.</summary>
public class CompletedInGameplay
{
    /// <summary>One entry per queue that had a treated patient or a start bonus, in order of first appearance.</summary>
    public List<CompletedQueue> queues = new();
}
