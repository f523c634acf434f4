using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Turns the intern day on for a level: when the level data is ready and the player's record of <see cref="eventID"/>
/// is active, it fetches the day's tuning, holds it to the scene, shows the intern-day objects, gives the generator the
/// location's stands and opens the kids room. Decided once per level; without a record, an active state or tuning
/// everything stays off and silent.
/// </summary>
/// <remarks>Registers itself as the scene's service only once its day is on, so one controller per edition may sit in a scene.</remarks>
public class InternDayController : Behaviour
{
    public string eventID = LiveopIds.INTERN_DAY;

    public KidsRoom? kidsRoom;

    public InternItemGenerator? generator;

    /// <summary>The intern-day objects; inactive until the day starts in this level.</summary>
    public SceneObject? assets;

    private InternDayMetaData? _data;
    private GameplayCycle? _gameplayCycle;
    private Action? _onUpdateLevelData;
    private bool _registered;

    /// <summary>The tuning of this level, held to the scene; none until the day started.</summary>
    public InternDayMetaData? Data => _data;

    public bool IsOn => _data is not null;

    protected override void Start() => StartRoutine(WaitForLevel());

    protected override void OnDestroy()
    {
        if (_gameplayCycle != null)
        {
            _gameplayCycle.OnUpdateLevelData -= _onUpdateLevelData;
        }

        if (_registered && ReferenceEquals(ServiceLocator.GetService<InternDayController>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    private IEnumerator WaitForLevel()
    {
        while ((_gameplayCycle = ServiceLocator.GetService<GameplayCycle>()) is null)
        {
            yield return null;
        }

        while (ServiceLocator.GetService<LocationInterDayDataProvider>() is null)
        {
            yield return null;
        }

        _gameplayCycle.OnUpdateLevelData += _onUpdateLevelData ??= GameplayCycle_OnUpdateLevelData;
    }

    private void GameplayCycle_OnUpdateLevelData()
    {
        _gameplayCycle!.OnUpdateLevelData -= _onUpdateLevelData;
        var user = ServiceLocator.GetService<UserDataProvider>()?.CurrentUserData;
        if (user?.GetEvent(eventID) is not { state: EventState.Active })
        {
            return;
        }

        if (user.GetLiveOpSaveData(eventID) is not { } record)
        {
            return;
        }

        ServiceLocator.GetService<OffersMetaDataProvider>()?.GetOfferData<InternDayMetaData>(eventID, record.lastIdentifier, OnData);
    }

    private void OnData(InternDayMetaData? delivered)
    {
        if (delivered is not null && !IsDestroyed)
        {
            Begin(delivered);
        }
    }

    /// <summary>Starts the day with the delivered tuning, held to the scene; nothing when a day already runs here.</summary>
    /// <exception cref="InvalidOperationException">The scene has no <see cref="LocationInterDayDataProvider"/>.</exception>
    public void Begin(InternDayMetaData delivered)
    {
        ArgumentNullException.ThrowIfNull(delivered);
        if (_data is not null)
        {
            return;
        }

        if (ServiceLocator.GetService<InternDayController>() is { } other && !ReferenceEquals(other, this))
        {
            LMLogger.LogWarning(LMLogCathegory.Gameplay, "[InternDay] '" + eventID + "' is on as well as '" + other.eventID + "'; only the first runs in this level.", this);
            return;
        }

        var provider = ServiceLocator.GetService<LocationInterDayDataProvider>()
            ?? throw new InvalidOperationException("[InternDay] The scene has no LocationInterDayDataProvider: add the location's intern-day layout.");
        _data = InternDayTuning.Clamp(delivered, kidsRoom?.interns.Length ?? 0, provider.slots.Length, provider.PlaceSlots());
        ServiceLocator.RegisterService(this);
        _registered = true;
        assets?.SetActive(true);
        foreach (var look in provider.looks)
        {
            look.SetActive(true);
        }

        generator?.SetSlots(provider.slots, _data.itemLifeTime);
        if (provider.internSpawnVertex is { } spawn)
        {
            kidsRoom?.Initialize(_data, spawn);
        }
    }
}
