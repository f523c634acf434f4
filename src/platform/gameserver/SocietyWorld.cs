using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The societies the emulated server hosts and the simulated players in them, generated once from the
/// society rules' seed and kept in the server's folder. A player is in at most one society.
/// </summary>
public sealed class SocietyWorld
{
    /// <summary>How the ids of simulated players begin; every other member is a real player.</summary>
    public const string SimulatedPrefix = "sim-";

    [JsonProperty("seed")]
    public int Seed { get; set; }

    /// <summary>The server clock when the world was made, Unix milliseconds.</summary>
    [JsonProperty("generatedAt")]
    public long GeneratedAt { get; set; }

    [JsonProperty("societies")]
    public List<Society> Societies { get; set; } = new();

    /// <summary>Profiles of the simulated players and of the real players who joined, by player id.</summary>
    [JsonProperty("players")]
    public Dictionary<string, SocietyProfile> Players { get; set; } = new(StringComparer.Ordinal);

    public static bool IsSimulated(string playerId) => playerId.StartsWith(SimulatedPrefix, StringComparison.Ordinal);

    public Society? Find(string? societyId) => societyId is null ? null : Societies.Find(s => s.Id == societyId);

    /// <summary>The society the player is a member of; none when the player is in none.</summary>
    public Society? SocietyOf(string playerId) => Societies.Find(s => s.Member(playerId) is not null);
}
