using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor;

/// <summary>
/// Decides when one live op is on: it owns the live op's record in the save block "events", moves it through
/// Inactive, Activating, Active and Deactivating, and sends the commands its processor builds to confirm
/// activation and deactivation. It waits at start for the player data, a first location that is no longer
/// being built, the balance data, the start-up's <see cref="StartGameWindowComponent.allAssetsReady"/> and the end of
/// the main scene's start-up chain, whose last steps still apply the session's data.
/// </summary>
/// <remarks>
/// The record changes and is saved before the server confirms; the confirmation only lets the per-frame step
/// go on. A step asked for in the wrong state is refused and logged, and no command goes out for it. A failed
/// command ends its wait as well (its error still goes to the caller's failure callback), so a lost answer never
/// freezes the live op for the rest of the session. Main thread only, except the subscription list of
/// <see cref="OnStateUpdate"/>, which may change from any thread.
/// </remarks>
public abstract class EventActivator : Behaviour, IEventActivator, IUpdatable
{
    private const string LogPrefix = "[EventActivator] ";

    public string id = string.Empty;

    protected EventSaveData? eventSaveData;

    protected ResponseCallback? OnSuccedActivateCallback;

    protected ResponseCallback? OnSuccedDeactivateCallback;

    protected bool isInitialized;

    protected bool isInitializing;

    protected bool waitForActivate;

    protected bool waitForDeactivate;

    private readonly BusSubscriptions _bus = new();
    private Action<EventState>? _onStateUpdate;
    private ResponseCallback? _succeedActivate;
    private ResponseCallback? _succeedDeactivate;

    protected EventActivator()
    {
        _bus.Add(UserEvents.USERDATA_PRE_RESET, OnUserdataPreReset)
            .Add(UserEvents.USERDATA_POST_RESET, OnUserdataReset);
    }

    /// <summary>Each state the activator enters or re-announces.</summary>
    public event Action<EventState> OnStateUpdate
    {
        add => AtomicDelegate.Add(ref _onStateUpdate, value);
        remove => AtomicDelegate.Remove(ref _onStateUpdate, value);
    }

    public string ID
    {
        get => id;
        set => id = value;
    }

    public bool isReady => isInitialized && !isInitializing;

    public bool IsWaitingForCommand => waitForActivate || waitForDeactivate;

    /// <summary>The record this activator found; null until it is initialized.</summary>
    public EventSaveData? EventSaveData => eventSaveData;

    /// <summary>(Re)starts the activator: re-announces the state when it is initialized, else starts waiting for the data.</summary>
    public void Initialize()
    {
        waitForActivate = false;
        waitForDeactivate = false;
        if (isInitialized)
        {
            if (eventSaveData is not null && _onStateUpdate is not null)
            {
                Announce(eventSaveData.state);
            }

            return;
        }

        if (!isInitializing)
        {
            StartRoutine(InitializationRoutine());
        }
    }

    /// <summary>Marks the record Active and sends the command that confirms it; refused unless the record is Activating.</summary>
    public virtual void Activate(Command command)
    {
        ArgumentNullException.ThrowIfNull(command);
        var record = CurrentUserData?.GetEvent(id);
        if (record is not { state: EventState.Activating })
        {
            LMLogger.LogError(LMLogCathegory.Offers, LogPrefix + "Activate of '" + id + "' refused: its record is " + Describe(record) + ", not Activating; nothing is sent");
            return;
        }

        record.state = EventState.Active;
        Save();
        OnSuccedActivateCallback = command.onSucceed;
        waitForActivate = Send(command, _succeedActivate ??= OnSucceedActivate, () => waitForActivate = false);
    }

    /// <summary>Marks the record Inactive and sends the command that confirms it; refused unless the record is Active or Deactivating.</summary>
    public virtual void Deactivate(Command command)
    {
        ArgumentNullException.ThrowIfNull(command);
        var record = CurrentUserData?.GetEvent(id);
        if (record is not { state: EventState.Active or EventState.Deactivating })
        {
            LMLogger.LogError(LMLogCathegory.Offers, LogPrefix + "Deactivate of '" + id + "' refused: its record is " + Describe(record) + ", neither Active nor Deactivating; nothing is sent");
            return;
        }

        record.state = EventState.Inactive;
        Save();
        OnSuccedDeactivateCallback = command.onSucceed;
        waitForDeactivate = Send(command, _succeedDeactivate ??= OnSucceedDeactivate, () => waitForDeactivate = false);
    }

