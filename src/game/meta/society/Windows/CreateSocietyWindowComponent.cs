/*
 * Collects the name, country, type and avatar of a new society, sends them as one contract and
 * acts on the code that comes back. Open resets the form from the balance config and attaches the
 * buttons; Close and OnDestroy detach them. The create button checks the name and the diamonds
 * before SendCommand, whose reply arrives in OnSucceed or OnFailed. OnSucceed updates the user's
 * society id, settles the wallet on success and hands over to the redirect, while other codes open
 * an information window. The form fields hold the state that the contract is built from.
 */
using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// "create_society": founding a society. The server checks the name, icon and cost and answers a code; the
/// last answer is kept so that trying the same name again shows its outcome without asking again.
/// </summary>
public class CreateSocietyWindowComponent : Behaviour, IWindowComponent
{
    public const string DefaultCountry = "ua";
    public const int SocietyWindowPriority = SocietyWindowRedirect.Priority;

    public TapButton? NameSocietyButton;

    public InputFuild? NameSocietyInputFild;

    public SceneObject? EnterNameText;

    public TapButton? SelectCountryButton;

    public TextLocalizator? CountryText;

    /// <summary>On: open.</summary>
    public ToggleButton? ChangeTypeSocietyToggleButton;

    public BaseSprite? SocietyAvatarSprite;

    public TapButton? ChangeAvatarButton;

    public TapButton? CreateSocietyButton;

    public PriceLabel? PriceLabel;

    public VisualRectBuilder? VisualRectPrice;

    public VisualRect? PriceLabelFree;

    public VisualRect? PriceLablePaid;

    /// <summary>
    /// The raw JSON of the last reply given to OnSucceed; empty means there is nothing to replay.
    /// </summary>
    public string response = string.Empty;

    public SocialsSocietyConfig? socialsSocietyConfig;

    /// <summary>
    /// The name as it was when the create command was last sent, compared with the field on the
    /// next press.
    /// </summary>
    public string nameSociety = string.Empty;

    public SocietyType societyType;

    public string societyAvatarId = string.Empty;

    public string countryId = DefaultCountry;

    /// <summary>
    /// Copied from the config in Open and sent along with the contract; no control of this form
    /// changes it.
    /// </summary>
    public int minLevel;

    /// <summary>
    /// Created once in the constructor, so Subscribe and Unsubscribe work with the same delegates,
    /// and the name handler can detach itself.
    /// </summary>
    private readonly TapButton.ButtonHandlerDelegate _onName;
    private readonly TapButton.ButtonHandlerDelegate _onCountry;
    private readonly TapButton.ButtonHandlerDelegate _onAvatar;
    private readonly TapButton.ButtonHandlerDelegate _onCreate;
    private readonly ToggleButton.ToggleHandler _onType;
    private readonly SocietyWindowRedirect _redirect;

    public CreateSocietyWindowComponent()
    {
        _onName = OnClickNameSociety_ButtonPressedEvent;
        _onCountry = OnClicksSelectCountry_ButtonPressedEvent;
        _onAvatar = OnClickChangeAvatar_ButtonPressedEvent;
        _onCreate = OnClickCreateSociety_ButtonPressedEvent;
        _onType = OnClickChangeTypeSociety_ButtonPressedEvent;
        _redirect = new SocietyWindowRedirect(this, showJoinPopup: false);
    }

    /// <summary>
    /// Zero without a config, which ShowPrice treats as free.
    /// </summary>
    public int Cost => socialsSocietyConfig?.createSocCost ?? 0;

    /// <summary>The field's text without zero-width spaces.</summary>
    public string CurrentName => NameSocietyInputFild?.CurrentText ?? string.Empty;

    private WindowControl? Windows { get; set; }

    private static UserData? User => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    // The window control opens the window in the frame it is made, before it would start.
    protected override void Awake() => Windows = ServiceLocator.Require<WindowControl>(this);

