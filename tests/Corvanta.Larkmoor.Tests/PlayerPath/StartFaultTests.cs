using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.PlayerPath;

/// <summary>
/// Every fault the emulated server and its library take by name, on a new player's normal start: the start ends in
/// the window that tells the player what happened, or it recovers and reaches "Tap to play", within seconds.
/// </summary>
[Collection(PlayerPathCollection.Name)]
public sealed class StartFaultTests
{
    /// <summary>Game time a faulty start may take to reach its end; a normal start takes about half of it.</summary>
    public const int EndFrames = 60 * 8;

    private const string Start = "start";

    // The error processor's window for a content check that failed: the failure's text and the report button.
    private const string ContentCheckFailed = "server_error_caption";

    // Left open with their reason: a fault of another mechanism that this start shows but does not mend.
    private static readonly Dictionary<string, string> _leftOpen = new(StringComparer.Ordinal);

    // What each fault ends in: "start" is the start-game window waiting for its tap, any other text the caption of the
    // system message on top, or the id of the fixed system window that shows.
    private static readonly Dictionary<string, string> _ends = new(StringComparer.Ordinal)
    {
        ["basic-6"] = "server_error_caption",
        ["basic-1003"] = Start,
        ["basic-1005"] = "validation_error_caption",
        ["basic-1006"] = "game_version_not_supported_caption",
        ["basic-1012"] = Start,
        ["basic-1014"] = "game_version_not_supported_caption",
        ["basic-1016"] = Start,
        ["basic-1017"] = "game_version_not_supported_caption",
        ["basic-1029"] = "server_is_under_maintenance_caption",
        ["player-5006"] = "player_is_under_maintenance_caption",
        ["internal-1"] = Start,
        ["internal-8"] = Start,
        ["internal-9"] = Start,
        ["internal-10"] = Start,
        ["internal-12"] = Start,
        [ServerFaults.NoErrorRetried] = Start,
        [ServerFaults.NoErrorFinal] = Start,
        ["blob-upload"] = Start,
        ["crash-before-rename"] = "server_error_caption",
        ["another-player"] = SystemWindows.AnotherPlayerId,
        ["session-change"] = Start,
        ["warning-10"] = Start,
        ["cannot-send"] = Start,
        ["invalid-check"] = Start,
        ["no-free-space"] = SystemWindows.InfoWindowId,
        ["dlc-missing-file"] = Start,
        ["dlc-refuse-start"] = ContentCheckFailed,
        ["dlc-failing-file"] = Start,
        ["dlc-slow"] = Start,
    };

    public static TheoryData<string> Faults => new(AllFaults().Where(f => !_leftOpen.ContainsKey(f)));

    [Fact]
    public void Every_named_fault_has_its_end_or_is_left_open_with_its_reason()
        => Assert.Equal(AllFaults().Order(StringComparer.Ordinal), AllFaults().Where(f => End(f) is not null || _leftOpen.ContainsKey(f)).Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_new_players_start_under_the_fault_ends_in_its_window_or_recovers_within_seconds(string fault)
    {
        using var run = new PlayerPathRun(serverFault: fault);
        string? seen = null;
        var frames = 0;
        for (; frames < 60 * 60 && (seen = Ended(run)) is null; frames++)
        {
            run.Frames();
        }

        Assert.True(seen == End(fault) && frames <= EndFrames,
            fault + " ended in " + (seen ?? "nothing") + " after " + frames + " frames, not in " + End(fault) + " within " + EndFrames
            + "; open windows: " + run.OpenWindows() + "; last log lines:\n" + string.Join("\n", run.Log.Entries.TakeLast(12).Select(e => e.Type + " " + e.Message)));
    }

    private static IEnumerable<string> AllFaults() => ServerFaults.NamedErrors.Keys.Concat(ServerFaults.NamedSwitches).Concat(LibraryFaults.NamedSwitches);

    // A download that fails at launch for a passing reason (no connection, a time-out) is tried again; for any other
    // reason the content check fails.
    private static string? End(string fault) => fault switch
    {
        "download-NoInternetConnection" or "download-Timeout" or "download-CannotConnect" => Start,
        _ when fault.StartsWith("download-", StringComparison.Ordinal) => ContentCheckFailed,
        _ => _ends.GetValueOrDefault(fault),
    };

    private static string? Ended(PlayerPathRun run)
    {
        run.Runtime.MakeCurrent();
        if (ServiceLocator.GetService<WindowControl>() is not { } windows)
        {
            return null;
        }

        if (Active(windows, SystemWindows.SystemWindowId) && SystemWindows.openedWindows.TryPeek(out var message))
        {
            return (message as SelectWindowData)?.captionId ?? message.ID;
        }

        foreach (var id in new[] { SystemWindows.InfoWindowId, SystemWindows.AnotherPlayerId, SystemWindows.LostConnectionId })
        {
            if (Active(windows, id))
            {
                return id;
            }
        }

        return PlayerPathSteps.StartGame(run) is { IsWaitingForTap: true } ? Start : null;
    }

    private static bool Active(WindowControl windows, string id) => windows.HasWindow(id) && windows.IsWindowActive(id);
}
