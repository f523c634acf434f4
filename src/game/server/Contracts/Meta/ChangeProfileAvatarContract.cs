namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "change-profile-avatar".</summary>
public class ChangeProfileAvatarContract
{
    public string? avatarId;

    public bool isUsedFBAvatar;
}
