using System.Collections.Concurrent;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The metadata of the live-op runs a test script announced, by run identifier, and the two commands that
/// hand a run's metadata to a client that missed its live item. A run no script announced is looked up in the
/// player's offer schedule (<see cref="ScheduledData"/>); otherwise it is unknown.
/// </summary>
public sealed class LiveOpMetaDataCommands
{
    public const string GetOfferData = "get-offer-data-by-id";

    public const string GetLeaderboardData = "get-lboard-data-by-id";

    private readonly ConcurrentDictionary<string, string> _metaData = new(StringComparer.Ordinal);

    public void Register(CommandTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        table.Register(GetOfferData, Answer);
        table.Register(GetLeaderboardData, Answer);
    }

    /// <summary>Stores (or replaces) the metadata JSON object of the run.</summary>
    public void Store(string identifier, string metaDataJson)
    {
        ArgumentException.ThrowIfNullOrEmpty(identifier);
        _metaData[identifier] = JObject.Parse(metaDataJson).ToString(Newtonsoft.Json.Formatting.None);
    }

    public void Forget(string identifier) => _metaData.TryRemove(identifier, out _);

    /// <summary>The "data" object of a scheduled run of the player, by run identifier; none for an unknown run.</summary>
    public Func<PlayerState, string, string?>? ScheduledData { get; set; }

    // An unknown run is no fault: the client then plays the live op without its metadata.
    private CommandOutcome Answer(CommandContext context)
    {
        var id = context.Data.Text("id");
        if (id is null)
        {
            return CommandOutcome.Unchanged;
        }

        var data = _metaData.TryGetValue(id, out var stored) ? stored : ScheduledData?.Invoke(context.State, id);
        return data is not null ? CommandOutcome.Unchanged with { Answer = "{\"data\":" + data + "}" } : CommandOutcome.Unchanged;
    }
}
