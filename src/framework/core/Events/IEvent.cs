namespace Corvanta;

/// <summary>Anything that travels on the bus; <see cref="type"/> is the exact, case-sensitive key handlers subscribe under.</summary>
public interface IEvent
{
    public string type { get; }
}
