namespace Corvanta.Larkmoor.Socials;

/// <summary>A member's rank in a society.</summary>
public enum MemberRole
{
    Ordinal = 0,
    Officer = 1,
    Leader = 2,
}
