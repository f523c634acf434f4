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

    /// <summary>Announces the run to the game (reported on the library's next update), starting at the library clock's now.</summary>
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
