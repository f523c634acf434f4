using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// The one shared copy of the player's society. It asks the server with "get-society" (one request at a
/// time), keeps the answer when it differs from the held one, remembers the player's role, and refreshes
/// every <see cref="maxDuration"/> seconds while the society window is open and the player has the level
/// for societies. The society is never stored on the device.
/// </summary>
/// <remarks>
/// The provider reports ready after its first answer of any kind, so a server that fails at start-up never
/// holds up the initializers after it; until a first answer succeeds it asks again, waiting longer each time.
/// </remarks>
public class SocietyDataProvider : BaseInitializer, IDataProvider<SocietySaveData>, IUpdatable
{
    public const string StartLog = "[SocietyDataProvider] start update societySaveData";
    public const string SucceedLog = "[SocietyDataProvider] update data succeed";
    public const string ResetLog = "[SocietyDataProvider] reset societySaveData";
    public const string UpdatedLog = "[SocietyDataProvider] updated societySaveData";
    public const string FailedLog = "[SocietyDataProvider] update data failed";

    /// <summary>Seconds between periodic refreshes.</summary>
    public const float maxDuration = 210f;

    /// <summary>The first retry of a failed first request waits this long; each further one twice as long, up to <see cref="MaxRetrySeconds"/>.</summary>
    public const float FirstRetrySeconds = 2f;

    public const float MaxRetrySeconds = 60f;

    protected SocietySaveData? currentData;

    protected bool isUpdatingInProgress;

    /// <summary>Engine time in seconds at which the next periodic refresh is due.</summary>
    protected double updateTime;

    private Action<SocietySaveData?>? _onSocietyDataUpdated;
    private Action? _onFinishedUpdating;
    private bool _initializing;
    private bool _hadSuccess;
    private bool _sendWhenDataReady;
    private float _retryDelay = FirstRetrySeconds;
    private double _retryAt = double.MaxValue;

    /// <summary>Set by the join flow right after the player joined; the main window shows its popup and clears it.</summary>
    public bool NeedToShowJoinPopup { get; set; }

    /// <summary>Raised when the held society changed; the argument is the new one, none when the player has none.</summary>
    public event Action<SocietySaveData?> OnSocietyDataUpdated
    {
        add => AtomicDelegate.Add(ref _onSocietyDataUpdated, value);
        remove => AtomicDelegate.Remove(ref _onSocietyDataUpdated, value);
    }

    /// <summary>Raised after every successful refresh, changed or not.</summary>
    public event Action OnFinishedUpdating
    {
        add => AtomicDelegate.Add(ref _onFinishedUpdating, value);
        remove => AtomicDelegate.Remove(ref _onFinishedUpdating, value);
    }

    public bool IsUpdatingInProgress => isUpdatingInProgress;

    /// <summary>The player's society; none when the player has none or nothing has arrived yet.</summary>
    public virtual SocietySaveData? CurrentData => currentData;

    /// <summary>The engine time of the next periodic refresh.</summary>
    public double UpdateTime => updateTime;

    /// <summary>
    /// Starts the first request. The scene's registrator and the start-up chain may both ask: a second
    /// call while the first answer is awaited waits with it, and one after it reports ready again at once,
    /// so the chain never waits for a report that already went out.
    /// </summary>
    public override void Initialize()
    {
        if (IsInitialized)
        {
            FinishInitialization();
            return;
        }

        if (_initializing)
        {
            return;
        }

        _initializing = true;
        UpdateData();
    }

    /// <summary>Asks for a fresh copy; ignored while a request is outstanding. Waits for the player data first.</summary>
    public void UpdateData()
    {
        if (isUpdatingInProgress)
        {
            return;
        }

        isUpdatingInProgress = true;
        if (IsUserDataReady)
        {
            SendRequest();
        }
        else
        {
            _sendWhenDataReady = true;
        }
    }

    /// <summary>Replaces the held society, without any event or request.</summary>
    public virtual bool ApplyNewData(SocietySaveData data)
    {
        currentData = data;
        return true;
    }

    /// <summary>Nothing to do: the society lives on the server only.</summary>
    public virtual bool SaveData() => true;

    /// <summary>The role of the session player in the held society; Ordinal without a society or membership.</summary>
    public MemberRole GetPlayerMemberRole() => FindPlayer(currentData)?.role ?? MemberRole.Ordinal;

    /// <summary>How many officers the held society has; -1 without a society or member list.</summary>
    public int OfficersCount()
    {
        if (currentData?.members is not { } members)
        {
            return -1;
        }

        var count = 0;
        foreach (var member in members)
        {
            if (member?.role == MemberRole.Officer)
            {
                count++;
            }
        }

        return count;
    }

