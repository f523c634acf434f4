/*
 * Loads the tournament window's data, shows it, closes it when time is up and starts the level
 * asked for by Play. StartDataLoading subscribes to the static LeaderBoardPlayersProvider and
 * requests the group; OnLeaderBoardDataUpdated fills cards and labels, while Loaded and Failed
 * settle IsLoaded. Between Open and Inactive the buttons are heard and Update checks the finish
 * time. Play sets hasToPlayOnClose and closes the window; Inactive then runs StartLevel. Flags
 * keep each subscription paired with its removal, and OnDestroy drops what is left, since the
 * provider's static events would otherwise keep holding this component.
 */
using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor;

/// <summary>
/// The tournament's standings for a registered player: the group's prize cards, the leader and prize of each span,
/// the rules behind an info toggle, and Play for the next generated tournament level. It loads the group before it
/// opens (three tries, then the fail message) and closes itself when the instance's time is over.
/// </summary>
/// <remarks>
/// A refresh that comes after the three failed tries still fills the window. The level starts once the window has
/// closed and the HQ shows, with input blocked meanwhile. Main thread only.
/// </remarks>
public class SurvivalTournamentWindowComponent : Behaviour, IWindowComponent, IWindowDataLoader, IUpdatable
{
    /// <summary>
    /// Counts requests, not retries: the first one and two more.
    /// </summary>
    public const int LoadTries = 3;

    /// <summary>
    /// Joined with the tournament data's location to form the localization key of the rules text.
    /// </summary>
    public const string InfoTextPrefix = "survival_tournament_info_";

    /// <summary>
    /// Selects the offer that supplies the data and finish time, and names it in the info metric.
    /// Record() looks up the player's save by LiveopIds.TOURNAMENT, whatever is set here.
    /// </summary>
    public string offerID = LiveopIds.TOURNAMENT;

    public string windowID = string.Empty;

    public string buyStaminaWindowID = WindowIds.BUY_STAMINA;

    public TapButton? playButton;

    public TournamentPrizeCards? prizeCards;

    /// <summary>
    /// Slot k shows prize span k, so the order must match positionRewards; null slots are skipped.
    /// </summary>
    public PrizePlaceLabel[] prizePlaceLabels = [];

    public AnimatedToggle? infoToggle;

    /// <summary>The rules panel the toggle shows and hides.</summary>
    public SceneObject? infoPanel;

    public TextLocalizator? infoText;

    public SceneObject? failMessage;

    public SurvivalTournamentData? survivalData;

    public OfferData? offerData;

    /// <summary>
    /// True from Open until Inactive, or until Update finds the time over; while it is false, Play
    /// does nothing.
    /// </summary>
    public bool isWindowVisible;

    public bool hasToPlayOnClose;

    /// <summary>
    /// Set with each load and cleared by the first update, so one load fills the window once.
    /// </summary>
    public bool waitingLeaderboardUpdate;

    public int triesToLoad;

    private readonly Action _onUpdated;
    private readonly Action _onLoaded;
    private readonly Action _onFailed;
    private readonly Action<bool> _onToggle;
    private readonly TapButton.ButtonHandlerDelegate _onPlay;
    private bool _updateListening;
    private bool _loadListening;
    private bool _listening;
    /// <summary>
    /// Not reset once set, so the data error is logged at most once per component rather than on
    /// each refresh.
    /// </summary>
    private bool _reportedEmptySpan;

    public SurvivalTournamentWindowComponent()
    {
        _onUpdated = OnLeaderBoardDataUpdated;
        _onLoaded = Loaded;
        _onFailed = Failed;
        _onToggle = OnInfoToggle;
        // The lambda is kept in a field because Listen must remove the same delegate it added; a
        // lambda written again at the removal would not match.
        _onPlay = _ => OnPlay();
    }

    /// <summary>
    /// True means that loading has ended, not that it succeeded: the last failed try sets it too.
    /// </summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The level routine is under way (from the window's close to the level's start).</summary>
    public bool IsStartingLevel { get; private set; }

    public void StartDataLoading(WindowData windowData)
    {
        EventManager.Notify(new GameEvent(UserEvents.SHOW_WINDOW_DATA_LOADING_INDICATOR, true, this));
        // Both listeners and the try counter are set before the request, so an answer raised
        // during the call itself is still handled.
        ListenUpdate(true);
        ListenLoad(true);
        triesToLoad = LoadTries;
        waitingLeaderboardUpdate = true;
        LeaderBoardPlayersProvider.UpdateLeaderboardData(Record()?.lastIdentifier);
    }

    public void StartDataUnloading(WindowData windowData) => IsLoaded = false;

    public void Open(WindowData windowData)
    {
        isWindowVisible = true;
        hasToPlayOnClose = false;
        Listen(true);
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
        isWindowVisible = false;
        Listen(false);
        if (prizeCards is not null)
        {
            foreach (var card in prizeCards.cards)
            {
                card?.Clear();
            }
        }

        if (hasToPlayOnClose)
        {
            // Cleared before the routine starts, so one press of Play leads to one level.
            hasToPlayOnClose = false;
            StartRoutine(StartLevel());
        }

        // The toggle's handler was already removed by Listen(false), so this reset does not reach
        // OnInfoToggle; the panel therefore has to be hidden separately.
        infoToggle?.SetState(false);
        infoPanel?.SetActive(false);
    }

