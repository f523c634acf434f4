namespace Corvanta.Larkmoor.Socials;

/// <summary>The player's rank in their society. Stored by member name, so members are never renamed.</summary>
public enum MemberRole
{
    Ordinal = 0,
    Officer = 1,
    Leader = 2,
}
