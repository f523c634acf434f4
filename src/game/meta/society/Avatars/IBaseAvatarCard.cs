namespace Corvanta.Larkmoor.Socials;

/// <summary>One card of the avatar list; false when it cannot be shown.</summary>
public interface IBaseAvatarCard
{
    public bool Initialize(int cardIndex, string avatarId, bool isFBAvatar, Action<int>? callback);
}
