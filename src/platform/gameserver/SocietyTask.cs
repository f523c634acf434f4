using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// A co-operative task of a society of the emulated world. Its target and rating are copied from its config when
/// it is made, so a retuned rules file changes only the tasks made after it. Times in Unix milliseconds.
/// </summary>
public sealed class SocietyTask
{
    [JsonProperty("id")]
    public string Id { get; set; } = "";

    [JsonProperty("configId")]
    public string ConfigId { get; set; } = "";

    /// <summary>"Small" or "Big".</summary>
    [JsonProperty("category")]
    public string Category { get; set; } = "";

    [JsonProperty("target")]
    public int Target { get; set; }

    [JsonProperty("rating")]
    public int Rating { get; set; }

    [JsonProperty("startTime")]
    public long StartTime { get; set; }

    [JsonProperty("endTime")]
    public long EndTime { get; set; }

    [JsonProperty("progress")]
    public int Progress { get; set; }

    [JsonProperty("isActive")]
    public bool IsActive { get; set; }

    [JsonProperty("isCompleted")]
    public bool IsCompleted { get; set; }

    /// <summary>The members taking part, by player id.</summary>
    [JsonProperty("members")]
    public Dictionary<string, SocietyTaskShare> Members { get; set; } = new(StringComparer.Ordinal);

    /// <summary>The task as the game reads it.</summary>
    public JObject ToSaveData()
    {
        var members = new JObject();
        foreach (var (playerId, share) in Members)
        {
            members[playerId] = new JObject { ["progress"] = share.Progress, ["overProgress"] = share.OverProgress, ["isClaimed"] = share.IsClaimed };
        }

        return new JObject
        {
            ["id"] = Id,
            ["configId"] = ConfigId,
            ["progress"] = Progress,
            ["members"] = members,
            ["isCompleted"] = IsCompleted,
            ["endTime"] = EndTime,
            ["isActive"] = IsActive,
        };
    }
}
