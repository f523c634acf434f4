/*
 * Drives the join window from opening to redirection. Open resets the filter and the search and
 * requests a list through logic; the search button and the place picker send further requests,
 * whose answers reach OnSucceedGetSocieties and rebuild the cards. Cards join through SendJoin,
 * and OnSucceedJoinSociety handles the answer: it shows a message and refreshes cards, or stores
 * the society id and starts a routine that queues the society window and closes this one. Awake
 * fetches the window control these steps use. Close and OnDestroy drop the handlers attached on
 * the way.
 */
using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// "join_society": the societies of the player's country (or a region, or the world, through the place picker),
/// a search by name, and joining. An open society takes the player at once, and the HQ pop-up queue then leads
/// into the society window; a closed one gets a request that its leaders answer later. A player just removed from
/// a society sees that notice here.
/// </summary>
public class JoinSocietyWindowComponent : Behaviour, IWindowComponent
{
    public const string DefaultCountry = "ua";

    public TapButton? SearchButton;

    public InputFuild? SearchInputFild;

    public TapButton? FilterButton;

    public ShortNameComponent? FilterText;

    public SceneObject? NoSocietiesFound;

    public JoinCardGenerator? CardGenerator;

    /// <summary>
    /// Carries the commands out and the answers back; while it is null, requests are skipped
    /// silently and no answer handler is attached.
    /// </summary>
    public JoinSocietyCommandControl? logic;

    /// <summary>
    /// Empty while a region is chosen or the whole world is listed.
    /// </summary>
    public string filterCountry = DefaultCountry;

    public string filterRegion = string.Empty;

    /// <summary>
    /// The last text sent as a search, kept so that pressing the button again on the same text
    /// sends nothing.
    /// </summary>
    public string searchText = string.Empty;

    private readonly TapButton.ButtonHandlerDelegate _onSearch;
    private readonly TapButton.ButtonHandlerDelegate _onFilter;
    private readonly Action<List<SocietyInfo>?> _onSocieties;
    private readonly Action<SocietyErrorCode, string, SocietyInfo?, string> _onJoin;
    private readonly Action<string, SocietyType> _sendJoin;
    private readonly GenericEventHandler<GameEvent> _onKickPopupOpening;
    private readonly SocietyWindowRedirect _redirect;

    public JoinSocietyWindowComponent()
    {
        _onSearch = OnClickSearchButton_ButtonPressedEvent;
        _onFilter = OnClickFilterButton_ButtonPressedEvent;
        _onSocieties = OnSucceedGetSocieties;
        _onJoin = OnSucceedJoinSociety;
        _sendJoin = SendJoin;
        _onKickPopupOpening = OnKickedPlayerWindowClose;
        _redirect = new SocietyWindowRedirect(this, showJoinPopup: true);
    }

    /// <summary>The pop-up the HQ queue runs to open the society window after a join.</summary>
    public Action OpenSocietyWindow => _redirect.OpenSocietyWindow;

    private WindowControl? Windows { get; set; }

    /// <summary>
    /// Looked up on each use, and null while there is no user data, so callers guard every read and
    /// write.
    /// </summary>
    private static SocialsUserData? Socials => ServiceLocator.GetService<IUserDataSource>()?.UserData?.socialsUserData;

    // The window control opens the window in the frame it is made, before it would start.
    protected override void Awake() => Windows = ServiceLocator.Require<WindowControl>(this);

