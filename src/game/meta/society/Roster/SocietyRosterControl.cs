using System.Collections;
using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The members tab: the society's header (icon, name, country, members of the size, rating, open or closed, the
/// leader's edit button) over the roster. Every society update the provider announces while the window is open
/// rebuilds both; an accepted change in a panel reloads the society from the server first. Every member's share
/// button turns the society's join link into a short link and offers the invite text to the system share sheet.
/// </summary>
public class SocietyRosterControl : Behaviour, IWindowComponent
{
    /// <summary>The share text; takes the link as its one parameter.</summary>
    public const string JOIN_SOCIETY_LINK = "join_society_link";

    /// <summary>Seconds between two log lines while a short link is awaited.</summary>
    public const float TIME_TO_LOG = 2f;

    /// <summary>
    /// How long a short link is awaited, in unscaled seconds: a link service that never answers would otherwise
    /// keep the loading indicator, and the input it blocks, up for good.
    /// </summary>
    public const float SHORT_LINK_TIMEOUT = 10f;

    public MemberCardsInitializer? memberCardInitializator;

    public BaseSprite? societyAvatar;

    public TapButton? editSocietyButton;

    public TextLocalizator? societyName;

    public TextLocalizator? country;

    /// <summary>Takes two parameters: the member count and the society size.</summary>
    public TextLocalizator? membersCount;

    public TextLocalizator? totalRating;

    public SceneObject? publicIcon;

    public SceneObject? privateIcon;

    public TapButton? shareButton;

    public SceneObject? loadingIndicator;

    public SocietySaveData? societyData;

    private readonly TapButton.ButtonHandlerDelegate _onEdit;
    private readonly TapButton.ButtonHandlerDelegate _onShare;
    private readonly Action _onChange;
    private readonly Action<SocietySaveData?> _onUpdated;
    private SocietyDataProvider? _provider;
    private bool _open;

    // The short link's answer may come on the link service's own thread: it only publishes the link with its
    // request's number, in one reference write, for the share routine to read on the main thread. An answer to a
    // request that timed out, or to an earlier one, never matches the number awaited.
    private ShortLinkAnswer? _answer;
    private int _request;
    private bool _sharing;

    public SocietyRosterControl()
    {
        _onEdit = OpenEditSocietyWindow;
        _onShare = ShareButton_ButtonPressedEvent;
        _onChange = OnChangeSociety;
        _onUpdated = UpdateVisual;
    }

    /// <summary>A reload after a change is running.</summary>
    public bool IsReloading { get; private set; }

    /// <summary>A share is waiting for its short link.</summary>
    public bool IsSharing => _sharing;

    public void Open(WindowData windowData)
    {
        _provider = ServiceLocator.GetService<SocietyDataProvider>();
        societyData = _provider?.CurrentData;
        if (!_open)
        {
            _open = true;
            LeaderEditPanel.Toggle(editSocietyButton, _onEdit, true);
            LeaderEditPanel.Toggle(shareButton, _onShare, true);
            if (memberCardInitializator is not null)
            {
                memberCardInitializator.OnChangeUpdate += _onChange;
            }

            if (_provider is not null)
            {
                _provider.OnSocietyDataUpdated += _onUpdated;
            }
        }

        UpdateVisual(societyData);
        RosterActions.Api?.LogEvent("SCREEN", "GENERAL", "GROUP", string.Empty, "OPEN", 0);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => Unsubscribe();

    public void Inactive(WindowData windowData)
    {
        StopAllRoutines();
        EndShare();
        IsReloading = false;
        loadingIndicator?.SetActive(false);
        memberCardInitializator?.Clear();
    }

    /// <summary>Shows the society; nothing for none.</summary>
    public void UpdateVisual(SocietySaveData? data)
    {
        if (data is null)
        {
            return;
        }

        societyData = data;
        var role = ServiceLocator.GetService<IUserDataSource>()?.UserData?.socialsMemberRole ?? MemberRole.Ordinal;
        memberCardInitializator?.Initialize(data, role);
        var config = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs;
        societyAvatar?.SetSprite(SocietyInfoWindowComponent.IconOf(data.avatarId, config));
        societyName?.SetText(data.name ?? string.Empty);
        if (country is not null)
        {
            country.LocID = "country_" + (data.countryId ?? string.Empty).ToLowerInvariant();
        }

        var size = data.maxCount > 0 ? data.maxCount : config?.startSocietySize ?? 0;
        membersCount?.SetParameters([(data.members?.Count ?? 0).ToString(CultureInfo.InvariantCulture), size.ToString(CultureInfo.InvariantCulture)]);
        totalRating?.SetText(LocalizationUtils.GetLocalizedValue(data.rating));
        privateIcon?.SetActive(data.type == SocietyType.Closed);
        publicIcon?.SetActive(data.type != SocietyType.Closed);
        editSocietyButton?.SceneObject.SetActive(role == MemberRole.Leader);
    }

    public void OpenEditSocietyWindow(TapButton? button) =>
        ServiceLocator.GetService<WindowControl>()?.Open(new ModifiedSocietyWindowData(WindowIds.SOCIETY_SETTINGS, _provider?.CurrentData, _onChange));

    /// <summary>Shares the society's join link; nothing without a society, or while a share is already waiting.</summary>
    public void ShareButton_ButtonPressedEvent(TapButton? button)
    {
        if (_sharing || GetLink() is not { } link)
        {
            return;
        }

        StartRoutine(WaitOnCreateShortLink(link));
    }

    /// <summary>The long join link of the player's society, or null when the player has none.</summary>
    public static string? GetLink()
    {
        var id = ServiceLocator.GetService<IUserDataSource>()?.UserData?.socialsUserData.societyId;
        var format = ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs?.joinLink;
        if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(format))
        {
            return null;
        }

        return string.Format(CultureInfo.InvariantCulture, format, id);
    }

