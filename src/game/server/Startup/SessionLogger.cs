using System.Collections;
using Corvanta.Firebase;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Corvanta.TelvarBridge;

/// <summary>
/// Counts the player's play sessions: at each start it tells the server ("inc-last-session", then "refresh")
/// and reports the start with the main balances, to analytics and to the analytics service; going to the
/// background reports the end. The count follows the server's last session index at every data update.
/// </summary>
public sealed class SessionLogger
{
    public const string StartAction = "START";
    public const string EndAction = "END";
    public const string EmulatorTestGroup = "emulator";

    // In the order they are reported.
    private static readonly CurrencyType[] _sessionCurrencies =
        [CurrencyType.Diamonds, CurrencyType.Gold, CurrencyType.Keys, CurrencyType.Happiness, CurrencyType.Stamina];

    private readonly TelvarApi _telvarApi;
    private readonly SessionManager _sessionManager;
    private int _sessionNum;
    private bool _sessionStarted;

    private SessionLogger(SessionManager sessionManager, TelvarApi api)
    {
        _sessionManager = sessionManager;
        _telvarApi = api;
        sessionManager.OnDataUpdateEvent += OnDataUpdate;
        sessionManager.OnInitialized += OnSessionManagerReady;
        api.OnPause += OnPause;
        EventManager.Subscribe(SessionManager.SoftSessionUpdateEvent, OnSoftSessionUpdate);
    }

    /// <summary>The number of the running session; 0 until the server's first data update.</summary>
    public int SessionNumber => _sessionNum;

    public static SessionLogger Create(SessionManager sessionManager, TelvarApi api)
    {
        ArgumentNullException.ThrowIfNull(sessionManager);
        ArgumentNullException.ThrowIfNull(api);
        return new SessionLogger(sessionManager, api);
    }

    /// <summary>The balance events of the player data with the given action.</summary>
    public void Log(UserData data, string action)
    {
        ArgumentNullException.ThrowIfNull(data);
        foreach (var currency in _sessionCurrencies)
        {
            var balance = data.GetCurrency(currency);
            if (balance > 0)
            {
                _telvarApi.LogEvent("SESSION", string.Empty, string.Empty, currency.ConvertToEvent(), action, balance);
            }
        }
    }

    private void OnDataUpdate(ValidatedUserData data)
    {
        LMLogger.Log(LMLogCathegory.Telvar, "[SessionLogger] OnDataUpdate()");

        // A session start sends "inc-last-session" and "refresh", and the refresh brings an update whose index
        // is the session just started: starting another on it would count and refresh without end.
        var countsStartedSession = _sessionStarted && data.lsIndex == _sessionNum;
        _sessionStarted = true;
        _sessionNum = data.lsIndex;
        if (_sessionManager.IsInitialized && !countsStartedSession)
        {
            SessionStarted();
        }
    }

    private void OnSessionManagerReady() => Guarded(SessionStarted);

    private void OnSoftSessionUpdate(GameEvent _) => Guarded(() =>
    {
        LogSessionEnd();
        SessionStarted();
    });

    private void OnPause(bool paused)
    {
        if (!_sessionStarted)
        {
            return;
        }

        if (paused)
        {
            LogSessionEnd();
        }
        else
        {
            SessionStarted();
        }
    }

    private void SessionStarted()
    {
        _sessionNum++;
        _telvarApi.Player.IncreaseLastSession();
        _telvarApi.Player.Refresh();
        LogSessionStart();
    }

    private void LogSessionStart()
    {
        // The number is taken now: a later start must not change what this one reports.
        var number = _sessionNum;
        WhenDataLoaded(data =>
        {
            _telvarApi.LogEvent("SESSION", string.Empty, string.Empty, string.Empty, StartAction, number);
            Log(data, "BALSTART");
            SendFirebaseReport(data, true, number);
        });
    }

    // The end does not wait for the data: an unloaded player leaves out only the balances.
    private void LogSessionEnd()
    {
        var number = _sessionNum;
        _telvarApi.LogEvent("SESSION", string.Empty, string.Empty, string.Empty, EndAction, number);
        if (CurrentData is { } data)
        {
            Log(data, "BALEND");
        }

        WhenDataLoaded(loaded => SendFirebaseReport(loaded, false, number));
    }

    private static void SendFirebaseReport(UserData data, bool start, int number)
    {
        var parameters = new Dictionary<string, object?>
        {
            ["testGroupID"] = string.IsNullOrEmpty(data.testGroupId) ? EmulatorTestGroup : data.testGroupId.ToUpperInvariant(),
            ["sessionnum"] = number,
        };
        foreach (var currency in _sessionCurrencies)
        {
            parameters[currency.ConvertToEvent()] = data.GetCurrency(currency);
        }

        ServiceLocator.GetService<FirebaseLogger>()?.Log(start ? "telvar_session_start" : "telvar_session_end", parameters);
    }

    private static UserData? CurrentData => ServiceLocator.GetService<UserDataProvider>()?.currentUserData;

    private static void WhenDataLoaded(Action<UserData> report)
    {
        if (CurrentData is { } data)
        {
            report(data);
            return;
        }

        RoutineStarter.Run(WaitForData(report));
    }

    private static IEnumerator WaitForData(Action<UserData> report)
    {
        UserData? data;
        while ((data = CurrentData) is null)
        {
            yield return null;
        }

        report(data);
    }

    private static void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            LMLogger.LogException(LMLogCathegory.Telvar, exception);
        }
    }
}