    public void Open(WindowData windowData)
    {
        var own = Socials?.countryId;
        // Country ids are used in lower case: "UA" becomes "ua" under any device culture, and a
        // missing country falls back to DefaultCountry.
        filterCountry = string.IsNullOrEmpty(own) ? DefaultCountry : own.ToLowerInvariant();
        filterRegion = string.Empty;
        FilterText?.SetLocId("country_" + filterCountry);
        searchText = string.Empty;
        SearchInputFild?.SetText(string.Empty);
        SearchInputFild?.SetMaxLangeText(ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs.maxSocietyNameSize ?? 0);
        Subscribe();
        SetContent(new List<string>());
        if (ServiceLocator.GetService<ServerRewardWatcher>()?.KickRewardState == true)
        {
            StartRoutine(WaitForOpenInfoPopup());
        }
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => Unsubscribe();

    public void Inactive(WindowData windowData) => CardGenerator?.ClearJoinCards();

    public void OnClickSearchButton_ButtonPressedEvent(TapButton? button)
    {
        var text = SearchInputFild?.CurrentText ?? string.Empty;
        if (text.Length == 0)
        {
            // An empty search goes back to the list of the current filter, passing along the ids
            // the card generator holds.
            SetContent(CardGenerator?.GetSocietyIds() ?? new List<string>());
            return;
        }

        if (text == searchText)
        {
            return;
        }

        searchText = text;
        ListenForSocieties();
        logic?.SendCommandSearch(text);
    }

    public void OnClickFilterButton_ButtonPressedEvent(TapButton? button) =>
        Windows?.Open(new SelectRegionWindowData(WindowIds.SOCIETY_REGION, filterRegion, filterCountry, SelectRegionType.Full, OnChangeFilter));

    public void OnChangeFilter(string filterRegion, string filterCountry)
    {
        SearchInputFild?.SetText(string.Empty);
        var region = filterRegion ?? string.Empty;
        var country = filterCountry ?? string.Empty;
        // The region wins over the country: region "7" with country "ua" gives "region_7", country
        // "ua" alone gives "country_ua", and neither gives "worldwide".
        FilterText?.SetLocId(region.Length > 0 ? "region_" + region : country.Length > 0 ? "country_" + country : "worldwide");
        // A region is sent without its country, so the list command never gets both.
        this.filterCountry = region.Length > 0 ? string.Empty : country;
        this.filterRegion = region;
        SetContent(new List<string>());
    }

    public void OnSucceedGetSocieties(List<SocietyInfo>? societies)
    {
        CardGenerator?.ClearJoinCards();
        // A null answer counts as an empty one: the old cards are gone already and the "none
        // found" object shows.
        var any = societies is { Count: > 0 };
        NoSocietiesFound?.SetActive(!any);
        if (any)
        {
            CardGenerator?.CreateJoinCards(societies, _sendJoin);
        }

        if (logic is not null)
        {
            // The list handler serves one answer and then detaches; ListenForSocieties attaches it
            // again before the next request.
            logic.OnSucceedGetSocieties -= _onSocieties;
        }
    }

    public void OnSucceedJoinSociety(SocietyErrorCode code, string playerSocietyId, SocietyInfo? societyInfo, string sentSocietyId)
    {
        switch (code)
        {
            // Success without a society id means that only a request was made: the player is not a
            // member yet, so this window stays open and the card is refreshed.
            case SocietyErrorCode.Success when string.IsNullOrEmpty(playerSocietyId):
                Windows?.Open(SocialsSystemWindows.JoinRequestSent);
                CardGenerator?.UpdateCard(societyInfo);
                break;
            case SocietyErrorCode.Success:
                // The id is stored first because LogJoin reads it back from the user data.
                SetSocietyId(playerSocietyId);
                StartRoutine(RedirectionToSociety());
                LogJoin();
                break;
            case SocietyErrorCode.AlreadyMember:
                // The answer names the society the player already belongs to, so the local id is
                // brought in line before the redirect.
                SetSocietyId(playerSocietyId);
                StartRoutine(RedirectionToSocietyAfterInfo(code));
                break;
            case SocietyErrorCode.CompleteSociety or SocietyErrorCode.SocietyNotExist:
                Windows?.Open(SocialsSystemWindows.GetWindowDataByCode(code));
                // This society can't be joined now, so its pending request is forgotten and its
                // card is swapped for the society the answer brought, with the same join callback.
                Socials?.requestedSocietyIds?.Remove(sentSocietyId);
                CardGenerator?.ReplaseCard(societyInfo, sentSocietyId, _sendJoin);
                break;
            default:
                if (societyInfo?.id is { } id)
                {
                    Socials?.requestedSocietyIds?.Remove(id);
                }

                Windows?.Open(SocialsSystemWindows.GetWindowDataByCode(code));
                CardGenerator?.UpdateCard(societyInfo);
                break;
        }
    }

    /// <summary>Queues the society window on the HQ pop-ups, then closes this window as soon as it is the active one.</summary>
    public IEnumerator RedirectionToSociety()
    {
        _redirect.Queue();
        while (true)
        {
            // Without a window control there is nothing to close, and waiting on would never end.
            if (Windows is not { } windows)
            {
                yield break;
            }

            // A popup on top keeps this window from being the active one, so the check repeats
            // until that popup is gone.
            if (windows.IsWindowActive(WindowIds.JOIN_SOCIETY))
            {
                windows.Close(WindowIds.JOIN_SOCIETY);
                yield break;
            }

            yield return null;
        }
    }

    public IEnumerator RedirectionToSocietyAfterInfo(SocietyErrorCode errorCode)
    {
        // The message must be closed before the redirect starts; without a window control the wait
        // is skipped.
        if (Windows is { } windows)
        {
            yield return WindowControlUtils.OpenAndWaitForClosing(windows, SocialsSystemWindows.GetWindowDataByCode(errorCode));
        }

        yield return RedirectionToSociety();
    }

    /// <summary>The notice that the player was removed from a society, after any invitation link's popups.</summary>
    public IEnumerator WaitForOpenInfoPopup()
    {
        while (JoinSocietyDeepLinkHandler.NeedShowInfoPopup)
        {
            yield return null;
        }

        // Subscribed before the popup opens, so that its own opening event is caught.
        EventManager.Subscribe(WindowEvents.WINDOW_OPENING, _onKickPopupOpening);
        var name = ServiceLocator.GetService<ServerRewardWatcher>()?.GetLastKickRewardContract().societyName;
        Windows?.Open(SocietyMainWindowComponent.KickPopup(name));
    }

    protected override void OnDestroy()
    {
        // Close leaves the list handler and the kick event attached if their answer or popup has
        // not come yet, so they are removed here too.
        Unsubscribe();
        if (logic is not null)
        {
            logic.OnSucceedGetSocieties -= _onSocieties;
        }

        EventManager.Unsubscribe(WindowEvents.WINDOW_OPENING, _onKickPopupOpening);
        _redirect.Release();
        base.OnDestroy();
    }

    private void OnKickedPlayerWindowClose(GameEvent gameEvent)
    {
        // Reacts to a window opening, despite the name. Other windows are ignored and the
        // subscription stays; the first match removes it, so the notice is reported once.
        if (gameEvent?.textParam != SocialsSystemWindows.KickedPlayer.ID)
        {
            return;
        }

        EventManager.Unsubscribe(WindowEvents.WINDOW_OPENING, _onKickPopupOpening);
        EventManager.Notify(SocialEvents.KICK_FROM_SOCIETY_SHOWN);
    }

    private void SendJoin(string id, SocietyType type) => logic?.SendCommandJoin(id, type);

    private void SetContent(List<string> ids)
    {
        ListenForSocieties();
        logic?.SendCommandList(filterCountry, filterRegion, ids);
    }

    private void ListenForSocieties()
    {
        if (logic is not null)
        {
            // Removing before adding keeps a single subscription when a second request goes out
            // before the first is answered; otherwise one answer would build the cards twice.
            logic.OnSucceedGetSocieties -= _onSocieties;
            logic.OnSucceedGetSocieties += _onSocieties;
        }
    }

    private static void SetSocietyId(string playerSocietyId)
    {
        if (Socials is { } socials)
        {
            socials.societyId = playerSocietyId;
        }
    }

    private static void LogJoin() =>
        ServiceLocator.GetService<TelvarApi>()?.LogEvent("GROUP", Socials?.societyId ?? string.Empty, string.Empty, string.Empty, "JOIN", 0);

    private void Subscribe()
    {
        // Clears earlier handlers first, so that opening twice without a close does not make one
        // tap count double.
        Unsubscribe();
        if (SearchButton is not null)
        {
            SearchButton.ButtonPressedEvent += _onSearch;
        }

        if (FilterButton is not null)
        {
            FilterButton.ButtonPressedEvent += _onFilter;
        }

        if (logic is not null)
        {
            logic.OnSucceedJoinSociety += _onJoin;
        }
    }

    private void Unsubscribe()
    {
        if (SearchButton is not null)
        {
            SearchButton.ButtonPressedEvent -= _onSearch;
        }

        if (FilterButton is not null)
        {
            FilterButton.ButtonPressedEvent -= _onFilter;
        }

        if (logic is not null)
        {
            logic.OnSucceedJoinSociety -= _onJoin;
        }
    }
}
