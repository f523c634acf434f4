using Corvanta.Larkmoor.Socials;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>Holds when the player is a member of the held society with one of <see cref="roles"/>; no society or no membership never holds.</summary>
public class SocietyRankCheckedCondition : BaseCheckedCondition
{
    public List<MemberRole> roles = new();

    public override bool IsMatch
    {
        get
        {
            var members = ServiceLocator.GetService<SocietyDataProvider>()?.CurrentData?.members;
            var playerId = ServiceLocator.GetService<IPlayerIDProvider>()?.ID;
            if (members is null || playerId is null)
            {
                return false;
            }

            foreach (var member in members)
            {
                if (member is not null && string.Equals(member.playerId, playerId, StringComparison.Ordinal))
                {
                    return roles.Contains(member.role);
                }
            }

            return false;
        }
    }
}