    /// <summary>The invite text around a short link, or null for no link.</summary>
    public static string? GetLinkText(string? link)
    {
        if (string.IsNullOrEmpty(link))
        {
            return null;
        }

        var format = LocalizationControl.Get(JOIN_SOCIETY_LINK) ?? JOIN_SOCIETY_LINK;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, link);
        }
        catch (FormatException)
        {
            LMLogger.LogWarning(LMLogCathegory.Telvar, "The share text \"" + JOIN_SOCIETY_LINK + "\" is no format for the link; the link is shared alone");
            return link;
        }
    }

    public void OnChangeSociety()
    {
        if (!IsReloading)
        {
            StartRoutine(ReloadSocietyWindow());
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void Unsubscribe()
    {
        if (!_open)
        {
            return;
        }

        _open = false;
        LeaderEditPanel.Toggle(editSocietyButton, _onEdit, false);
        if (memberCardInitializator is not null)
        {
            memberCardInitializator.OnChangeUpdate -= _onChange;
        }

        if (_provider is not null)
        {
            _provider.OnSocietyDataUpdated -= _onUpdated;
        }
    }

    private IEnumerator WaitOnCreateShortLink(string longLink)
    {
        var request = ++_request;
        _sharing = true;
        var logTimer = TIME_TO_LOG;
        var waited = 0f;
        LMLogger.Log(LMLogCathegory.Telvar, "Trying to create short link from [" + longLink + "]");
        EventManager.Notify(UserEvents.SHOW_LOADING_INDICATOR);
        DeepLinkUtility.GetShortLink(longLink, link => Volatile.Write(ref _answer, new ShortLinkAnswer(request, link)));

        ShortLinkAnswer? answer;
        while ((answer = Volatile.Read(ref _answer)) is null || answer.Request != request)
        {
            if (waited >= SHORT_LINK_TIMEOUT)
            {
                LMLogger.LogWarning(LMLogCathegory.Telvar, "No short link came for [" + longLink + "] in " + SHORT_LINK_TIMEOUT.ToString(CultureInfo.InvariantCulture) + " s; nothing is shared");
                EndShare();
                yield break;
            }

            if (logTimer <= 0f)
            {
                LMLogger.Log(LMLogCathegory.Telvar, "Waiting to create short link from [" + longLink + "]");
                logTimer = TIME_TO_LOG;
            }
            else
            {
                logTimer -= Time.UnscaledDeltaTime;
            }

            waited += Time.UnscaledDeltaTime;
            yield return null;
        }

        var text = GetLinkText(answer.Link);
        EndShare();
        if (text is not null)
        {
            SystemShareUtility.Share(text);
        }
    }

    // Hides the indicator of a waiting share, once.
    private void EndShare()
    {
        if (!_sharing)
        {
            return;
        }

        _sharing = false;
        EventManager.Notify(UserEvents.HIDE_LOADING_INDICATOR);
    }

    private IEnumerator ReloadSocietyWindow()
    {
        IsReloading = true;
        loadingIndicator?.SetActive(true);
        while (_provider is null || !_provider.IsInitialized)
        {
            _provider ??= ServiceLocator.GetService<SocietyDataProvider>();
            yield return null;
        }

        _provider.UpdateData();
        while (_provider.IsUpdatingInProgress)
        {
            yield return null;
        }

        // The provider announces a changed society itself; an unchanged one is shown again here.
        UpdateVisual(_provider.CurrentData);
        loadingIndicator?.SetActive(false);
        IsReloading = false;
    }

    private sealed record ShortLinkAnswer(int Request, string? Link);
}
