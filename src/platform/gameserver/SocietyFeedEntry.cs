using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// One entry of a society's activity feed, with the game's numbers for its kind and its result. A join request
/// to a closed society stays pending until the society's simulated leader answers it at <see cref="AnswerAt"/>.
/// </summary>
public sealed class SocietyFeedEntry
{
    public const int PlayerJoined = 0;
    public const int PlayerLeaved = 1;
    public const int JoinRequest = 2;
    public const int StaminaRequest = 3;
    public const int StaminaAdd = 4;
    public const int GotLeaderRole = 5;
    public const int GotOfficerRole = 6;
    public const int GotOrdinalRole = 7;

    public const int Pending = 0;
    public const int Accepted = 1;
    public const int Declined = 2;
    public const int Cancelled = 3;

    [JsonProperty("id")]
    public string Id { get; set; } = "";

    [JsonProperty("type")]
    public int Type { get; set; }

    [JsonProperty("playerId")]
    public string PlayerId { get; set; } = "";

    [JsonProperty("parameter")]
    public string Parameter { get; set; } = "";

    [JsonProperty("result")]
    public int Result { get; set; }

    /// <summary>When the entry was made, Unix milliseconds of the server clock.</summary>
    [JsonProperty("time")]
    public long Time { get; set; }

    /// <summary>When a pending request is answered, Unix milliseconds; 0 for entries that wait for nothing.</summary>
    [JsonProperty("answerAt")]
    public long AnswerAt { get; set; }
}
