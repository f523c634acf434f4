namespace Corvanta.Larkmoor.Socials;

/// <summary>One entry of a society's activity feed; a request is answered by its id.</summary>
public class SocietyOperation
{
    public string? id;

    public SocietyOperationType type;

    public string? playerId;

    /// <summary>What the entry needs besides its kind, by kind (the "link" mark, a request time, a receiver).</summary>
    public string? parameter;

    public SocietyOperationResultType result;
}
