/*
 * Binds the profile widgets to the player's SocialsUserData. Open fills them through Initialize
 * and hooks the buttons and the language event; Close unhooks them, and _open keeps either from
 * being done twice. Each button opens another window, which reports back through OnChangeAvatar or
 * OnChangeNickname. An avatar change goes out through SendCommand and is applied locally without
 * waiting; the answer reaches OnSucceed or OnFailed, and Revert undoes a refused choice from
 * _beforeSend. The logout subscription lasts from Awake to OnDestroy instead.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// "profile": the player's nickname and avatar (or the social picture) with the language's name, and the buttons that
/// open the nickname change and the avatar choice. An avatar choice is shown and saved at once and sent when it
/// differs from the stored one; a refusal shows its popup and puts the previous avatar back.
/// </summary>
public class ProfileWindowComponent : Behaviour, IWindowComponent
{
    public TextLocalizator? NicknameTextMesh;

    public TapButton? changeNicknameButton;

    public BaseSprite? playerAvatarSprite;

    public TapButton? changeAvatarButton;

    public TextLocalizator? languageText;

    public BaseSprite? playerFBIconSprite;

    public float iconSizeInUnits = 1f;

    /// <summary>Where the avatar sprites are looked up in order: the start avatars, then those a season grants.</summary>
    public SpriteCollectionData?[] avatarCollections = [];

    public string avatarsWindowId = WindowIds.CHANGE_PLAYER_AVATAR;

    /// <summary>
    /// The handlers are turned into delegates once, in the constructor, so subscribing and
    /// unsubscribing use the same instances.
    /// </summary>
    private readonly TapButton.ButtonHandlerDelegate _onAvatarButton;
    private readonly TapButton.ButtonHandlerDelegate _onNicknameButton;
    private readonly Action _onLanguage;
    private readonly GenericEventHandler<GameEvent> _onLogout;
    private readonly Action<string, bool> _onChangeAvatar;
    private readonly Action<string> _onChangeNickname;
    /// <summary>
    /// The stored avatar id and picture flag as they were just before the latest send; Revert
    /// writes both back together.
    /// </summary>
    private (string? Avatar, bool Social) _beforeSend;
    /// <summary>
    /// True while the button and language handlers are attached. Initialize subscribes only when it
    /// is false, and Close does nothing then.
    /// </summary>
    private bool _open;

    public ProfileWindowComponent()
    {
        _onAvatarButton = OnClickChangeAvatar_ButtonPressedEvent;
        _onNicknameButton = OnClickChangeNickname_ButtonPressedEvent;
        _onLanguage = OnLanguageChanged;
        _onLogout = OnFacebookLogout;
        _onChangeAvatar = OnChangeAvatar;
        _onChangeNickname = OnChangeNickname;
    }

    /// <summary>
    /// Looked up again on each use, so it follows whatever user data is current; null when the
    /// service or its data is absent.
    /// </summary>
    private static SocialsUserData? Profile => ServiceLocator.GetService<IUserDataSource>()?.UserData?.socialsUserData;

    private static WindowControl? Windows => ServiceLocator.GetService<WindowControl>();

    public void Open(WindowData windowData)
    {
        // Must run before _open is set, since Initialize attaches the handlers only while _open is
        // still false.
        Initialize();
        _open = true;
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        if (!_open)
        {
            return;
        }

        _open = false;
        if (changeAvatarButton is not null)
        {
            changeAvatarButton.ButtonPressedEvent -= _onAvatarButton;
        }

        if (changeNicknameButton is not null)
        {
            changeNicknameButton.ButtonPressedEvent -= _onNicknameButton;
        }

        if (LocalizationControl.Instance is { } localization)
        {
            localization.OnLanguageChanged -= _onLanguage;
        }
    }

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>
    /// Refreshes the texts and the avatar on each call. Called again while the window is open, it
    /// only refreshes and does not attach the handlers a second time.
    /// </summary>
    public void Initialize()
    {
        var profile = Profile;
        NicknameTextMesh?.SetText(profile?.nickName ?? string.Empty);
        SetPlayerAvatar(profile?.avatarId, profile?.isUsedFBAvatar ?? false);
        OnLanguageChanged();
        if (!_open)
        {
            if (LocalizationControl.Instance is { } localization)
            {
                localization.OnLanguageChanged += _onLanguage;
            }

            if (changeAvatarButton is not null)
            {
                changeAvatarButton.ButtonPressedEvent += _onAvatarButton;
            }

            if (changeNicknameButton is not null)
            {
                changeNicknameButton.ButtonPressedEvent += _onNicknameButton;
            }
        }
    }

    /// <summary>Shows the social picture when chosen and loaded, else the first of the given, the stored and the first owned avatar.</summary>
    public void SetPlayerAvatar(string? avatarId, bool isSelectedFBAvatar)
    {
        // SetPlayerSprite does its work inside the condition: when it returns false, or there is
        // no picture source or sprite, control falls through to the ordinary avatar.
        if (isSelectedFBAvatar && playerFBIconSprite is not null
            && ServiceLocator.GetService<IPlayerPictureSource>() is { } pictures && pictures.SetPlayerSprite(playerFBIconSprite, iconSizeInUnits))
        {
            playerFBIconSprite.SceneObject.SetActive(true);
            playerAvatarSprite?.SceneObject.SetActive(false);
            return;
        }

        playerFBIconSprite?.SceneObject.SetActive(false);
        playerAvatarSprite?.SceneObject.SetActive(true);
        var profile = Profile;
        // With an empty avatarId, no stored id and owned avatars "a" and "b", this gives "a". With
        // none owned it gives null, and the sprite is then left untouched without a warning.
        var shown = !string.IsNullOrEmpty(avatarId) ? avatarId
            : !string.IsNullOrEmpty(profile?.avatarId) ? profile.avatarId
            : profile?.availableAvatars is [var first, ..] ? first : null;
        if (shown is not null && playerAvatarSprite is not null && !AvatarSprites.Show(playerAvatarSprite, avatarCollections, shown))
        {
            LMLogger.LogWarning(LMLogCathegory.Telvar, "[ProfileWindowComponent] No sprite for the avatar " + shown);
        }
    }

    public void OnClickChangeAvatar_ButtonPressedEvent(TapButton? button)
    {
        var profile = Profile;
        // The owned ids are copied into a new list, so the window's list is separate from the
        // profile's; a missing profile gives an empty one.
        var data = new AvatarsWindowData(avatarsWindowId, new List<string>(profile?.availableAvatars ?? []), profile?.avatarId, _onChangeAvatar)
        {
            isUsedFBAvatar = profile?.isUsedFBAvatar ?? false,
            isAvalebleFBAvatar = FacebookPlatformCallsHandler.IsLoggedIn,
        };
        Windows?.Open(data);
    }

    public void OnClickChangeNickname_ButtonPressedEvent(TapButton? button) =>
        Windows?.Open(new ProfileNicknameWindowData(WindowIds.CHANGE_NICKNAME, _onChangeNickname));

    /// <summary>Sends the choice when it differs from the stored one, then shows it, stores it, saves and tells who listens.</summary>
    public void OnChangeAvatar(string avatarId, bool isSelectedFBAvatar)
    {
        if (Profile is not { } profile)
        {
            return;
        }

        // With "a1" stored and the picture off, choosing "a1" again sends nothing, while choosing
        // the picture sends because the flag differs. An empty id alone never counts as a change.
        if ((!string.IsNullOrEmpty(avatarId) && avatarId != profile.avatarId) || isSelectedFBAvatar != profile.isUsedFBAvatar)
        {
            // Has to be taken before the profile is overwritten below, or Revert would restore the
            // refused choice.
            _beforeSend = (profile.avatarId, profile.isUsedFBAvatar);
            SendCommand(isSelectedFBAvatar ? string.Empty : avatarId, isSelectedFBAvatar);
        }

        SetPlayerAvatar(avatarId, isSelectedFBAvatar);
        profile.isUsedFBAvatar = isSelectedFBAvatar;
        // The stored id survives while the social picture is in use, which gives OnFacebookLogout
        // an avatar to return to.
        if (!isSelectedFBAvatar)
        {
            profile.avatarId = avatarId;
        }

        Save();
        EventManager.Notify(UserEvents.ON_AVATAR_CHANGED);
    }

    /// <summary>
    /// Receives a name the server has already taken, so it only updates the profile in memory and
    /// the text, with no send.
    /// </summary>
    public void OnChangeNickname(string nickname)
    {
        if (Profile is { } profile)
        {
            profile.nickName = nickname;
        }

        NicknameTextMesh?.SetText(nickname);
    }

    /// <summary>A social logout takes the profile back to the stored avatar, telling the server when the picture was in use.</summary>
    public void OnFacebookLogout(GameEvent e)
    {
        if (Profile is { } profile)
        {
            // With "a1" stored and the picture in use, the id matches but the flag differs, so the
            // change is sent. With the picture already off, it is only shown, saved and announced
            // again.
            OnChangeAvatar(profile.avatarId ?? string.Empty, false);
        }
    }

    public void OnLanguageChanged()
    {
        languageText?.SetText(LocalizationControl.GetLanguageName(LocalizationControl.GetLanguage()));
    }

    /// <summary>
    /// Without a TelvarApi neither callback runs, so there is no Revert and the choice stays in the
    /// local data.
    /// </summary>
    public virtual void SendCommand(string avatarID, bool isUsedFBAvatar)
    {
        if (ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            LMLogger.LogWarning(LMLogCathegory.Telvar, "[ProfileWindowComponent] no server to send the avatar to");
            return;
        }

        api.Society.ChangeProfileAvatar(new ChangeProfileAvatarContract { avatarId = avatarID, isUsedFBAvatar = isUsedFBAvatar }, OnSucceed, OnFailed);
    }

    public void OnSucceed(string? response)
    {
        // An answer that arrives can still carry a refusal code. Success needs no work here,
        // because OnChangeAvatar has already stored and saved the choice.
        var code = SocietyAnswers.CodeOf(response);
        if (code != SocietyErrorCode.Success)
        {
            Windows?.Open(SocialsSystemWindows.GetWindowDataByCode(code));
            Revert();
        }
    }

    public void OnFailed(string? response)
    {
        ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(response);
        Revert();
    }

    protected override void Awake() => EventManager.Subscribe(UserEvents.FACEBOOK_LOGOUT, _onLogout);

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(UserEvents.FACEBOOK_LOGOUT, _onLogout);
        // Detaches the handlers if the window is destroyed while open; null is fine because Close
        // does not read its argument.
        Close(null!);
        base.OnDestroy();
    }

    // The server kept the previous avatar: so does the player's data.
    private void Revert()
    {
        if (Profile is not { } profile)
        {
            return;
        }

        (profile.avatarId, profile.isUsedFBAvatar) = _beforeSend;
        SetPlayerAvatar(profile.avatarId, profile.isUsedFBAvatar);
        Save();
        // Listeners were already told of the refused avatar, so they are notified again to pick up
        // the restored one.
        EventManager.Notify(UserEvents.ON_AVATAR_CHANGED);
    }

    private static void Save() => ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.USERDATA);
}
