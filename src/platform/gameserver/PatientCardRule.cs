using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>One patient collection card as the server keeps it: its location, the looks it collects and what it pays, by currency name.</summary>
public sealed class PatientCardRule
{
    [JsonProperty("location")]
    public string Location { get; init; } = string.Empty;

    [JsonProperty("looks")]
    public List<string> Looks { get; init; } = new();

    [JsonProperty("rewards")]
    public Dictionary<string, int> Rewards { get; init; } = new();
}
