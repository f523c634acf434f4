using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// The dot of the archive button: a location was passed since the player last opened the archive. Opening
/// the archive marks the last passed location as seen, on the server too.
/// </summary>
public class ArchiveIndicator : Indicator
{
    private static readonly string[] _events = [WindowEvents.WINDOW_OPENED, UserEvents.OPEN_LOCATION];

    protected override IReadOnlyList<string> RefreshEvents => _events;

    /// <summary>The last of the leading run of passed locations; empty when the first is not passed.</summary>
    public static string LastPassedLocation(UserData? user)
    {
        var name = string.Empty;
        foreach (var location in user?.locations ?? [])
        {
            if (location?.State != LocationSaveData.LocationState.Passed)
            {
                break;
            }

            name = location.name ?? string.Empty;
        }

        return name;
    }

    protected override bool Condition()
    {
        var user = User;
        var last = LastPassedLocation(user);
        return last.Length > 0 && last != (user?.LastSeenPassedLocation ?? string.Empty);
    }

    protected override void OnRefresh(GameEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (gameEvent.type == WindowEvents.WINDOW_OPENED)
        {
            if (gameEvent.textParam != WindowIds.ARCHIVE)
            {
                return;
            }

            MarkSeen();
        }

        UpdateState();
    }

    private static void MarkSeen()
    {
        if (User is not { } user)
        {
            return;
        }

        var last = LastPassedLocation(user);
        if ((user.LastSeenPassedLocation ?? string.Empty) != last)
        {
            ServiceLocator.GetService<TelvarApi>()?.Player.UpdateSeenPassedLocation(static json => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json));
        }

        user.LastSeenPassedLocation = last;
        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.MISCELLANEOUS);
    }
}
