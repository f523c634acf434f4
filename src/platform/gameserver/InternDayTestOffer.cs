using Corvanta.Platform.CloudServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// An intern-day run for test scripts and the desktop's test switch, read from content/server: the "intern_day"
/// live op, running from the player's first start with no end, with two kids out at most, a kid on about three
/// doctor calls in ten and two toys asked and collected per kid. The player who connects next finds the edition
/// active with this run, and the server answers the metadata commands for it.
/// </summary>
public sealed record InternDayTestOffer(string Identifier, int Code, string LiveOp, string Data, string MetaData)
{
    public const string FileName = "intern_day_test_offer.json";

    /// <summary>How far before the player's first start the run begins: far enough to be running from the first session on.</summary>
    public const long AlwaysMinutes = 60L * 24 * 365 * 50;

    /// <summary>The file beside the running game: content/server/intern_day_test_offer.json.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "server", FileName);

    /// <summary>Reads the run: its "identifier", "code" and item "data", whose "liveopType" is the edition and whose own "data" the metadata.</summary>
    /// <exception cref="InvalidDataException">The file is not such a run.</exception>
    public static InternDayTestOffer Load(string? path = null)
    {
        path ??= DefaultPath;
        try
        {
            var root = JObject.Parse(File.ReadAllText(path));
            var data = root["data"] as JObject ?? throw new InvalidDataException($"The test offer \"{path}\" has no item data.");
            var metaData = data["data"] as JObject ?? throw new InvalidDataException($"The test offer \"{path}\" has no metadata.");
            var liveOp = data.Value<string>("liveopType");
            var identifier = root.Value<string>("identifier");
            if (string.IsNullOrEmpty(identifier) || string.IsNullOrEmpty(liveOp))
            {
                throw new InvalidDataException($"The test offer \"{path}\" has no identifier or no \"liveopType\".");
            }

            return new InternDayTestOffer(identifier, root.Value<int?>("code") ?? 0, liveOp, data.ToString(Formatting.None), metaData.ToString(Formatting.None));
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or FormatException)
        {
            throw new InvalidDataException($"The test offer \"{path}\" is not readable: {e.Message}", e);
        }
    }

    /// <summary>
    /// Adds the run to the server's schedule, running from the player's first start with no end, and starts the
    /// edition for the player who connects next; the server answers the run's metadata like any scheduled run's.
    /// </summary>
    public void Publish(EmulatedTelvar library, EmulatedGameServer server)
    {
        ArgumentNullException.ThrowIfNull(library);
        ArgumentNullException.ThrowIfNull(server);
        var schedule = server.OfferSchedule;
        var runs = new List<OfferRun>(schedule.Runs);
        var index = runs.Count;
        var run = new OfferRun { Type = LiveOp, LiveOp = true, Code = Code, StartMinutes = -AlwaysMinutes, EndMinutes = null, Data = JObject.Parse(MetaData) };
        runs.Add(run);
        server.OfferSchedule = new OfferSchedule { Runs = runs, Personal = schedule.Personal };
        server.LiveOpMetaData.Store(Identifier, MetaData);
        var shop = JObject.Parse(MetaData)["shopCards"] as JArray;
        server.EditOnNextSession(state => InternDayCommands.Start(state, LiveOp, run.IdentifierFor(index, state.PlayerId), shop));
    }
}