    public void Open(WindowData windowData)
    {
        // Without balance data an empty config takes its place, so the rest of Open can read its
        // fields without null checks.
        socialsSocietyConfig = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs ?? new SocialsSocietyConfig();
        // The field and the toggle are set as a pair, so the form shows the type that SendCommand
        // would send.
        societyType = SocietyType.Opened;
        if (ChangeTypeSocietyToggleButton is not null)
        {
            ChangeTypeSocietyToggleButton.IsOn = true;
        }

        minLevel = socialsSocietyConfig.minLevelToAccessSocieties;
        // An empty remembered name can't equal a name that passes the empty check, so the first
        // press of a new opening is not answered from the stored response.
        nameSociety = string.Empty;
        var own = User?.socialsUserData.countryId;
        SetCountry(string.IsNullOrEmpty(own) ? DefaultCountry : own);
        EnterNameText?.SetActive(true);
        NameSocietyInputFild?.SetMaxLangeText(socialsSocietyConfig.maxSocietyNameSize);
        NameSocietyInputFild?.SetText(string.Empty);
        // The first start icon is the default avatar. With a null or empty list the id becomes
        // empty and the sprite stays as it is.
        if (socialsSocietyConfig.startSocIcons is [var first, ..])
        {
            OnChangeAvatar(first);
        }
        else
        {
            societyAvatarId = string.Empty;
        }

        ShowPrice();
        Subscribe();
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => Unsubscribe();

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>
    /// The hint goes away on the first press, after which the handler detaches itself. The next
    /// Open shows the hint again and Subscribe reattaches the handler.
    /// </summary>
    public void OnClickNameSociety_ButtonPressedEvent(TapButton? button)
    {
        EnterNameText?.SetActive(false);
        if (NameSocietyButton is not null)
        {
            NameSocietyButton.ButtonPressedEvent -= _onName;
        }
    }

    public void OnClicksSelectCountry_ButtonPressedEvent(TapButton? button)
        => Windows?.Open(new SelectRegionWindowData(WindowIds.SOCIETY_REGION, string.Empty, countryId, SelectRegionType.Country, OnSelectRegion));

    /// <summary>
    /// Callback of the region window; only the country counts here, the region id is ignored.
    /// </summary>
    public void OnSelectRegion(string regionId, string country) => SetCountry(country);

    public void OnClickChangeTypeSociety_ButtonPressedEvent(ToggleButton toggle)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        societyType = toggle.IsOn ? SocietyType.Opened : SocietyType.Closed;
    }

    public void OnClickChangeAvatar_ButtonPressedEvent(TapButton? button)
        => Windows?.Open(new SocietyAvatarsWindowData(WindowIds.CHANGE_SOCIETY_AVATAR, societyAvatarId, socialsSocietyConfig?.startSocIcons, OnChangeAvatar));

    /// <summary>
    /// Used both for the default icon in Open and as the callback of the avatar window. A null id
    /// is stored as empty, so the contract carries a string.
    /// </summary>
    public void OnChangeAvatar(string id)
    {
        societyAvatarId = id ?? string.Empty;
        SocietyAvatarSprite?.SetSprite(societyAvatarId);
    }

    public void OnClickCreateSociety_ButtonPressedEvent(TapButton? button)
    {
        var name = CurrentName;
        if (name.Length == 0)
        {
            Windows?.Open(SocialsSystemWindows.SocietyNameEmpty);
            return;
        }

        if (name == nameSociety && response.Length > 0)
        {
            // The stored reply takes the same path as a fresh one. OnSucceed hides the indicator,
            // so it is shown first to keep the two calls paired.
            EventManager.Notify(UserEvents.SHOW_LOADING_INDICATOR);
            OnSucceed(response);
            return;
        }

        // Missing user data compares as not true, so it leads to the not-enough-currency window
        // rather than to a command.
        if (User?.IsEnoughCurrency([CurrencyType.Diamonds.CreateValue(Cost)]) == true)
        {
            // Remembered before the command goes out, so a repeated press can recognise the name.
            nameSociety = name;
            SendCommand();
            return;
        }

        MetricsUtils.SendOpenNotEnoughExternalEvent(CurrencyType.Diamonds, "Create society");
        Windows?.Open(new NotEnoughCurrencyWindowData(WindowIds.NOT_ENOUGH_CURRENCY, 0, Cost, null));
    }

