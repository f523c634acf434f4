/*
 * Holds the enum's zero value in newRole until set, so assign it along with playerId.
 */
using Corvanta.Larkmoor.Socials;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "change-role".</summary>
public class ChangeRoleContract
{
    public string? playerId;

    public MemberRole newRole;
}
