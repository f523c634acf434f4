/*
 * Lets the player edit a society's icon and open/closed type, holding the edits in avatarId,
 * minLevel and type until the window closes. Open copies the society into those fields and hooks
 * the two buttons; the toggle then changes type, and the icon button opens the avatar list, which
 * reports back through OnChangeAvatar. Close compares the fields with the society in windowData
 * and calls SendCommand if they differ. The answer goes to OnSucceed or OnFailed, which are static
 * and so use nothing from the window, which may be gone by then.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// "society_type_settings": the leader's icon and open/closed choice, sent with "change-society" when the
/// window closes and only when something differs from the society as it was.
/// </summary>
public class ModifiedSocietyWindowComponent : Behaviour, IWindowComponent
{
    public BaseSprite? avatarSprite;

    /// <summary>On: closed.</summary>
    public ToggleButton? changeTypeSocietyToggleButton;

    public TapButton? changeAvatarButton;

    public SocialsSocietyConfig? socialsSocietyConfig;

    public ModifiedSocietyWindowData? windowData;

    public string avatarId = string.Empty;

    /// <summary>
    /// No handler here edits it: Open copies it from the society, 0 when there is none, and
    /// SendCommand sends it back, so the contract carries the level along with the edited values.
    /// </summary>
    public int minLevel;

    public SocietyType type;

    private readonly ToggleButton.ToggleHandler _onToggle;
    private readonly TapButton.ButtonHandlerDelegate _onChangeAvatar;

    public ModifiedSocietyWindowComponent()
    {
        _onToggle = OnClickChangeTypeSociety_ButtonPressedEvent;
        _onChangeAvatar = OnClickChangeAvatar_ButtonPressedEvent;
    }

    /// <summary>Whether the choice differs from the society as it was; a society without an icon always does.</summary>
    public bool IsChanged => windowData?.societyInfo is not { } society
        || society.avatarId != avatarId || society.minLevel != minLevel || society.type != type;

    public void Open(WindowData windowData)
    {
        // Data of another type gives null here; the fields then take their defaults and Close
        // sends nothing.
        this.windowData = windowData as ModifiedSocietyWindowData;
        socialsSocietyConfig = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs;
        var society = this.windowData?.societyInfo;
        avatarId = SocietyInfoWindowComponent.IconOf(society?.avatarId, socialsSocietyConfig);
        minLevel = society?.minLevel ?? 0;
        type = society?.type ?? SocietyType.Opened;
        avatarSprite?.SetSprite(avatarId);
        if (changeTypeSocietyToggleButton is not null)
        {
            changeTypeSocietyToggleButton.IsOn = type == SocietyType.Closed;
            // Removing before adding keeps a single subscription when Open runs again without a
            // Close between.
            changeTypeSocietyToggleButton.OnClick -= _onToggle;
            changeTypeSocietyToggleButton.OnClick += _onToggle;
        }

        if (changeAvatarButton is not null)
        {
            changeAvatarButton.ButtonPressedEvent -= _onChangeAvatar;
            changeAvatarButton.ButtonPressedEvent += _onChangeAvatar;
        }
    }

    public void Active(WindowData windowData)
    {
    }

    /// <summary>
    /// The null test has to stand beside IsChanged, which is true when there is no society and
    /// would let a change through with nothing to compare against.
    /// </summary>
    public void Close(WindowData windowData)
    {
        Unsubscribe();
        if (this.windowData?.societyInfo is null || !IsChanged)
        {
            return;
        }

        SendCommand();
    }

    public void Inactive(WindowData windowData)
    {
    }

    public void OnClickChangeTypeSociety_ButtonPressedEvent(ToggleButton toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        type = toggle.IsOn ? SocietyType.Closed : SocietyType.Opened;
    }

    public void OnClickChangeAvatar_ButtonPressedEvent(TapButton? button)
    {
        // Without society data the list is empty: the avatar window then builds no cards and its
        // confirm button does nothing.
        var icons = ServiceLocator.GetService<SocietyDataProvider>()?.CurrentData?.availableIcons ?? new List<string>();
        ServiceLocator.GetService<WindowControl>()?.Open(new SocietyAvatarsWindowData(WindowIds.CHANGE_SOCIETY_AVATAR, avatarId, icons, OnChangeAvatar));
    }

    /// <summary>
    /// Changes only the local choice and the sprite; the server hears of it when this window
    /// closes.
    /// </summary>
    public void OnChangeAvatar(string id)
    {
        avatarId = id ?? string.Empty;
        avatarSprite?.SetSprite(avatarId);
    }

    /// <summary>
    /// The society named is the player's own as the provider holds it; the server checks it again. The roster
    /// reloads once the answer is a success, so it never shows the old icon after a late answer.
    /// </summary>
    public void SendCommand()
    {
        var contract = new ChangeSocietyContract
        {
            societyId = ServiceLocator.GetService<SocietyDataProvider>()?.CurrentData?.id,
            minLevel = minLevel,
            avatarId = avatarId,
            type = type,
        };
        // Taken before the request, so a late answer runs the callback this change was sent with,
        // even if the window has since been opened on another society.
        var onChange = windowData?.onChange;
        var api = ServiceLocator.GetService<TelvarApi>();
        if (api is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Telvar, "[ModifiedSocietyWindowComponent] no server to send the change to");
            return;
        }

        api.Society.ChangeSociety(contract, json => OnSucceed(json, onChange), OnFailed);
    }

    /// <summary>
    /// An answer can arrive and still be a refusal, so the code inside decides. Null or unreadable
    /// json gives code -1, which opens a popup and leaves onChange uncalled.
    /// </summary>
    public static void OnSucceed(string? json, Action? onChange)
    {
        var code = SocietyAnswers.CodeOf(json);
        if (code == SocietyErrorCode.Success)
        {
            onChange?.Invoke();
            return;
        }

        ServiceLocator.GetService<WindowControl>()?.Open(SocialsSystemWindows.GetWindowDataByCode(code));
    }

    public static void OnFailed(string? json) => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json);

    /// <summary>
    /// Only unhooks the buttons; edits not yet sent by Close are dropped.
    /// </summary>
    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void Unsubscribe()
    {
        if (changeTypeSocietyToggleButton is not null)
        {
            changeTypeSocietyToggleButton.OnClick -= _onToggle;
        }

        if (changeAvatarButton is not null)
        {
            changeAvatarButton.ButtonPressedEvent -= _onChangeAvatar;
        }
    }
}
