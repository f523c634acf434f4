/*
 * Runs the loading and the closing of the tournament's end window as a chain of callbacks.
 * StartDataLoading asks for a leaderboard refresh, Loaded then fetches the tournament's data,
 * OnData works out the place and asks for the prize, and OnPrize fills the labels. Success and
 * failure both end in Done, which sets IsLoaded. Open only connects the button; OnCollect then
 * works from the rewards, place and identifier the chain left in the fields. StartDataLoading has
 * to run before each opening, because it alone resets the flags that let Collect and the end event
 * work once.
 */
using System.Globalization;
using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The end of a tournament the player took part in: before it shows it refreshes the standings a last time, places
/// the player and waits for the prize the server grants; it shows the place and the prize, and Collect ends the live op,
/// adds the prize to the wallet and flies it to the HUD, closing once the last flight has landed.
/// </summary>
/// <remarks>
/// Missing standings or tournament data, and a prize that does not come, show the fail message. "CloseLoveopEndWindow"
/// is raised once per opening: at once when the standings failed, else by Collect. A prize that did not come stays
/// offered by the server and is paid with a later refresh. Input is blocked from Collect to the last landing.
/// </remarks>
public class FinishSurTournamentWindowComponent : Behaviour, IWindowComponent, IWindowDataLoader
{
    public const int MAX_TRIES_TO_LOAD = 3;

    public const string CloseEndWindowEvent = "CloseLoveopEndWindow";

    public string offerID = LiveopIds.TOURNAMENT;

    public string windowID = string.Empty;

    public TapButton? collectButton;

    public PrizePlaceLabel? prizePlaceLabel;

    public TextLocalizator? placeLabel;

    public SceneObject? failMessage;

    public SurvivalTournamentData? survivalData;

    public CurrencyValue[] rewards = [];

    /// <summary>
    /// Zero-based place among the group; the label and the analytics add 1, so index 2 is shown and
    /// logged as 3.
    /// </summary>
    public int myIndex;

    /// <summary>
    /// Flights still in the air after Collect; the window closes when this comes down to 0.
    /// </summary>
    public int packsToFinish;

    public bool waitingLeaderboardUpdate;

    public int triesToLoad;

    /// <summary>
    /// Taken from the save record when loading starts and kept, so the refresh, the data lookup,
    /// the prize request and the claim all name the same tournament.
    /// </summary>
    public string? lastIdentifier;

    private readonly Action _onLoaded;
    private readonly Action _onFailed;
    private readonly Action<SurvivalTournamentData?> _onData;
    private readonly Action<CurrencyValue[]?> _onPrize;
    private readonly Action<FlyObjectPack> _onLanded;
    /// <summary>
    /// Kept in a field because it is made from a lambda: -= has to be given this same instance, and
    /// a lambda written again at that point would not match it.
    /// </summary>
    private readonly TapButton.ButtonHandlerDelegate _onCollect;
    private bool _listening;
    private bool _endRaised;
    private bool _collecting;

    public FinishSurTournamentWindowComponent()
    {
        _onLoaded = Loaded;
        _onFailed = Failed;
        _onData = OnData;
        _onPrize = OnPrize;
        _onLanded = _ => OnLanded();
        _onCollect = _ => OnCollect();
    }

    public bool IsLoaded { get; private set; }

    public void StartDataLoading(WindowData windowData)
    {
        IsLoaded = false;
        _endRaised = false;
        _collecting = false;
        rewards = [];
        survivalData = null;
        EventManager.Notify(new GameEvent(UserEvents.SHOW_WINDOW_DATA_LOADING_INDICATOR, true, this));
        // Must come before the refresh is asked for: with no provider in the scene
        // UpdateLeaderboardData raises OnFailed before it returns, and a later subscription would
        // miss it.
        Listen(true);
        triesToLoad = MAX_TRIES_TO_LOAD;
        waitingLeaderboardUpdate = true;
        lastIdentifier = OfferRecords.LiveOp(User, offerID)?.lastIdentifier;
        LeaderBoardPlayersProvider.UpdateLeaderboardData(lastIdentifier);
    }

    public void StartDataUnloading(WindowData windowData) => IsLoaded = false;

