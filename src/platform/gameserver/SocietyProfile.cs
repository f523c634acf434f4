using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>A player's public face in the society world: the nickname and avatar the others see.</summary>
public sealed class SocietyProfile
{
    [JsonProperty("nickname")]
    public string Nickname { get; set; } = "";

    [JsonProperty("avatarID")]
    public string AvatarId { get; set; } = "";

    [JsonProperty("fbid")]
    public string FacebookId { get; set; } = "";

    [JsonProperty("isUsedFBAvatar")]
    public bool IsUsedFacebookAvatar { get; set; }
}