    public void Update()
    {
        if (!isWindowVisible)
        {
            return;
        }

        var offer = ServiceLocator.GetService<OfferDataProvider>()?.GetFirstData(offerID);
        // The offer is looked up anew on each update, so one that has disappeared closes the
        // window just as a passed finish time does. At exactly finishTime the window stays open.
        if (offer is null || DateTimeProvider.CurrentTime > offer.finishTime)
        {
            // Cleared before the close request, so later updates do not repeat it and Play is
            // ignored while the window goes away.
            isWindowVisible = false;
            ServiceLocator.GetService<WindowControl>()?.Close(windowID);
        }
    }

    /// <summary>Play: the next tournament level once the window has closed; without stamina the stamina shop instead.</summary>
    public void OnPlay()
    {
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        if (user is null || !isWindowVisible)
        {
            return;
        }

        // This only checks that one stamina is there; nothing is spent here.
        if (!user.IsEnoughCurrency([new CurrencyValue(CurrencyType.Stamina, 1)]))
        {
            ServiceLocator.GetService<WindowControl>()?.Open(buyStaminaWindowID);
            return;
        }

        if (Record() is not { locations.Count: > 0 } record)
        {
            return;
        }

        // Without UseRealNative or the DLC service the content check is skipped and the window
        // closes at once. Otherwise it stays open until CheckAndLoad calls back.
        var dlc = ServiceLocator.GetService<TelvarApi>()?.UseRealNative == true ? ServiceLocator.GetService<DlcLocationControl>() : null;
        if (dlc is null)
        {
            CloseToPlay();
            return;
        }

        dlc.CheckAndLoad(record.locations[0], CloseToPlay);
    }

    protected override void OnDestroy()
    {
        Listen(false);
        ListenUpdate(false);
        ListenLoad(false);
    }

    /// <summary>
    /// Gives null when the entry found is of another type, so callers must handle a missing record.
    /// </summary>
    private static SurvivalTournamentSaveData? Record() =>
        OfferRecords.LiveOp(ServiceLocator.GetService<IUserDataSource>()?.UserData, LiveopIds.TOURNAMENT) as SurvivalTournamentSaveData;

    private void CloseToPlay()
    {
        hasToPlayOnClose = true;
        ServiceLocator.GetService<WindowControl>()?.Close(windowID);
    }

    private IEnumerator StartLevel()
    {
        IsStartingLevel = true;
        EventManager.Notify(InputEvents.BLOCK_INPUT);
        var windows = ServiceLocator.GetService<WindowControl>();
        if (windows is not null)
        {
            // An archive on its way out has to finish closing; one still showing is closed here.
            if (!windows.IsWindowInactive(WindowIds.ARCHIVE))
            {
                while (!windows.IsWindowInactive(WindowIds.ARCHIVE) && !windows.IsWindowActive(WindowIds.ARCHIVE))
                {
                    yield return null;
                }

                if (windows.IsWindowActive(WindowIds.ARCHIVE))
                {
                    windows.Close(WindowIds.ARCHIVE);
                }
            }

            while (!windows.IsWindowActive(WindowIds.HQ))
            {
                yield return null;
            }
        }

        // Two more frames pass after the HQ is active before input returns and the level is
        // chosen.
        yield return null;
        yield return null;
        // Input is released before the location and its configuration are checked, so the early
        // exit below cannot leave it blocked.
        EventManager.Notify(InputEvents.UNBLOCK_INPUT);
        IsStartingLevel = false;
        // The record is read again because frames have passed since Play; the first location in it
        // now is the one played.
        var location = Record() is { locations.Count: > 0 } record ? record.locations[0] : null;
        var config = location is null ? null : ServiceLocator.GetService<ILocationConfigSource>()?.GetData(location);
        if (location is null || config is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Offers, "[SurvivalTournamentWindowComponent] the tournament's location has no configuration: no level starts");
            yield break;
        }

