using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;
using Newtonsoft.Json;
using Runtime.ExternalEvents.Level;

namespace Corvanta.Larkmoor;

/// <summary>
/// The tournament's start window: it names the instance's location and invites the player. Play registers the player
/// under a random name no opponent uses, then shows the standings in the HQ pop-up queue's turn.
/// </summary>
/// <remarks>
/// The registration runs on this component after its window has closed, with input blocked from the leaderboard
/// refresh to the server's answer. It is kept only once "reset-tournament" has succeeded: a failure is sent again
/// (<see cref="ResetTries"/> times in all) and, when every try failed, the player stays unregistered, so the HUD
/// button keeps offering this window. Main thread only.
/// </remarks>
public class StartSurTournamentWindowComponent : Behaviour, IWindowComponent
{
    /// <summary>The standings open in the HQ queue after every pop-up of a lower value.</summary>
    public const int WorkWindowPriority = -100;

    public const int LoadTries = 3;

    public const int ResetTries = 3;

    /// <summary>Play registers only while the instance has more than this left.</summary>
    public static readonly TimeSpan MinTimeLeft = TimeSpan.FromMinutes(2);

    public string offerID = LiveopIds.TOURNAMENT;

    public string windowID = string.Empty;

    public TapButton? playButton;

    public TextLocalizator? locationLabel;

    public Transform? locationIconAnchor;

    public ObjectProvider? locProvider;

    /// <summary>The standings opened after the registration.</summary>
    public string workWindowID = string.Empty;

    public SceneObject? icon;

    public SurvivalTournamentData? survivalData;

    public OfferData? offerData;

    public int triesToLoad;

    private readonly TapButton.ButtonHandlerDelegate _onPlay;
    private readonly Action _onLoaded;
    private readonly Action _onFailed;
    private readonly Action _canOpenWorkWindow;
    private readonly ResponseCallback _onResetDone;
    private readonly ResponseCallback _onResetFailed;
    private bool _canOpenWorkWindow_;
    private bool _listening;
    private bool _loading;
    private int _resetTriesLeft;
    private ResetTournamentContract? _reset;

    public StartSurTournamentWindowComponent()
    {
        _onPlay = _ => OnPlay();
        _onLoaded = OnLoaded;
        _onFailed = OnFailed;
        _canOpenWorkWindow = CanOpenWorkWindow;
        _onResetDone = _ => ResetAnswer = true;
        _onResetFailed = OnResetFailed;
    }

    /// <summary>The leaderboard refresh of the registration has ended, well or not.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Whether a registration is under way (from Play to the standings' close).</summary>
    public bool IsRegistering { get; private set; }

    /// <summary>The last registration's answer: true once the server took it, false once every try failed, none meanwhile.</summary>
    public bool? ResetAnswer { get; private set; }

    /// <summary>The name the last registration drew.</summary>
    public string? DrawnName { get; private set; }

