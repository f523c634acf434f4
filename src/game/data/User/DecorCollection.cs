namespace Corvanta.Larkmoor.User;

/// <summary>What one collection took from one location: the decors collected and the happiness they gave.</summary>
public sealed class DecorCollection(string location)
{
    public string Location { get; } = location;

    public List<string> Decors { get; } = new();

    public int Happiness { get; set; }
}
