using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>The gold the server pays, once each, for a social login and for a visit of the community page.</summary>
public sealed class SocialLoginRules
{
    [JsonProperty("loginReward")]
    public int LoginReward { get; init; }

    [JsonProperty("likeReward")]
    public int LikeReward { get; init; }
}