    public void Update()
    {
        if (_sendWhenDataReady)
        {
            if (IsUserDataReady)
            {
                _sendWhenDataReady = false;
                SendRequest();
            }

            return;
        }

        if (isUpdatingInProgress)
        {
            return;
        }

        var now = Time.TimeSinceStart;
        if (!_hadSuccess)
        {
            if (_initializing && now >= _retryAt)
            {
                _retryAt = double.MaxValue;
                UpdateData();
            }

            return;
        }

        if (!IsInitialized || !IsUserDataReady || !HasSocietyLevel() || now < updateTime)
        {
            return;
        }

        if (ServiceLocator.GetService<WindowControl>()?.IsWindowOpened(WindowIds.SOCIETY) == true)
        {
            UpdateData();
        }
    }

    protected override void OnEnable() => updateTime = Time.TimeSinceStart;

    private static bool IsUserDataReady => ServiceLocator.GetService<IUserDataSource>() is { IsInitialized: true, UserData: not null };

    private static UserData? UserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    private static MemberSaveData? FindPlayer(SocietySaveData? society)
    {
        if (society?.members is not { } members)
        {
            return null;
        }

        var playerId = ServiceLocator.GetService<IPlayerIDProvider>()?.ID;
        return playerId is null ? null : members.Find(m => m is not null && string.Equals(m.playerId, playerId, StringComparison.Ordinal));
    }

    /// <summary>The player's level over all locations, at the current location's reached regular level.</summary>
    internal static int PlayerLevel()
    {
        var location = UserData?.GetCurrentLocationSaveData();
        return LevelLoaderUtils.GetVisualLevelNumber(location?.name, location?.GetMaxAvailableLevelNumber() ?? 0);
    }

    private static bool HasSocietyLevel() =>
        ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.socialsSocietyConfigs is { } config && PlayerLevel() >= config.minLevelToAccessSocieties;

    private void SendRequest()
    {
        if (ServiceLocator.GetService<TelvarApi>() is not { } api)
        {
            LMLogger.LogError(LMLogCathegory.Data, "[SocietyDataProvider] No command facade to ask the server for the society");
            Fail();
            return;
        }

        LMLogger.Log(LMLogCathegory.Data, StartLog);
        api.Society.GetSociety(OnSucceed, OnFailed);
    }

    private void OnSucceed(string? response)
    {
        LMLogger.Log(LMLogCathegory.Data, SucceedLog);
        if (!string.IsNullOrEmpty(response))
        {
            GetSocietyResponse answer;
            try
            {
                answer = RecordJson.Read<GetSocietyResponse>(response, RecordJson.PlainDesignSettings(), "society answer");
            }
            catch (InvalidDataException e)
            {
                LMLogger.LogError(LMLogCathegory.Data, "[SocietyDataProvider] The held society stays: " + e.Message);
                Fail();
                return;
            }

            Take(answer);
        }

        _hadSuccess = true;
        EventManager.Notify(SocialEvents.SOCIETY_DATA_UPDATED);
        _onFinishedUpdating?.Invoke();
        isUpdatingInProgress = false;
        updateTime = Time.TimeSinceStart + maxDuration;
        ReportFirstAnswer();
    }

    private void Take(GetSocietyResponse answer)
    {
        var society = answer.societySaveData;
        var changed = (currentData is not null && !currentData.IsMatch(society)) || (society is not null && !society.IsMatch(currentData));
        if (!changed)
        {
            return;
        }

        LMLogger.Log(LMLogCathegory.Data, answer.code != SocietyErrorCode.Success ? ResetLog : UpdatedLog);
        currentData = society;
        if (UserData is { } user)
        {
            // Out of every society the player is no officer any more, whatever the old role was.
            user.socialsMemberRole = society is null ? MemberRole.Ordinal : FindPlayer(society)?.role ?? user.socialsMemberRole;
            user.socialsUserData.societyId = society?.id;
        }

        _onSocietyDataUpdated?.Invoke(currentData);
    }

    private void OnFailed(string? error)
    {
        LMLogger.Log(LMLogCathegory.Data, FailedLog);
        Fail();
        ServiceLocator.GetService<TelvarErrorProcessor>()?.ProcessFail(error);
    }

    private void Fail()
    {
        isUpdatingInProgress = false;
        if (!_hadSuccess)
        {
            _retryAt = Time.TimeSinceStart + _retryDelay;
            _retryDelay = Math.Min(_retryDelay * 2f, MaxRetrySeconds);
        }

        ReportFirstAnswer();
    }

    private void ReportFirstAnswer()
    {
        if (_initializing && !IsInitialized)
        {
            FinishInitialization();
        }
    }
}
