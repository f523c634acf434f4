namespace Corvanta.Larkmoor;

/// <summary>An offer's id and end, with room for typed custom data in subclasses.</summary>
public class OfferConfig
{
    public string? id;

    public DateTime finishTime;

    public virtual T? GetCustomData<T>()
        where T : class => null;
}
