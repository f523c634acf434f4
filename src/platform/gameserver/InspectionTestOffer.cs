using Corvanta.Platform.CloudServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// A doctors-inspection run for test scripts and the desktop's test switch, read from content/server: the
/// "wins_inspection" offer, running from the moment it is published with no end, whose metadata inspects the
/// colour "orange" (the heart illness of the first location) with three targets. The server also answers the
/// metadata commands for the run, so a client that missed the live item still finds it.
/// </summary>
public sealed record InspectionTestOffer(string Identifier, int Code, string Data, string MetaData)
{
    public const string FileName = "inspection_test_offer.json";

    /// <summary>The file beside the running game: content/server/inspection_test_offer.json.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "content", "server", FileName);

    /// <summary>Reads the run: its "identifier", "code" and item "data", whose own "data" is the metadata.</summary>
    /// <exception cref="InvalidDataException">The file is not such a run.</exception>
    public static InspectionTestOffer Load(string? path = null)
    {
        path ??= DefaultPath;
        try
        {
            var root = JObject.Parse(File.ReadAllText(path));
            var data = root["data"] as JObject ?? throw new InvalidDataException($"The test offer \"{path}\" has no item data.");
            var metaData = data["data"] as JObject ?? throw new InvalidDataException($"The test offer \"{path}\" has no metadata.");
            var identifier = root.Value<string>("identifier");
            if (string.IsNullOrEmpty(identifier))
            {
                throw new InvalidDataException($"The test offer \"{path}\" has no identifier.");
            }

            return new InspectionTestOffer(identifier, root.Value<int?>("code") ?? 0, data.ToString(Formatting.None), metaData.ToString(Formatting.None));
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or FormatException)
        {
            throw new InvalidDataException($"The test offer \"{path}\" is not readable: {e.Message}", e);
        }
    }

    /// <summary>
    /// Puts the run in the server's schedule in place of the shipped inspection runs, running from the player's first
    /// start with no end, so the library reports it to every session from its start: an item published before the
    /// game registered with the library would never reach it. The server answers the run's metadata like any
    /// scheduled run's.
    /// </summary>
    public void Schedule(EmulatedGameServer server)
    {
        ArgumentNullException.ThrowIfNull(server);
        var schedule = server.OfferSchedule;
        var type = JObject.Parse(Data).Value<string>("liveopType") ?? string.Empty;
        var ours = new OfferRun { Type = type, LiveOp = true, Code = Code, StartMinutes = 0, EndMinutes = null, Data = JObject.Parse(MetaData) };
        var runs = schedule.Runs.Select(r => r.Type == type ? ours : r).ToList();
        if (!runs.Contains(ours))
        {
            runs.Add(ours);
        }

        server.OfferSchedule = new OfferSchedule { Runs = runs, Personal = schedule.Personal };
    }

    /// <summary>Announces the run to a game already in its session (reported on the library's next update), starting at the library clock's now.</summary>
    public void Publish(EmulatedTelvar library, EmulatedGameServer server)
    {
        ArgumentNullException.ThrowIfNull(library);
        ArgumentNullException.ThrowIfNull(server);
        server.LiveOpMetaData.Store(Identifier, MetaData);
        library.PublishItem(ItemKind.Offer, new EmulatedItem
        {
            Identifier = Identifier,
            Code = Code,
            Data = Data,
            StartTime = library.Clock.NowMillis(),
            EndTime = 0,
        });
    }

    /// <summary>Ends the run: the item goes and the server forgets its metadata.</summary>
    public void Withdraw(EmulatedTelvar library, EmulatedGameServer server)
    {
        ArgumentNullException.ThrowIfNull(library);
        ArgumentNullException.ThrowIfNull(server);
        library.RemoveItem(ItemKind.Offer, Identifier);
        server.LiveOpMetaData.Forget(Identifier);
    }
}