    public void Open(WindowData windowData)
    {
        if (collectButton is not null)
        {
            // Removing first keeps a single handler when Open runs twice without a Close; removing
            // one that is not there does nothing.
            collectButton.ButtonPressedEvent -= _onCollect;
            collectButton.ButtonPressedEvent += _onCollect;
        }
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
        if (collectButton is not null)
        {
            collectButton.ButtonPressedEvent -= _onCollect;
        }
    }

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>Collect: ends the live op, pays the prize and flies each of its currencies to the HUD.</summary>
    public void OnCollect()
    {
        // A second tap while the flights are under way would pay the prize again; the flag stays
        // set until the next StartDataLoading.
        if (_collecting)
        {
            return;
        }

        _collecting = true;
        RaiseEnd();
        EventManager.Notify(InputEvents.BLOCK_INPUT);
        var user = User;
        // After a failed load the array is empty, so Collect pays and claims nothing but still
        // ends the live op and closes the window.
        if (rewards.Length > 0 && user is not null)
        {
            user.EarnCurrencyAndNotifySource(UserEvents.EARN_SURVIVAL_LIVE_OP, rewards);
            ServiceLocator.GetService<ServerRewardWatcher>()?.ClaimTournamentReward(lastIdentifier);
        }

        packsToFinish = 0;
        var flights = ServiceLocator.GetService<AddedCurrencyVisualProvider>();
        var from = prizePlaceLabel?.Transform ?? Transform;
        var api = ServiceLocator.GetService<TelvarApi>();
        var logData = MetricsUtils.GetLogLiveOpData(offerID, survivalData?.location ?? string.Empty);
        foreach (var reward in rewards)
        {
            if (reward.Value <= 0)
            {
                continue;
            }

            api?.LogEvent("LIVEOP", logData, reward.CurrencyType.ConvertToEvent(), "||" + Runtime.ExternalEvents.Level.LevelUtils.GetLiveOpLevel(GameplayMode.SurvivalTournament, survivalData?.location, false), "REWARD", reward.Value);
            var earned = AppEventParameters();
            earned[reward.CurrencyType.ConvertToEvent()] = reward.Value;
            ServiceLocator.GetService<FirebaseLogger>()?.Log("earn_virtual_currency", earned);
            // Only a pack that was really created is counted. Counting a missing one would keep
            // the total above 0, and the window would stay open with input blocked. With amounts
            // 100, 0 and 5 the zero is skipped, and two packs count 2, 1, 0 as they land.
            if (flights?.AddedCurrency(reward.CurrencyType, from, reward.Value) is { } pack)
            {
                packsToFinish++;
                pack.PackFinished += _onLanded;
            }
        }

        api?.LogEvent("LIVEOP", logData, "POSITION", string.Empty, "END", myIndex + 1);
        api?.LogEvent("LIVEOP", logData, "SCORE", string.Empty, "END", Score);
        ServiceLocator.GetService<FirebaseLogger>()?.Log("liveop_end", AppEventParameters());
        // No flight means no landing to wait for, so the window is closed here instead of by
        // OnLanded.
        if (packsToFinish == 0)
        {
            Finish();
        }
    }

    /// <summary>
    /// The leaderboard events live in state shared by the whole runtime, which would otherwise go
    /// on holding and calling this component after its destruction.
    /// </summary>
    protected override void OnDestroy()
    {
        Listen(false);
        if (collectButton is not null)
        {
            collectButton.ButtonPressedEvent -= _onCollect;
        }
    }

    private static UserData? User => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    private static int Score => User?.GetCurrency(CurrencyType.TournamentScore) ?? 0;

    /// <summary>
    /// Builds a new dictionary on each call, since OnCollect adds a currency key to its copy; a
    /// shared one would carry that key into the next reward's event and into "liveop_end".
    /// </summary>
    private Dictionary<string, object?> AppEventParameters() => new()
    {
        ["liveop_type"] = "leaderboard",
        ["liveop_id"] = MetricsUtils.GetLogLiveOpID(offerID),
        ["location"] = MetricsUtils.GetLocationPrefix(User?.GetCurrentLocationSaveData()?.name),
        ["position"] = myIndex + 1,
        ["score"] = Score,
    };

