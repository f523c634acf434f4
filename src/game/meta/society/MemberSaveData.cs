/*
 * Holds one member's record and compares it with another field by field, so separately loaded
 * copies with equal values match.
 */
namespace Corvanta.Larkmoor.Socials;

/// <summary>One member of a society.</summary>
public class MemberSaveData : IMatchable<MemberSaveData?>
{
    public string? playerId;

    public MemberRole role;

    public long joinTime;

    public long lastActTime;

    public int level;

    public int contribution;

    /// <summary>
    /// Null never matches, and ids compare case-sensitively; a new field must be added here to
    /// count as a change.
    /// </summary>
    public virtual bool IsMatch(MemberSaveData? other) =>
        other is not null
        && string.Equals(playerId, other.playerId, StringComparison.Ordinal)
        && role == other.role
        && joinTime == other.joinTime
        && lastActTime == other.lastActTime
        && level == other.level
        && contribution == other.contribution;
}