    /// <summary>The live op's typed metadata; none here.</summary>
    public virtual T? GetData<T>()
        where T : class => null;

    public virtual void Update()
    {
        if (waitForActivate || waitForDeactivate || !isInitialized || eventSaveData is null)
        {
            return;
        }

        if (CanStartActivating())
        {
            eventSaveData.state = EventState.Activating;
            Save();
            Announce(EventState.Activating);
        }

        if (CanStartDeactivating())
        {
            eventSaveData.state = EventState.Deactivating;
            Save();
            Announce(EventState.Deactivating);
        }
    }

    protected static UserData? CurrentUserData => ServiceLocator.GetService<IUserDataSource>()?.UserData;

    protected override void Awake()
    {
        Initialize();
        _bus.SubscribeAll();
    }

    protected override void OnDestroy() => _bus.UnsubscribeAll();

    protected virtual void OnUserdataPreReset(GameEvent e) => isInitialized = false;

    protected virtual void OnUserdataReset(GameEvent e) => Initialize();

    /// <summary>Caches this id's record and announces its state; without a record the activator stays idle.</summary>
    protected virtual void ProcessInitialization()
    {
        eventSaveData = CurrentUserData?.GetEvent(id);
        if (eventSaveData is null)
        {
            LMLogger.Log(LMLogCathegory.Offers, LogPrefix + "'" + id + "' has no event record: it stays idle");
            return;
        }

        isInitialized = true;
        Announce(eventSaveData.state);
    }

    protected virtual void OnSucceedActivate(string? response)
    {
        waitForActivate = false;
        OnSuccedActivateCallback?.Invoke(response);
    }

    protected virtual void OnSucceedDeactivate(string? response)
    {
        waitForDeactivate = false;
        OnSuccedDeactivateCallback?.Invoke(response);
    }

    protected abstract bool CanStartActivating();

    protected abstract bool CanStartDeactivating();

    protected void Announce(EventState state) => _onStateUpdate?.Invoke(state);

    protected static void Save() => ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(UserDataBlobs.EVENTS);

    private static string Describe(EventSaveData? record) => record is null ? "missing" : record.state.ToString();

    private static bool IsAvailable(LocationSaveData? location) =>
        location is not null && location.State > LocationSaveData.LocationState.Building;

    /// <summary>Sends the command; true when it went out and its answer is awaited.</summary>
    private bool Send(Command command, ResponseCallback onSucceed, Action endWait)
    {
        if (ServiceLocator.GetService<TelvarApi>() is not { } api || string.IsNullOrEmpty(command.commandName))
        {
            LMLogger.LogWarning(LMLogCathegory.Offers, LogPrefix + "'" + id + "' did not send '" + command.commandName + "': no server bridge or no command name");
            return false;
        }

        var onFailed = command.onFailed;
        api.Offers.SendActivation(command, onSucceed, json =>
        {
            endWait();
            onFailed?.Invoke(json);
        });
        return true;
    }

    private IEnumerator InitializationRoutine()
    {
        isInitializing = true;
        while (ServiceLocator.GetService<IUserDataSource>() is not { IsInitialized: true })
        {
            yield return null;
        }

        while (CurrentUserData is not { locations.Count: > 0 } data || !IsAvailable(data.locations[0]))
        {
            yield return null;
        }

        while (ServiceLocator.GetService<BalanceDataProvider>() is not { IsInitialized: true } balance || balance.Balance is null)
        {
            yield return null;
        }

        // The start-game window loads while its chain still runs: a live op started before the chain's last data
        // update would have its record taken back by it.
        while (!StartGameWindowComponent.allAssetsReady || ApplicationInitializer.IsUnderWay)
        {
            yield return null;
        }

        ProcessInitialization();
        isInitializing = false;
    }
}
