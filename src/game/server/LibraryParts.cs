using Telvar;
using Telvar.Commands;
using Telvar.Modules;

namespace Corvanta.TelvarBridge;

/// <summary>
/// The library's modules and its own commands in the order the bridge offers them: a request for a type
/// gets the first one that the type can hold (the part's own type or one of its bases).
/// </summary>
internal static class LibraryParts
{
    public static readonly (Type Type, Func<Manager, object> Get)[] Modules =
    [
        (typeof(Telvar.Modules.DLC), static m => m.GetDLCModule()),
        (typeof(Event), static m => m.GetEventModule()),
        (typeof(Leaderboard), static m => m.GetLeaderboardModule()),
        (typeof(Message), static m => m.GetMessageModule()),
        (typeof(Offer), static m => m.GetOfferModule()),
        (typeof(Reward), static m => m.GetRewardModule()),
        (typeof(UpdateData), static m => m.GetUpdateDataModule()),
        (typeof(Warning), static m => m.GetWarningModule()),
    ];

    public static readonly (Type Type, Func<Manager, object> Get)[] Commands =
    [
        (typeof(SendRewardTo), static m => m.GetSendRewardToCommand()),
        (typeof(GetLeaderboard), static m => m.GetGetLeaderboardCommand()),
        (typeof(GetFriends), static m => m.GetGetFriendsCommand()),
        (typeof(RegisterLeaderboard), static m => m.GetRegisterLeaderboardCommand()),
        (typeof(Deactivate), static m => m.GetDeactivateCommand()),
        (typeof(Refresh), static m => m.GetRefreshCommand()),
    ];

    /// <summary>The first part a TPart can hold, or null (the caller's contract allows none).</summary>
    public static TPart First<TPart>(Manager manager, (Type Type, Func<Manager, object> Get)[] table)
        where TPart : class
    {
        foreach (var (type, get) in table)
        {
            if (typeof(TPart).IsAssignableFrom(type))
            {
                return (TPart)get(manager);
            }
        }

        return null!;
    }
}
