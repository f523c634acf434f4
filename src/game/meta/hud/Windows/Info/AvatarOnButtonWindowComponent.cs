using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// Keeps the player's avatar up to date on a window that shows it while the window is open: the social-network
/// picture once it has loaded and the player uses it, otherwise the chosen avatar sprite, "Base1" when none is chosen.
/// </summary>
public class AvatarOnButtonWindowComponent : Behaviour, IWindowComponent
{
    public const string DefaultAvatar = "Base1";

    public BaseSprite? avatarSprite;

    public SpriteFromTexture? fbAvatarSprite;

    public float iconSizeInUnits = 1f;

    public string baseAvatarname = DefaultAvatar;

    private GenericEventHandler<GameEvent>? _onChanged;

    public void Open(WindowData windowData)
    {
        _onChanged ??= _ => Refresh();
        EventManager.Subscribe(UserEvents.USERDATA_READY, _onChanged);
        EventManager.Subscribe(UserEvents.ON_AVATAR_CHANGED, _onChanged);
        EventManager.Subscribe(UserEvents.FACEBOOK_AVATAR_LOADED, _onChanged);
        Refresh();
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => StopListening();

    public void Inactive(WindowData windowData)
    {
    }

    protected override void OnDestroy() => StopListening();

    /// <summary>Shows the social-network picture when it is used and loaded, else the avatar sprite.</summary>
    public void Refresh()
    {
        var socials = ServiceLocator.GetService<IUserDataSource>()?.UserData?.socialsUserData;
        if (socials is { isUsedFBAvatar: true } && fbAvatarSprite is not null)
        {
            avatarSprite?.SceneObject.SetActive(false);
            fbAvatarSprite.SceneObject.SetActive(true);
            if (ServiceLocator.GetService<FacebookAvatarProvider>()?.SetPlayerSprite(fbAvatarSprite, iconSizeInUnits, false) == true)
            {
                return;
            }
        }

        fbAvatarSprite?.SceneObject.SetActive(false);
        if (avatarSprite is null)
        {
            return;
        }

        avatarSprite.SceneObject.SetActive(true);
        avatarSprite.SetSprite(string.IsNullOrEmpty(socials?.avatarId) ? baseAvatarname : socials.avatarId);
    }

    private void StopListening()
    {
        if (_onChanged is null)
        {
            return;
        }

        EventManager.Unsubscribe(UserEvents.USERDATA_READY, _onChanged);
        EventManager.Unsubscribe(UserEvents.ON_AVATAR_CHANGED, _onChanged);
        EventManager.Unsubscribe(UserEvents.FACEBOOK_AVATAR_LOADED, _onChanged);
    }
}
