using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>One run of a season on the server clock: from <see cref="Start"/> (inclusive) to <see cref="End"/> (exclusive).</summary>
public sealed class SeasonRun
{
    [JsonProperty("start")]
    public DateTimeOffset Start { get; init; }

    [JsonProperty("end")]
    public DateTimeOffset End { get; init; }

    public long StartMillis => Start.ToUnixTimeMilliseconds();

    public long EndMillis => End.ToUnixTimeMilliseconds();

    public bool Covers(long nowMillis) => StartMillis <= nowMillis && nowMillis < EndMillis;
}
