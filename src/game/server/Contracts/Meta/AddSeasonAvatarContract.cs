/*
 * Carries two ids that stay null until set and a target that starts at zero.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "add-season-avatar".</summary>
public class AddSeasonAvatarContract
{
    public string? seasonId;

    public string? avatarId;

    public SeasonRewardTargets target;
}
