namespace Corvanta.Larkmoor.Gameplay.Results;

/// <summary>The treated patients of one patient queue, in the order they were recorded.</summary>
public class CompletedQueue
{
    /// <summary>The generator's queue id.</summary>
    public string? id;

    public List<CompletedPatient>? patients = new();
}
