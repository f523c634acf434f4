namespace Corvanta.Larkmoor.Socials;

/// <summary>The state of a society request.</summary>
public enum SocietyOperationResultType
{
    Pending = 0,
    Accepted = 1,
    Declined = 2,
    Cancelled = 3,
}
