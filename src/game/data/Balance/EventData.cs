namespace Corvanta.Larkmoor;

/// <summary>An event a new player starts with.</summary>
public class EventData
{
    public string? id;
}
