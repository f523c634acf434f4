namespace Corvanta.Platform.GameServer;

/// <summary>A member's rank in a society, by the number the game reads.</summary>
public enum SocietyRole
{
    Ordinal = 0,
    Officer = 1,
    Leader = 2,
}
