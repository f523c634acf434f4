namespace Corvanta.Larkmoor.Socials;

/// <summary>A society member's public profile.</summary>
public class PlayerData
{
    public string? nickname;

    /// <summary>The sprite name of the chosen avatar.</summary>
    public string? avatarID;

    public string? fbid;

    public bool isUsedFBAvatar;
}
