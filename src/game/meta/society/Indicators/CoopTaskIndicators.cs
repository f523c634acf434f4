/*
 * Supplies two society-task markers, each giving the base indicator a list of bus events and a
 * state computed on demand. While active, the base re-reads GetStateResult after each listed event
 * and switches the marker to match. One scans the society's tasks for a reward the player has left
 * unclaimed, the other reads a flag in the user data; with the data missing, both are off.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>On while a reached society task holds a reward the player has not claimed.</summary>
public class ClaimCoopTaskIndicator : BaseSocialsIndicator
{
    private static readonly string[] _events = [SocialEvents.SOCIETY_DATA_UPDATED, SocialEvents.CLAIM_COOP_TASK_REWARD, WindowEvents.WINDOW_OPENING];

    public override IReadOnlyList<string> StateChangeEvents => _events;

    public static SocietySaveData? SocietyData => ServiceLocator.GetService<SocietyDataProvider>()?.CurrentData;

    public static string? PlayerID => ServiceLocator.GetService<IPlayerIDProvider>()?.ID;

    public override bool GetStateResult => HasUnclaimed(SocietyData, PlayerID);

    public static bool HasUnclaimed(SocietySaveData? society, string? playerId)
    {
        if (society?.tasks is not { } tasks || playerId is null)
        {
            return false;
        }

        foreach (var (_, records) in tasks)
        {
            // A null list under one key is skipped, so the tasks under the other keys are still
            // searched.
            if (records is null)
            {
                continue;
            }

            foreach (var record in records)
            {
                // The player needs an own entry in members: a completed task they took no part in
                // does not count. Neither endTime nor isActive is tested, so a completed task
                // keeps the marker on after its time has passed.
                if (record is { isCompleted: true, members: { } members } && members.TryGetValue(playerId, out var own) && own is { isClaimed: false })
                {
                    return true;
                }
            }
        }

        return false;
    }
}

/// <summary>On while the notice that a society task has ended waits to be seen on the task tab.</summary>
public class CoopTaskEndIndicator : BaseSocialsIndicator
{
    private static readonly string[] _events =
    [
        SocialEvents.COOP_TASK_ENDED, SocialEvents.COOP_TASK_ENDED_SHOWN, UserEvents.USERDATA_POST_RESET, UserEvents.USERDATA_READY,
        SocialEvents.SOCIETY_DATA_UPDATED, WindowEvents.WINDOW_OPENING,
    ];

    public override IReadOnlyList<string> StateChangeEvents => _events;

    public override bool GetStateResult => ServiceLocator.GetService<IUserDataSource>()?.UserData?.socialsUserData.needToShowEndTask ?? false;
}