    public void Open(WindowData windowData)
    {
        ReadData();
        Listen(true);
        var location = survivalData?.location;
        if (!string.IsNullOrEmpty(location))
        {
            if (locationLabel is not null)
            {
                locationLabel.LocID = "Title_" + location;
            }

            ShowIcon(location);
        }

        ServiceLocator.GetService<TelvarApi>()?.LogEvent("LIVEOP", MetricsUtils.GetLogLiveOpData(offerID, location ?? string.Empty), "POPUP", string.Empty, "INIT", LevelUtils.GetLastPlayedLevel(true));
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => Listen(false);

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>Play: registers when the instance runs with more than <see cref="MinTimeLeft"/> to go; closes the window in every case.</summary>
    public void OnPlay()
    {
        ReadData();
        if (offerData is { IsRunning: true } offer && offer.finishTime - DateTimeProvider.CurrentTime > MinTimeLeft && !IsRegistering)
        {
            _canOpenWorkWindow_ = false;
            IsRegistering = true;
            ResetAnswer = null;
            ServiceLocator.GetService<HQEventControl>()?.AddedToQueue(WorkWindowPriority, _canOpenWorkWindow);
            StartRoutine(Register());
        }

        ServiceLocator.GetService<WindowControl>()?.Close(windowID);
    }

    protected override void OnDestroy()
    {
        Listen(false);
        StopLoading();
    }

    private static SurvivalTournamentSaveData? Record() =>
        OfferRecords.LiveOp(ServiceLocator.GetService<IUserDataSource>()?.UserData, LiveopIds.TOURNAMENT) as SurvivalTournamentSaveData;

    private void ReadData()
    {
        offerData = ServiceLocator.GetService<OfferDataProvider>()?.GetFirstData(offerID);
        try
        {
            survivalData = offerData?.customData?.GetValue<SurvivalTournamentData>("data");
        }
        catch (JsonException e)
        {
            LMLogger.LogWarning(LMLogCathegory.Offers, "[StartSurTournamentWindowComponent] the tournament's data is unreadable: " + e.Message);
            survivalData = null;
        }

        LeaderBoardPlayersProvider.RefillSaveData(survivalData);
    }

    private void ShowIcon(string location)
    {
        if (locationIconAnchor is null || locProvider is null)
        {
            return;
        }

        if (icon is not null)
        {
            locProvider.ReturnObject(icon);
            icon = null;
        }

        if (locProvider.TakeObject(location) is { } taken)
        {
            icon = taken;
            taken.Transform.SetParent(locationIconAnchor, false);
            taken.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            taken.Transform.LocalRotation = 0f;
            taken.SetActive(true);
        }
    }

    private IEnumerator Register()
    {
        EventManager.Notify(InputEvents.BLOCK_INPUT);
        IsLoaded = false;
        _loading = true;
        EventManager.Notify(new GameEvent(UserEvents.SHOW_WINDOW_DATA_LOADING_INDICATOR, true, this));
        LeaderBoardPlayersProvider.OnUpdate += _onLoaded;
        LeaderBoardPlayersProvider.OnFailed += _onFailed;
        triesToLoad = LoadTries;
        LeaderBoardPlayersProvider.UpdateLeaderboardData(Record()?.lastIdentifier);
        while (!IsLoaded)
        {
            yield return null;
        }

        var opponents = LeaderBoardPlayersProvider.Players;
        var taken = new string?[opponents.Count];
        for (var i = 0; i < taken.Length; i++)
        {
            taken[i] = opponents[i].nickname;
        }

        DrawnName = RandomNameGenerator.GetRandomName(taken);
        (offerData?.baseData as LimitedLeaderboard)?.RegisterWith(DrawnName, true);

        _reset = new ResetTournamentContract { name = DrawnName, location = Record()?.locations is { Count: > 0 } locations ? locations[0] : survivalData?.location };
        _resetTriesLeft = ResetTries;
        SendReset();
        while (ResetAnswer is null)
        {
            yield return null;
        }

        if (ResetAnswer == true)
        {
            KeepRegistration(_reset.location);
        }

        yield return null;
        yield return null;
        EventManager.Notify(InputEvents.UNBLOCK_INPUT);
        if (ResetAnswer == true)
        {
            yield return OpenWorkWindow();
        }

        ServiceLocator.GetService<HQEventControl>()?.RemoveEventFromQueue(_canOpenWorkWindow);
        ServiceLocator.GetService<HQEventControl>()?.NotifyEndWork(_canOpenWorkWindow);
        IsRegistering = false;
    }

    private void SendReset()
    {
        if (ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            OnResetFailed(null);
            return;
        }

        api.Levels.ResetTournament(_reset!, _onResetDone, _onResetFailed);
    }

    private void OnResetFailed(string? response)
    {
        if (--_resetTriesLeft > 0)
        {
            LMLogger.LogWarning(LMLogCathegory.Offers, "[StartSurTournamentWindowComponent] the registration failed; it is sent again");
            SendReset();
            return;
        }

        ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(response);
        ResetAnswer = false;
    }

    // The player takes part from now on, and the tournament levels start again from the first.
    private static void KeepRegistration(string? location)
    {
        var user = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        if (Record() is { } record && user is not null)
        {
            record.isParticipated = true;
            if (user.GetLocationSaveData(location) is { level: { } levels })
            {
                levels[GameplayMode.SurvivalTournament] = 0;
            }

            user.SetLiveOpSaveData(LiveopIds.TOURNAMENT, record);
        }

        ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.LIVE_OPS);
    }

    private IEnumerator OpenWorkWindow()
    {
        while (!_canOpenWorkWindow_)
        {
            yield return null;
        }

        var windows = ServiceLocator.GetService<WindowControl>();
        if (windows is null || string.IsNullOrEmpty(workWindowID))
        {
            yield break;
        }

        windows.Open(workWindowID);
        while (windows.IsWindowInactive(workWindowID))
        {
            yield return null;
        }

        while (!windows.IsWindowInactive(workWindowID))
        {
            yield return null;
        }
    }

    private void CanOpenWorkWindow() => _canOpenWorkWindow_ = true;

    private void OnLoaded()
    {
        StopLoading();
        IsLoaded = true;
    }

    private void OnFailed()
    {
        if (--triesToLoad > 0)
        {
            LeaderBoardPlayersProvider.UpdateLeaderboardData(Record()?.lastIdentifier);
            return;
        }

        StopLoading();
        IsLoaded = true;
    }

    private void StopLoading()
    {
        if (!_loading)
        {
            return;
        }

        _loading = false;
        LeaderBoardPlayersProvider.OnUpdate -= _onLoaded;
        LeaderBoardPlayersProvider.OnFailed -= _onFailed;
        EventManager.Notify(new GameEvent(UserEvents.HIDE_WINDOW_DATA_LOADING_INDICATOR, true, this));
    }

    private void Listen(bool on)
    {
        if (_listening == on || playButton is null)
        {
            return;
        }

        _listening = on;
        if (on)
        {
            playButton.ButtonPressedEvent += _onPlay;
        }
        else
        {
            playButton.ButtonPressedEvent -= _onPlay;
        }
    }
}