        ServiceLocator.GetService<LevelSelector>()?.Run(location, config.levelCount, GameplayMode.SurvivalTournament, LevelGenerationMode.GenerateNext);
    }

    private void Loaded()
    {
        IsLoaded = true;
        ListenLoad(false);
    }

    private void Failed()
    {
        // With three tries, the first failure leaves 2 and the second leaves 1, each sending a new
        // request; the third leaves 0 and shows the message.
        if (--triesToLoad > 0)
        {
            LeaderBoardPlayersProvider.UpdateLeaderboardData(Record()?.lastIdentifier);
            return;
        }

        failMessage?.SetActive(true);
        // Only the load listeners go. The update listener and waitingLeaderboardUpdate stay on,
        // which is how a late refresh can still fill the window and hide the message.
        ListenLoad(false);
        IsLoaded = true;
    }

    private void OnLeaderBoardDataUpdated()
    {
        if (!waitingLeaderboardUpdate)
        {
            return;
        }

        waitingLeaderboardUpdate = false;
        failMessage?.SetActive(false);
        ListenUpdate(false);

        offerData = ServiceLocator.GetService<OfferDataProvider>()?.GetFirstData(offerID);
        if (offerData is null)
        {
            return;
        }

        try
        {
            survivalData = offerData.customData?.GetValue<SurvivalTournamentData>("data");
        }
        catch (JsonException e)
        {
            LMLogger.LogWarning(LMLogCathegory.Offers, "[SurvivalTournamentWindowComponent] the tournament's data is unreadable: " + e.Message);
            // Drops data from an earlier load, so unreadable data ends the fill below instead of
            // showing old standings.
            survivalData = null;
        }

        if (survivalData is null)
        {
            return;
        }

        // The save data is refilled from the fresh tournament data before Players is read for the
        // cards.
        LeaderBoardPlayersProvider.RefillSaveData(survivalData);
        survivalData.players = LeaderBoardPlayersProvider.Players;
        var score = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetCurrency(CurrencyType.TournamentScore) ?? 0;
        var groups = prizeCards?.Fill(survivalData.positionRewards, survivalData.players, score);
        FillLabels(survivalData.positionRewards, groups, prizeCards?.Standing);
        if (infoText is not null)
        {
            infoText.LocID = InfoTextPrefix + survivalData.location;
        }
    }

    // Each label shows its span's leader and prize; a span that got no players shows an empty name and 0.
    private void FillLabels(List<PositionReward>? spans, List<(int Start, int Count)>? groups, List<TournamentPlayerData>? standing)
    {
        for (var k = 0; k < prizePlaceLabels.Length; k++)
        {
            if (prizePlaceLabels[k] is not { } label)
            {
                continue;
            }

            var span = spans is not null && k < spans.Count ? spans[k] : null;
            var prize = TournamentPrize.Values(span);
            // Labels beyond the end of the span list have a null span and are not reported as data
            // errors.
            if (span is not null && prize.Length == 0 && !_reportedEmptySpan)
            {
                // The card and the label of such a span show no prize.
                _reportedEmptySpan = true;
                LMLogger.LogWarning(LMLogCathegory.Offers, "[SurvivalTournamentWindowComponent] data error: the prize span " + k + " has no currency");
            }

            if (groups is not null && k < groups.Count && standing is not null)
            {
                // Start is an index into the sorted standing. With groups (0, 1) and (1, 2), label
                // 0 shows standing[0] and label 1 shows standing[1], the best of its two players.
                var leader = standing[groups[k].Start];
                label.Initialize(prize, leader.Name, leader.Score);
            }
            else
            {
                label.Initialize(prize, string.Empty, 0);
            }
        }
    }

    private void OnInfoToggle(bool on)
    {
        infoPanel?.SetActive(on);
        // Only opening the rules is logged; the location is sent empty when no tournament data was
        // loaded.
        if (on)
        {
            ServiceLocator.GetService<TelvarApi>()?.LogEvent("LIVEOP", MetricsUtils.GetLogLiveOpData(offerID, survivalData?.location ?? string.Empty), "INFO", string.Empty, "OPEN", 0);
        }
    }

    private void ListenUpdate(bool on)
    {
        // A repeated call with the same value does nothing, so a second load before any update
        // cannot subscribe the handler twice and OnDestroy may call this freely.
        if (_updateListening == on)
        {
            return;
        }

        _updateListening = on;
        if (on)
        {
            LeaderBoardPlayersProvider.OnUpdate += _onUpdated;
        }
        else
        {
            LeaderBoardPlayersProvider.OnUpdate -= _onUpdated;
        }
    }

    private void ListenLoad(bool on)
    {
        if (_loadListening == on)
        {
            return;
        }

        _loadListening = on;
        if (on)
        {
            LeaderBoardPlayersProvider.OnUpdate += _onLoaded;
            LeaderBoardPlayersProvider.OnFailed += _onFailed;
        }
        else
        {
            LeaderBoardPlayersProvider.OnUpdate -= _onLoaded;
            LeaderBoardPlayersProvider.OnFailed -= _onFailed;
            // Hiding the loading indicator is tied to the removal, so success, the last failure
            // and destruction during a load all take it down.
            EventManager.Notify(new GameEvent(UserEvents.HIDE_WINDOW_DATA_LOADING_INDICATOR, true, this));
        }
    }

    private void Listen(bool on)
    {
        if (_listening == on)
        {
            return;
        }

        _listening = on;
        if (playButton is not null)
        {
            playButton.ButtonPressedEvent -= _onPlay;
            if (on)
            {
                playButton.ButtonPressedEvent += _onPlay;
            }
        }

        if (infoToggle is not null)
        {
            infoToggle.OnToggle -= _onToggle;
            if (on)
            {
                infoToggle.OnToggle += _onToggle;
            }
        }
    }
}
