/*
 * Offers a season's Start avatars as one turn in the HQ event queue. Awake takes the services, and
 * each Initialization reads user and balance data afresh and, for an Active season with an
 * unclaimed avatar reward, queues the window's opening. When the turn comes the window opens, and
 * its closing ends the turn. The player's choice travels separately: the window's callback sends a
 * command, and the answer adds the avatar to the owned list.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// At the start of a season lets the player pick one of the season's avatars, in its turn among the HQ
/// pop-ups, and adds it through the server. The Start slot counts as claimed only once the server's season
/// record lists it, so an answer lost on the way offers the choice again.
/// </summary>
public class SeasonActivator : Behaviour
{
    public const int QueuePriority = -10;

    public string seasonID = string.Empty;

    public string avatarsWindowID = string.Empty;

    public EventSaveData? seasonEvent;

    public UserData? userData;

    public BalanceData? balance;

    public SeasonRewardTargets target;

    public string? selectedAvatar;

    /// <summary>
    /// This delegate identifies the turn: it is queued, ended and removed by the same value.
    /// </summary>
    private readonly Action _openAvatarsWindow;
    /// <summary>
    /// Held in a field because a lambda written again when unsubscribing would be a different
    /// delegate and remove nothing.
    /// </summary>
    private readonly GenericEventHandler<GameEvent> _onUserDataReady;
    private readonly GenericEventHandler<GameEvent> _onWindowClosed;
    private readonly Action<string, bool> _sendCommand;
    private readonly ResponseCallback _onSucceed;
    private bool _listensToWindows;
    private IUserDataSource? _userDataSource;
    private BalanceDataProvider? _balanceProvider;
    private WindowControl? _windows;
    private TelvarApi? _api;

    public SeasonActivator()
    {
        _openAvatarsWindow = OpenAvatarsWindow;
        _onUserDataReady = _ => Initialization();
        _onWindowClosed = OnWindowClosed;
        _sendCommand = SendCommand;
        _onSucceed = OnSucceedAddingAvatar;
    }

    /// <summary>
    /// Looked up at each use; with no queue the calls are skipped and no choice is offered.
    /// </summary>
    private static HQEventControl? Queue => ServiceLocator.GetService<HQEventControl>();

    // The season's start-up may run its initialization before this starts: the services are taken as it wakes.
    protected override void Awake()
    {
        _userDataSource = ServiceLocator.Require<IUserDataSource>(this);
        _balanceProvider = ServiceLocator.Require<BalanceDataProvider>(this);
        _windows = ServiceLocator.Require<WindowControl>(this);
        _api = ServiceLocator.Require<TelvarApi>(this);
    }

    protected override void Start() => EventManager.Subscribe(UserEvents.USERDATA_READY, _onUserDataReady);

    protected override void OnDestroy()
    {
        Queue?.RemoveEventFromQueue(_openAvatarsWindow);
        StopListeningToWindows();
        EventManager.Unsubscribe(UserEvents.USERDATA_READY, _onUserDataReady);
    }

    /// <summary>
    /// Can run repeatedly. Before the user data exists the event is null and nothing is queued.
    /// </summary>
    public void Initialization()
    {
        userData = _userDataSource?.UserData;
        balance = _balanceProvider?.Balance;
        seasonEvent = userData?.GetEvent(seasonID);
        if (seasonEvent is { state: EventState.Active })
        {
            CheckActiveState();
        }
    }

    private SeasonData? Season => balance?.seasonData.GetValueOrDefault(seasonID);

    private void CheckActiveState()
    {
        // A missing season record counts as nothing to offer, just like a claimed Start slot. A
        // Start reward without a PlayerAvatar entry, say one of currency alone, queues nothing
        // either.
        if (userData is null || !userData.seasons.TryGetValue(seasonID, out var record)
            || record.claimedRewards.Contains(SeasonRewardTargets.Start)
            || Season?.rewards.GetValueOrDefault(SeasonRewardTargets.Start) is not { } start
            || !start.Exists(r => r?.Type == RewardType.PlayerAvatar))
        {
            return;
        }

        // Set before queueing, since the window and the command read it later.
        target = SeasonRewardTargets.Start;
        Queue?.AddedToQueue(QueuePriority, _openAvatarsWindow);
    }

    private void OpenAvatarsWindow()
    {
        // Ownership is checked when the turn comes, so avatars gained while waiting drop out. The
        // list is a copy, which keeps RemoveAll from altering the balance's own: offered a, b, c
        // with b owned, the window gets a, c and preselects a.
        var owned = userData?.socialsUserData.availableAvatars;
        var avatars = new List<string>(Season?.targetPlayerAvatarIds.GetValueOrDefault(target) ?? []);
        avatars.RemoveAll(a => owned?.Contains(a) == true);

        // Nothing left to choose: the turn ends at once rather than opening an empty choice.
        if (avatars.Count == 0 || _windows is not { } windows)
        {
            LMLogger.Log(LMLogCathegory.Offers, "[SeasonActivator] " + seasonID + ": no avatar to offer");
            Queue?.NotifyEndWork(_openAvatarsWindow);
            return;
        }

        // For a season "s1" the Start target gives "s1_text_start".
        var textID = seasonID + "_text_" + (target == SeasonRewardTargets.Start ? "start" : "finish");
        var titleID = seasonID + "_avatars_title";
        // Listening begins before the window opens, so its closing cannot be missed and leave the
        // turn unfinished.
        StartListeningToWindows();
        windows.Open(new SeasonAvatarsWindowData(avatarsWindowID, avatars, avatars[0], titleID, textID, _sendCommand));
    }

    private void OnWindowClosed(GameEvent e)
    {
        // Other windows' closings arrive here too and must not end this turn.
        if (!string.Equals(e.textParam, avatarsWindowID, StringComparison.Ordinal))
        {
            return;
        }

        StopListeningToWindows();
        Queue?.NotifyEndWork(_openAvatarsWindow);
    }

    private void SendCommand(string avatar, bool usedSocialPicture)
    {
        // Remembered for the answer handler, which adds this id to the owned list; the
        // social-picture flag is not sent.
        selectedAvatar = avatar;
        var contract = new AddSeasonAvatarContract { seasonId = seasonID, avatarId = avatar, target = target };
        _api?.Offers.AddSeasonAvatar(contract, _onSucceed, Fail);
    }

    private void OnSucceedAddingAvatar(string? response)
    {
        SocialsResponse answer;
        try
        {
            answer = RecordJson.Read<SocialsResponse>(response ?? string.Empty, RecordJson.PlainDesignSettings(), "season avatar answer");
        }
        catch (InvalidDataException e)
        {
            // An unreadable answer is handled as a failure, leaving the owned avatars unchanged.
            LMLogger.LogError(LMLogCathegory.Offers, "[SeasonActivator] " + e.Message);
            Fail(response);
            return;
        }

        if (answer.code != SocietyErrorCode.Success)
        {
            // A refusal opens the window for its code and also goes to the error processor.
            _windows?.Open(SocialsSystemWindows.GetWindowDataByCode(answer.code));
            Fail(response);
            return;
        }

        if (userData is null || string.IsNullOrEmpty(selectedAvatar))
        {
            return;
        }

        var owned = userData.socialsUserData.availableAvatars ??= [];
        // Keeps the list free of duplicates if the avatar is already there.
        if (!owned.Contains(selectedAvatar))
        {
            owned.Add(selectedAvatar);
        }
    }

    private static void Fail(string? response) => ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(response);

    private void StartListeningToWindows()
    {
        if (!_listensToWindows)
        {
            EventManager.Subscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed);
            _listensToWindows = true;
        }
    }

    private void StopListeningToWindows()
    {
        // Closing and destruction both lead here; the flag makes a second call do nothing.
        if (_listensToWindows)
        {
            EventManager.Unsubscribe(WindowEvents.WINDOW_CLOSED, _onWindowClosed);
            _listensToWindows = false;
        }
    }
}
