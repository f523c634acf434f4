using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// One player's authoritative state: the validated JSON the game reads, kept as JSON so that feature
/// handlers can add their own keys, plus the reward items waiting for a claim.
/// </summary>
public sealed class PlayerState
{
    /// <summary>The save-blob version a player created by this server uses.</summary>
    public const int BlobVersion = 2;

    private PlayerState(string playerId, JObject validated, JObject rewards, JObject? serverOnly = null)
    {
        PlayerId = playerId;
        Validated = validated;
        Rewards = rewards;
        ServerOnly = serverOnly ?? new JObject();
    }

    public string PlayerId { get; }

    /// <summary>The state as the game reads it; handlers change it in place.</summary>
    public JObject Validated { get; }

    /// <summary>Reward items by id, each its code and the currency dictionary the server chose (<see cref="RewardCodes.Stored"/>).</summary>
    public JObject Rewards { get; }

    /// <summary>The server's own bookkeeping (such as what was paid during a personal offer); the game never receives it.</summary>
    public JObject ServerOnly { get; }

    /// <summary>When the player first started, Unix milliseconds: the origin of the player's offer schedule.</summary>
    public long FirstStartMillis => Validated["forcedAds"]?["creationTime"] is JValue { Type: JTokenType.Integer } stamp ? (long)stamp : 0L;

    /// <summary>A player the server has not seen: the whole validated form at its new-player values, no locations yet, blobs of version 2.</summary>
    public static PlayerState New(string playerId, ServerRules rules, long nowMillis) =>
        new(playerId, ValidatedForm.NewPlayer(rules.GameConfig, nowMillis), new JObject());

    public JObject Locations => Validated["locations"] as JObject ?? (JObject)(Validated["locations"] = new JObject());

    public JObject? Location(string name) => Locations[name] as JObject;

    public JObject LastGame => Validated["lastGame"] as JObject ?? (JObject)(Validated["lastGame"] = new JObject());

    public int Counter(string key) => Validated[key] is JValue { Type: JTokenType.Integer } value ? (int)value : 0;

    public void SetCounter(string key, int amount) => Validated[key] = amount;

    /// <summary>The state the game receives: the validated JSON with the player's id under "player".</summary>
    public string ToWire()
    {
        var wire = (JObject)Validated.DeepClone();
        wire["player"] = PlayerId;
        return wire.ToString(Formatting.None);
    }

    /// <summary>The whole record as it is stored.</summary>
    public string ToFile() => new JObject
    {
        ["player"] = PlayerId,
        ["validated"] = Validated,
        ["rewards"] = Rewards,
        ["serverOnly"] = ServerOnly,
    }.ToString(Formatting.None);

    /// <summary>Reads a stored record; a record that is not one is an <see cref="InvalidDataException"/>.</summary>
    public static PlayerState FromFile(string text)
    {
        try
        {
            if (JToken.Parse(text) is JObject root && root["player"] is JValue { Type: JTokenType.String } player
                && root["validated"] is JObject validated)
            {
                return new PlayerState((string)player!, validated, root["rewards"] as JObject ?? new JObject(), root["serverOnly"] as JObject);
            }
        }
        catch (JsonReaderException exception)
        {
            throw new InvalidDataException("The player state is not JSON: " + exception.Message, exception);
        }

        throw new InvalidDataException("The player state lacks its player or its validated data.");
    }

    public PlayerState Copy() => new(PlayerId, (JObject)Validated.DeepClone(), (JObject)Rewards.DeepClone(), (JObject)ServerOnly.DeepClone());
}
