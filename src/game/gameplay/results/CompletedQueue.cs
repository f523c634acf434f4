namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The completed patients of one patient queue, in the order recorded.</summary>
public class CompletedQueue
{
    public string? id;

    public List<CompletedPatient> patients = new();
}
