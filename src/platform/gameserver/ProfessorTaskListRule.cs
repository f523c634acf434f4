using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>One of a location's professor lists as the server knows it: the stars a task costs, its tasks and what finishing it pays.</summary>
public sealed class ProfessorTaskListRule
{
    [JsonProperty("price")]
    public int Price { get; init; }

    [JsonProperty("taskIDs")]
    public List<string> TaskIds { get; init; } = new();

    /// <summary>Reward kinds (the game's reward type names) and amounts.</summary>
    [JsonProperty("rewards")]
    public List<ProfessorTaskReward> Rewards { get; init; } = new();
}