    public void SendCommand()
    {
        EventManager.Notify(UserEvents.SHOW_LOADING_INDICATOR);
        var contract = new CreateSocietyContract
        {
            minLevel = minLevel,
            avatarId = societyAvatarId,
            name = CurrentName,
            countryId = countryId ?? string.Empty,
            type = societyType,
        };
        // With no server facade neither callback would run, so the indicator shown above is hidden
        // here.
        if (ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            EventManager.Notify(UserEvents.HIDE_LOADING_INDICATOR);
            LMLogger.LogWarning(LMLogCathegory.Telvar, "[CreateSocietyWindowComponent] no server to send the creation to");
            return;
        }

        api.Society.CreateSociety(contract, OnSucceed, OnFailed);
    }

    public void OnSucceed(string? json)
    {
        // Kept before parsing and whatever the code is, so a refusal can be replayed too. A null
        // reply becomes empty and counts as none.
        response = json ?? string.Empty;
        var answer = SocietyAnswers.Read<CreateSocietyAnswer>(json);
        EventManager.Notify(UserEvents.HIDE_LOADING_INDICATOR);
        // A reply that can't be read gives the code -1. The answer! uses below rely on -1 being
        // neither Success nor AlreadyMember.
        var code = answer?.code ?? (SocietyErrorCode)(-1);
        switch (code)
        {
            case SocietyErrorCode.Success:
                if (User is { } user)
                {
                    // Stored before LogCreateSociety runs, because the log reads the society id
                    // back from the user data.
                    user.socialsUserData.societyId = answer!.id;
                    PayCost(user, answer.diamonds);
                }

                RedirectionToSociety();
                LogCreateSociety(Cost);
                break;
            // The player already has a society: its id is taken over, nothing is paid, and the
            // redirect waits until the information window is closed.
            case SocietyErrorCode.AlreadyMember:
                if (User is { } member)
                {
                    member.socialsUserData.societyId = answer!.id;
                }

                StartRoutine(RedirectionToSocietyAfterInfo(code));
                break;
            // The form stays open after any other code, so the player can change the entries and
            // try again.
            default:
                Windows?.Open(SocialsSystemWindows.GetWindowDataByCode(code));
                break;
        }
    }

    public void OnFailed(string? json)
    {
        EventManager.Notify(UserEvents.HIDE_LOADING_INDICATOR);
        ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(json);
    }

    public void LogCreateSociety(int diamondCount)
    {
        var user = User?.socialsUserData;
        // The society id and country are joined with a bar and the cost is logged as a negative
        // amount: id "a1", country "ua" and cost 100 give "a1|ua" and -100.
        ServiceLocator.GetService<TelvarApi>()?.LogEvent("GROUP", (user?.societyId ?? string.Empty) + "|" + countryId, societyType.ToString(),
            TelvarApiExtentions.ConvertToEvent(CurrencyType.Diamonds), "CREATE", -diamondCount);
    }

    public void RedirectionToSociety()
    {
        // Queued before the windows are closed, so the redirect is already pending when they go
        // down.
        _redirect.Queue();
        CloseIfPlaced(WindowIds.CREATE_SOCIETY);
        CloseIfPlaced(WindowIds.JOIN_SOCIETY);
    }

    /// <summary>The founding may be reached without the join window placed: closing a window no screen has is no fault.</summary>
    private void CloseIfPlaced(string windowId)
    {
        if (Windows is { } windows && windows.Register.TryGet(windowId, out _))
        {
            windows.Close(windowId);
        }
    }

    public IEnumerator RedirectionToSocietyAfterInfo(SocietyErrorCode code)
    {
        // Without a window control there is nothing to wait for, and the redirect follows at once.
        if (Windows is { } windows)
        {
            yield return WindowControlUtils.OpenAndWaitForClosing(windows, SocialsSystemWindows.GetWindowDataByCode(code));
        }

        RedirectionToSociety();
    }