    private void OnLanded()
    {
        if (--packsToFinish == 0)
        {
            Finish();
        }
    }

    /// <summary>
    /// Lifts the input block set by OnCollect, so each path out of Collect has to come through here
    /// once.
    /// </summary>
    private void Finish()
    {
        ServiceLocator.GetService<WindowControl>()?.Close(windowID);
        EventManager.Notify(InputEvents.UNBLOCK_INPUT);
    }

    private void RaiseEnd()
    {
        if (_endRaised)
        {
            return;
        }

        _endRaised = true;
        EventManager.Notify(new GameEvent(CloseEndWindowEvent, offerID, this));
    }

    private void Loaded()
    {
        // Later refreshes asked for by other windows raise the same event and must not start this
        // chain again.
        Listen(false);
        if (!waitingLeaderboardUpdate)
        {
            return;
        }

        waitingLeaderboardUpdate = false;
        // Hides a message left over from an earlier opening; Done shows it again if a later step
        // fails.
        failMessage?.SetActive(false);
        if (ServiceLocator.GetService<OffersMetaDataProvider>() is not { } metaData)
        {
            OnData(null);
            return;
        }

        metaData.GetLeaderbordData(offerID, lastIdentifier, _onData);
    }

    private void Failed()
    {
        // Starting from 3, the first two failures leave 2 and 1 and ask again, and the third
        // leaves 0 and gives up: three requests in all.
        if (--triesToLoad > 0)
        {
            LeaderBoardPlayersProvider.UpdateLeaderboardData(lastIdentifier);
            return;
        }

        Listen(false);
        RaiseEnd();
        Done(false);
    }

    // Without the tournament's data there is neither a place nor a prize to ask for.
    private void OnData(SurvivalTournamentData? data)
    {
        if (data is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Offers, "[FinishSurTournamentWindowComponent] the tournament's data could not be had: no place, no prize");
            RaiseEnd();
            Done(false);
            return;
        }

        survivalData = data;
        // Players builds a new list on each read and leaves the player out, which is why the
        // player's own score is passed to Build separately.
        data.players = LeaderBoardPlayersProvider.Players;
        TournamentStanding.Build(data.players, Score, out var place);
        myIndex = place - 1;
        if (ServiceLocator.GetService<ServerRewardWatcher>() is not { } watcher)
        {
            OnPrize(null);
            return;
        }

        // IsLoaded stays false until the watcher answers through OnPrize.
        watcher.GetOrWaitTournamentReward(lastIdentifier, _onPrize);
    }

    private void OnPrize(CurrencyValue[]? prize)
    {
        if (prize is not { Length: > 0 })
        {
            Done(false);
            return;
        }

        rewards = prize;
        prizePlaceLabel?.Initialize(prize, LeaderBoardPlayersProvider.MyPlayerName, Score);
        if (placeLabel is not null)
        {
            placeLabel.SetParameters("Number", (myIndex + 1).ToString(CultureInfo.InvariantCulture));
        }

        Done(true);
    }

    /// <summary>
    /// Failure also sets IsLoaded, as the window has to open to show its message. Clearing the
    /// rewards keeps Collect from paying, and the hide event balances the show event sent by
    /// StartDataLoading.
    /// </summary>
    private void Done(bool withPrize)
    {
        if (!withPrize)
        {
            rewards = [];
            failMessage?.SetActive(true);
        }

        IsLoaded = true;
        EventManager.Notify(new GameEvent(UserEvents.HIDE_WINDOW_DATA_LOADING_INDICATOR, true, this));
    }

    private void Listen(bool on)
    {
        // Makes repeated calls harmless. Subscribing twice would run Failed twice for one failure
        // and use up two tries at once.
        if (_listening == on)
        {
            return;
        }

        _listening = on;
        if (on)
        {
            LeaderBoardPlayersProvider.OnUpdate += _onLoaded;
            LeaderBoardPlayersProvider.OnFailed += _onFailed;
        }
        else
        {
            LeaderBoardPlayersProvider.OnUpdate -= _onLoaded;
            LeaderBoardPlayersProvider.OnFailed -= _onFailed;
        }
    }
}
