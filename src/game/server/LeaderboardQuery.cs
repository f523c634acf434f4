using Corvanta.Larkmoor;
using Corvanta.Larkmoor.User;
using Telvar.Commands;
using Telvar.Context;
using Telvar.Utils;

namespace Corvanta.TelvarBridge;

/// <summary>A member of a leaderboard's answer: the nickname and score the server holds.</summary>
public readonly record struct LeaderboardMember(string? Nick, long Score);

/// <summary>
/// The library's leaderboard query, one per bridge. The library answers off the main thread: the callbacks only
/// read the answer there and hand it, or the reason of its failure, to the bridge's main-thread queue.
/// </summary>
public sealed class LeaderboardQuery
{
    private readonly BaseCommand _command;
    private readonly Action<IReadOnlyDictionary<string, LeaderboardMember>?> _onSucceed;
    private readonly Action<string> _onFailed;

    /// <summary>Makes the query on the bridge; its answers, read on the main thread, go to the callbacks.</summary>
    /// <param name="onSucceed">The members by player id; none when the answer had no members.</param>
    /// <param name="onFailed">Why the query failed, in words for the log.</param>
    public LeaderboardQuery(ITelvarNative bridge, Action<IReadOnlyDictionary<string, LeaderboardMember>?> onSucceed, Action<string> onFailed)
    {
        ArgumentNullException.ThrowIfNull(bridge);
        _onSucceed = onSucceed;
        _onFailed = onFailed;
        var query = bridge.GetCommand<GetLeaderboard>();
        _command = new BaseCommand(query.GetName(), BaseCommand.Type.Default);
        _command.GetOnSuccessDispatcher().Register(OnSucceedFromLibrary, false);
        _command.GetOnFailDispatcher().Register(OnFailedFromLibrary, false);
    }

    /// <summary>Sends the query; false when the library refused it (no session yet).</summary>
    public bool Send(GetLeaderboardContract contract) => _command.Send(contract, true);

    // Library thread: read the answer only.
    private void OnSucceedFromLibrary(ResponseData response)
    {
        Dictionary<string, LeaderboardMember>? members = null;
        try
        {
            if (response.GetCCRData<GetLeaderboardResponseData>(-1)?.members is { } read)
            {
                members = new Dictionary<string, LeaderboardMember>(read.Count, StringComparer.Ordinal);
                foreach (var (player, member) in read)
                {
                    // A member the answer holds no record for has nothing to show.
                    if (member is not null)
                    {
                        members[player] = new LeaderboardMember(member.nick, member.score);
                    }
                }
            }
        }
        catch (Exception exception) when (exception is Newtonsoft.Json.JsonException or InvalidCastException or FormatException)
        {
            TelvarBridgeTools.RunSafe(() => _onFailed("the answer is not a leaderboard: " + exception.Message));
            return;
        }

        TelvarBridgeTools.RunSafe(() => _onSucceed(members));
    }

    private void OnFailedFromLibrary(ResponseData response, Error error) =>
        TelvarBridgeTools.RunSafe(() => _onFailed("the server refused the query"));
}