    protected override void OnDestroy()
    {
        // Covers a window destroyed without Close; after a Close it changes nothing, since
        // removing a handler that is not attached has no effect.
        Unsubscribe();
        _redirect.Release();
        base.OnDestroy();
    }

    /// <summary>
    /// The wallet follows the server, which has already taken the cost: its balance when the answer gives it,
    /// else the cost taken here as far as the wallet holds it, never a spend that silently takes nothing.
    /// </summary>
    private void PayCost(UserData user, int? serverDiamonds)
    {
        // With a server balance of 120 the wallet becomes 120, whatever it held. Without one, 80
        // diamonds and a cost of 50 leave 30, while 30 diamonds leave 0 instead of -20.
        var left = serverDiamonds ?? Math.Max(0, user.GetCurrency(CurrencyType.Diamonds) - Cost);
        user.SetCurrency(CurrencyType.Diamonds, left);
    }

    private void SetCountry(string? country)
    {
        // Lower case keeps the sent id and the text key uniform: "UA" becomes "ua" and the label
        // uses "country_ua". Null becomes an empty id.
        countryId = (country ?? string.Empty).ToLowerInvariant();
        if (CountryText is not null)
        {
            CountryText.LocID = "country_" + countryId;
        }
    }

    private void ShowPrice()
    {
        // A cost of zero or less counts as free, and exactly one of the two labels is shown.
        var free = Cost <= 0;
        Show(PriceLabelFree, free);
        Show(PriceLablePaid, !free);
        if (!free)
        {
            PriceLabel?.SetPrice(CurrencyType.Diamonds.CreateValue(Cost));
        }

        if (VisualRectPrice is not null)
        {
            // The row receives just the visible label as its child and is then initialized again
            // with it.
            VisualRectPrice.ChangeChildrenVisualRects(free ? [PriceLabelFree] : [PriceLablePaid], false);
            VisualRectPrice.Initialize(true);
        }
    }

    private static void Show(VisualRect? rect, bool show)
    {
        if (rect is not null)
        {
            // The scene object and the rect's own flag are switched together, so they can't
            // disagree about visibility.
            rect.SceneObject.SetActive(show);
            rect.IsActive = show;
        }
    }

    private void Subscribe()
    {
        // Detaching first keeps each handler attached once. Two Opens without a Close would
        // otherwise make one press run the create handler twice.
        Unsubscribe();
        if (NameSocietyButton is not null)
        {
            NameSocietyButton.ButtonPressedEvent += _onName;
        }

        if (SelectCountryButton is not null)
        {
            SelectCountryButton.ButtonPressedEvent += _onCountry;
        }

        if (ChangeAvatarButton is not null)
        {
            ChangeAvatarButton.ButtonPressedEvent += _onAvatar;
        }

        if (CreateSocietyButton is not null)
        {
            CreateSocietyButton.ButtonPressedEvent += _onCreate;
        }

        if (ChangeTypeSocietyToggleButton is not null)
        {
            ChangeTypeSocietyToggleButton.OnClick += _onType;
        }
    }

    private void Unsubscribe()
    {
        // The name handler may already have removed itself; removing it again does nothing.
        if (NameSocietyButton is not null)
        {
            NameSocietyButton.ButtonPressedEvent -= _onName;
        }

        if (SelectCountryButton is not null)
        {
            SelectCountryButton.ButtonPressedEvent -= _onCountry;
        }

        if (ChangeAvatarButton is not null)
        {
            ChangeAvatarButton.ButtonPressedEvent -= _onAvatar;
        }

        if (CreateSocietyButton is not null)
        {
            CreateSocietyButton.ButtonPressedEvent -= _onCreate;
        }

        if (ChangeTypeSocietyToggleButton is not null)
        {
            ChangeTypeSocietyToggleButton.OnClick -= _onType;
        }
    }

    /// <summary>"create-society"'s answer; the emulated server also names the diamonds it left.</summary>
    public sealed class CreateSocietyAnswer : SocietyResponse
    {
        /// <summary>
        /// Null when the reply names no balance; PayCost then works out the remainder itself.
        /// </summary>
        public int? diamonds;
    }
}
