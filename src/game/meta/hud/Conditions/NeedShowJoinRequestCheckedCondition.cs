using Corvanta.Larkmoor.Socials;

namespace Corvanta.Larkmoor;

/// <summary>Holds while an accepted join request is being paid out, or the society window is to greet a new member.</summary>
public class NeedShowJoinRequestCheckedCondition : BaseCheckedCondition
{
    public override bool IsMatch =>
        ServiceLocator.GetService<ServerRewardWatcher>() is { JoinRequestRewardState: true }
        || ServiceLocator.GetService<SocietyDataProvider>() is { NeedToShowJoinPopup: true };
}
