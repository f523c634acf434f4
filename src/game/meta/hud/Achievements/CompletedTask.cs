namespace Corvanta.Larkmoor;

/// <summary>A finished task to announce: the text id of what to show.</summary>
public class CompletedTask
{
    public string? ID;

    public CompletedTask(string? id) => ID = id;
}
