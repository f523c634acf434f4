using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>One society of the emulated world. Its member count is its member list; names are kept as typed, as plain text.</summary>
public sealed class Society
{
    [JsonProperty("id")]
    public string Id { get; set; } = "";

    [JsonProperty("name")]
    public string Name { get; set; } = "";

    [JsonProperty("countryId")]
    public string CountryId { get; set; } = "";

    [JsonProperty("avatarId")]
    public string AvatarId { get; set; } = "";

    /// <summary>0 open, 1 closed (join on request).</summary>
    [JsonProperty("type")]
    public int Type { get; set; }

    [JsonProperty("minLevel")]
    public int MinLevel { get; set; }

    [JsonProperty("maxCount")]
    public int MaxCount { get; set; }

    [JsonProperty("rating")]
    public int Rating { get; set; }

    [JsonProperty("availableIcons")]
    public List<string> AvailableIcons { get; set; } = new();

    [JsonProperty("link")]
    public string Link { get; set; } = "";

    [JsonProperty("members")]
    public List<SocietyMember> Members { get; set; } = new();

    /// <summary>The activity feed, oldest first.</summary>
    [JsonProperty("operations")]
    public List<SocietyFeedEntry> Operations { get; set; } = new();

    /// <summary>The co-operative tasks: the running one of each category, after the ended ones still kept for their claims.</summary>
    [JsonProperty("tasks")]
    public List<SocietyTask> Tasks { get; set; } = new();

    /// <summary>How many tasks the society was given; each new task's draw follows from it.</summary>
    [JsonProperty("taskSerial")]
    public int TaskSerial { get; set; }

    [JsonIgnore]
    public bool IsFull => Members.Count >= MaxCount;

    public SocietyMember? Member(string playerId) => Members.Find(m => m.PlayerId == playerId);

    public int Count(SocietyRole role) => Members.Count(m => m.Role == role);

    /// <summary>The society's public face, as search, list and join answers show it.</summary>
    public JObject ToInfo() => new()
    {
        ["id"] = Id,
        ["name"] = Name,
        ["countryId"] = CountryId,
        ["avatarId"] = AvatarId,
        ["type"] = Type,
        ["curCount"] = Members.Count,
        ["minLevel"] = MinLevel,
        ["maxCount"] = MaxCount,
        ["rating"] = Rating,
    };

    /// <summary>The society in full as the game reads it, each member's profile from <paramref name="profileOf"/>.</summary>
    public JObject ToSaveData(Func<string, SocietyProfile?> profileOf)
    {
        ArgumentNullException.ThrowIfNull(profileOf);
        var players = new JObject();
        foreach (var member in Members)
        {
            if (profileOf(member.PlayerId) is { } profile)
            {
                players[member.PlayerId] = JObject.FromObject(profile);
            }
        }

        // Whoever asks to join is named on the request's card in the feed.
        foreach (var entry in Operations)
        {
            if (entry.Type == SocietyFeedEntry.JoinRequest && players[entry.PlayerId] is null && profileOf(entry.PlayerId) is { } applicant)
            {
                players[entry.PlayerId] = JObject.FromObject(applicant);
            }
        }

        var data = ToInfo();
        data["availableIcons"] = new JArray(AvailableIcons);
        data["members"] = JArray.FromObject(Members);
        var tasks = new JObject();
        foreach (var task in Tasks)
        {
            if (tasks[task.Category] is not JArray list)
            {
                tasks[task.Category] = list = new JArray();
            }

            list.Add(task.ToSaveData());
        }

        data["tasks"] = tasks;
        data["lastTaskLevel"] = new JObject();
        data["playersData"] = players;
        data["link"] = Link;
        return data;
    }
}
