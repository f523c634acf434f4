using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The emulated survival tournament: how often an instance starts and how long it runs (on the server clock), the
/// group the player joins, the instance's own computer opponents and the prizes by place.
/// </summary>
public sealed class TournamentRules
{
    /// <summary>An instance starts every this many days, counted from the Unix epoch.</summary>
    [JsonProperty("everyDays")]
    public double EveryDays { get; init; } = 3;

    [JsonProperty("durationMinutes")]
    public double DurationMinutes { get; init; } = 2880;

    [JsonProperty("groupSize")]
    public int GroupSize { get; init; } = 100;

    /// <summary>The fewest and most simulated players a registered player's group holds besides the player.</summary>
    [JsonProperty("minMembers")]
    public int MinMembers { get; init; } = 5;

    [JsonProperty("maxMembers")]
    public int MaxMembers { get; init; } = 40;

    /// <summary>The highest final score a simulated player reaches.</summary>
    [JsonProperty("maxMemberScore")]
    public int MaxMemberScore { get; init; } = 600;

    /// <summary>The most tournament score one "update-survival-tournament" may add.</summary>
    [JsonProperty("maxScorePerLevel")]
    public int MaxScorePerLevel { get; init; } = 100;

    /// <summary>The instance's computer opponents with their fixed scores ({"nickname", "score"}).</summary>
    [JsonProperty("players")]
    public List<TournamentPlayer> Players { get; init; } = new();

    /// <summary>Spans of places from place 1 down, each with its prize by currency name.</summary>
    [JsonProperty("positionRewards")]
    public List<TournamentPrize> PositionRewards { get; init; } = new();

    public TimeSpan Period => TimeSpan.FromDays(EveryDays);

    public TimeSpan Duration => TimeSpan.FromMinutes(DurationMinutes);

    /// <summary>Checks what the schedule relies on.</summary>
    public void Validate()
    {
        if (EveryDays <= 0 || DurationMinutes <= 0 || DurationMinutes > EveryDays * 24 * 60)
        {
            throw new InvalidDataException("The tournament must run for a positive time no longer than its period.");
        }

        if (GroupSize < 1 || MinMembers < 0 || MaxMembers < MinMembers || MaxMembers + Players.Count >= GroupSize)
        {
            throw new InvalidDataException("The tournament group must hold its simulated players, its own opponents and the player.");
        }

        if (PositionRewards.Exists(p => p.Positions < 1 || p.Rewards.Count == 0))
        {
            throw new InvalidDataException("Each tournament prize covers at least one place and pays at least one currency.");
        }
    }

    /// <summary>The prize of a 1-based place; none past the last span.</summary>
    public TournamentPrize? PrizeOf(int place)
    {
        var last = 0;
        foreach (var prize in PositionRewards)
        {
            last += prize.Positions;
            if (place <= last)
            {
                return prize;
            }
        }

        return null;
    }
}

/// <summary>A computer opponent of every instance, with its fixed score.</summary>
public sealed record TournamentPlayer([property: JsonProperty("nickname")] string Nickname, [property: JsonProperty("score")] int Score);

/// <summary>The prize of a span of places.</summary>
public sealed record TournamentPrize([property: JsonProperty("positions")] int Positions, [property: JsonProperty("rewards")] Dictionary<string, int> Rewards);
