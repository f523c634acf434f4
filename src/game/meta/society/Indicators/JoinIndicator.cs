using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>On while an accepted join request waits to be shown to the player.</summary>
public class JoinIndicator : BaseSocialsIndicator
{
    private static readonly string[] _events =
    [
        SocialEvents.JOIN_REQUEST_ACCEPTED, SocialEvents.JOIN_REQUEST_SHOWN, UserEvents.USERDATA_POST_RESET, WindowEvents.WINDOW_OPENING,
    ];

    public override IReadOnlyList<string> StateChangeEvents => _events;

    public override bool GetStateResult => Watcher?.JoinRequestRewardState ?? false;
}
