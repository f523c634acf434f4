using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>On while the notice that the player was removed from a society waits to be shown.</summary>
public class KickIndicator : BaseSocialsIndicator
{
    private static readonly string[] _events =
    [
        SocialEvents.KICK_FROM_SOCIETY, SocialEvents.KICK_FROM_SOCIETY_SHOWN, UserEvents.USERDATA_POST_RESET, WindowEvents.WINDOW_OPENING,
    ];

    public override IReadOnlyList<string> StateChangeEvents => _events;

    public override bool GetStateResult => Watcher?.KickRewardState ?? false;
}
