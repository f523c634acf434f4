using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// A streak event's view of the running level, a service of the level scene: whether the event counts for the level
/// and, once a level's data has been built while it counts, that the event must not end before the scene goes.
/// </summary>
/// <remarks>
/// Decided once per scene, when the level cycle first holds a level's data: the watcher goes with the scene, so
/// the next level's scene starts with <see cref="CanDeactivate"/> true again.
/// </remarks>
public abstract class WinStreakGameplayWatcher : Behaviour
{
    public List<GameplayMode> AllowedGameModes = [GameplayMode.Regular, GameplayMode.Continuous, GameplayMode.Endurance];

    public UserData? userData;

    public GameplayMode levelMode;

    public EventSaveData? eventSaveData;

    private readonly Action<LevelData> _prohibitDeactivation;
    private LevelLoader? _loader;

    protected WinStreakGameplayWatcher() => _prohibitDeactivation = ProhibitDeactivation;

    /// <summary>The live-op event id of the watched streak.</summary>
    public abstract string LiveOpId { get; }

    public bool CanDeactivate { get; private set; } = true;

    public bool IsActive { get; private set; }

    public void ProhibitDeactivation(LevelData levelData) => CanDeactivate = false;

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void Start() => StartRoutine(WatchLevel());

    protected override void OnDestroy()
    {
        if (_loader is { IsDestroyed: false })
        {
            _loader.OnLevelDataCreated -= _prohibitDeactivation;
        }

        ServiceLocator.UnregisterService(this);
    }

    private IEnumerator WatchLevel()
    {
        userData = ServiceLocator.GetService<IUserDataSource>()?.UserData;
        GameplayCycle? cycle;
        while ((cycle = ServiceLocator.GetService<GameplayCycle>()) is null)
        {
            yield return null;
        }

        while (cycle.LevelData is null)
        {
            yield return null;
        }

        levelMode = cycle.LevelData.selectedLevel?.mode ?? GameplayMode.Regular;
        eventSaveData = userData?.GetEvent(LiveOpId);
        IsActive = AllowedGameModes.Contains(levelMode) && eventSaveData is { } record && record.state != EventState.Inactive;
        if (!IsActive)
        {
            yield break;
        }

        _loader = ServiceLocator.GetService<LevelLoader>();
        if (_loader is not null)
        {
            _loader.OnLevelDataCreated += _prohibitDeactivation;
        }
    }
}
