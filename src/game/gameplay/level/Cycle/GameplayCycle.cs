using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The running level: one state machine from the loader's data through the start animations, play and pause
/// to a finished or interrupted result, and the hub of typed events every in-level component listens to.
/// One lives in the level scene and files itself as a scene service.
/// </summary>
/// <remarks>
/// The state table is built when the cycle is made, so a cycle can be driven before its first frame. Each
/// animation stage moves on at the first update at which <see cref="RunningAnimationCount"/> is below 1, so
/// it lasts at least until the next frame and has no time-out. The level clock advances only in
/// <see cref="States.Gameplay"/>. Handler exceptions are not caught. Main thread only.
/// </remarks>
public sealed partial class GameplayCycle : StateMachine
{
    /// <summary>Window id of the in-level HUD.</summary>
    public string gameplayHudId = WindowIds.GAMEPLAY_HUD;

    /// <summary>Window id of the pause screen.</summary>
    public string pauseScreenId = WindowIds.PAUSE;

    /// <summary>
    /// Animations the cycle waits for: a component adds 1 when one starts and takes 1 when it ends (upgrade
    /// and decor visuals, entrances, device-opening tutorials, the final dances).
    /// </summary>
    public int RunningAnimationCount;

    private readonly HashSet<string> _seenDevices = new();

    private ILevelLoader? _levelLoader;
    private bool _isSubscribedToLoader;

    private Action? _onUpdateLevelData;
    private Action<States>? _onSetAnimationState;
    private Action? _onStartAnimations;
    private Action? _onStartLevel;

    public GameplayCycle()
    {
        InitializeMachine();
    }

    public enum States
    {
        Initialization = 0,
        WaitForLevelData = 1,
        UpgradesAnimation = 2,
        NewObjectsAnimation = 3,
        NewDecorAnimation = 4,
        StartAnimation = 5,
        Gameplay = 6,
        Pause = 7,
        FinalAnimation = 8,
        Disposed = 9,
        LostStamina = 10,
    }

    /// <summary>Raised each time the loader reports level data, after <see cref="LevelData"/> is replaced.</summary>
    public event Action? OnUpdateLevelData
    {
        add => AtomicDelegate.Add(ref _onUpdateLevelData, value);
        remove => AtomicDelegate.Remove(ref _onUpdateLevelData, value);
    }

    /// <summary>Raised as each of the three waiting animation stages begins, with that stage.</summary>
    public event Action<States>? OnSetAnimationState
    {
        add => AtomicDelegate.Add(ref _onSetAnimationState, value);
        remove => AtomicDelegate.Remove(ref _onSetAnimationState, value);
    }

    public event Action? OnStartAnimations
    {
        add => AtomicDelegate.Add(ref _onStartAnimations, value);
        remove => AtomicDelegate.Remove(ref _onStartAnimations, value);
    }

    /// <summary>Raised when the start animations end, before the HUD opens.</summary>
    public event Action? OnStartLevel
    {
        add => AtomicDelegate.Add(ref _onStartLevel, value);
        remove => AtomicDelegate.Remove(ref _onStartLevel, value);
    }

    /// <summary>The running level's data; the loader's every report replaces it (tools and tests may set it directly).</summary>
    public LevelData? LevelData { get; set; }

    public new States State => (States)CurrentStateIndex;

    public override void InitializeMachine()
    {
        IsLevelFinished = false;
        GameplayResult = null;
        CreateStates<States>();
        InitializeState((int)States.Initialization, null, null, FindLoader);
        InitializeState((int)States.WaitForLevelData, null, null, null);
        InitializeState((int)States.UpgradesAnimation, () => BeginAnimationStage(States.UpgradesAnimation), null, () => EndAnimationStage(States.NewObjectsAnimation));
        InitializeState((int)States.NewObjectsAnimation, () => BeginAnimationStage(States.NewObjectsAnimation), null, () => EndAnimationStage(States.NewDecorAnimation));
        InitializeState((int)States.NewDecorAnimation, () => BeginAnimationStage(States.NewDecorAnimation), null, () => EndAnimationStage(States.StartAnimation));
        InitializeState((int)States.StartAnimation, () => _onStartAnimations?.Invoke(), null, WaitForStart);
        InitializeState((int)States.Gameplay, null, null, IngameTime.Update);
        InitializeState((int)States.Pause, BeginPause, EndPause, null);
        InitializeState((int)States.FinalAnimation, BeginFinalAnimation, null, () => EndAnimationStage(States.Disposed));
        InitializeState((int)States.Disposed, BeginDisposed, null, null);
        InitializeState((int)States.LostStamina, BeginLostStamina, null, null);
        SetState((int)States.Initialization);
    }

    private static WindowControl? Windows => ServiceLocator.GetService<WindowControl>();

    private int LevelNumber => LevelData?.selectedLevel?.levelNumber ?? 0;

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Time.TimeScale = 1f;
        _savedTimeScale = 1f;

        // Orders of this level must not stay skippable or waiting into the next one.
        OrderSkipUtilities.Clear();
        OrderStatistics.Clear();
        Laboratory.ClearOnFinishWork();

        // A newer level may already be filed; only this one's own entry goes.
        if (ReferenceEquals(ServiceLocator.GetService<GameplayCycle>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    private void FindLoader()
    {
        var loader = ServiceLocator.GetService<ILevelLoader>();
        if (loader is null)
        {
            return;
        }

        _levelLoader = loader;
        loader.OnLevelDataUpdated += LevelLoader_OnLevelDataUpdated;
        loader.OnLevelDataReady += LevelLoader_OnLevelDataReady;
        _isSubscribedToLoader = true;
        SetState((int)States.WaitForLevelData);
    }

    private void LeaveLoader()
    {
        if (!_isSubscribedToLoader || _levelLoader is null)
        {
            return;
        }

        _levelLoader.OnLevelDataUpdated -= LevelLoader_OnLevelDataUpdated;
        _levelLoader.OnLevelDataReady -= LevelLoader_OnLevelDataReady;
        _isSubscribedToLoader = false;
    }

    private void LevelLoader_OnLevelDataUpdated(LevelData data)
    {
        LevelData = data;
        _onUpdateLevelData?.Invoke();
    }

    private void LevelLoader_OnLevelDataReady()
    {
        LeaveLoader();
        var data = LevelData ?? throw new InvalidOperationException(
            "GameplayCycle: the loader reported the level data ready before it reported any data; raise OnLevelDataUpdated first.");
        IngameTime.Init(data.timeMult);
        SetState((int)States.UpgradesAnimation);
    }

    private void BeginAnimationStage(States stage) => _onSetAnimationState?.Invoke(stage);

    private void EndAnimationStage(States next)
    {
        if (RunningAnimationCount < 1)
        {
            SetState((int)next);
        }
    }

    // The level starts only on its way into play: a level left from its start animation (interrupted, finished, or
    // its scene going away) never opened its HUD and starts nothing.
    private void WaitForStart()
    {
        if (IngameTime.isRunning && RunningAnimationCount < 1)
        {
            StartLevel();
            if (State == States.StartAnimation)
            {
                SetState((int)States.Gameplay);
            }
        }
    }

    private void StartLevel()
    {
        if (LevelData is { } data)
        {
            foreach (var id in data.seenConfigs.Keys)
            {
                _seenDevices.Add(id);
            }
        }

        EventManager.Notify(new GameEvent(GameplayEvents.START_LEVEL_ANIMATION_FINISHED, LevelData?.locationSaveData?.name, this) { intParam = LevelNumber });
        _onStartLevel?.Invoke();
        Windows?.Open(new WindowData(gameplayHudId));
    }
}
