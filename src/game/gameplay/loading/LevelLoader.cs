using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The scene service that turns the level the selector chose into a running gameplay scene: it shows the
/// loading screen, gathers the level's <see cref="LevelLoaderData"/>, loads the gameplay assets and the
/// location's scene additively, opens "gameplay" and builds the first level data. Every step is a routine on
/// the loader, so no frame blocks; the whole sequence runs under one guard that leaves by the alarm exit.
/// </summary>
public partial class LevelLoader : Behaviour, ILevelLoader
{
    public const string NotImplementedModeFormat = "LevelLoader does not implement selected mode '{0}'";

    /// <summary>The copy of the player data that test sessions put back when their level ends.</summary>
    public IDataProvider<UserData>? cachedDataProvider;

    public TutorialCommandGenerator? tutorialCommandGenerator;

    /// <summary>Loaded in order before the gameplay scene, unloaded in reverse order after it.</summary>
    public OldInterfaceWrapper<IAssetLoader>[] gameplayAssetLoaders = [];

    /// <summary>Re-imports a stored scenario from the design sheets for test-animation levels; developer builds set it.</summary>
    public Func<string, int, IEnumerator?>? scenarioSheetImport;

    /// <summary>
    /// The developer levels by location: each builds the whole level data (scenario, configs and prices) from the
    /// location's config, for test variants a location does not open yet. Developer builds fill it.
    /// </summary>
    public Dictionary<string, Func<LocationConfig, LevelData>> developerLevels = new(StringComparer.Ordinal);

    /// <summary>How long one catalogue load, scene load, instantiation or asset loader may take, in real seconds.</summary>
    public float loadTimeoutSeconds = 30f;

    private Action<LevelData>? _onLevelDataUpdated;
    private Action<LevelData>? _onLevelDataCreated;
    private Action? _onLevelDataReady;
    private Action? _onGameplayLoaded;
    private Action? _onGameplayUnload;
    private Action? _onReinit;
    private Action? _onFinishedUpgradeSystem;

    private SessionCacheManager? _cacheManager;
    private SessionCacheManager.Settings _cacheManagerSettings = new();
    private WindowControl? _windowControl;
    private LevelSelector? _levelSelector;
    private LevelGenerationMode _mode;
    private LevelIdentifier _selectedLevel = new();
    private LevelIdentifier? _acceptedLevel;
    private LevelData? _levelData;
    private float _progressMultiplier = 1f;
    private float _progressAddition;
    private double _startLoadingTime;
    private readonly GameEvent _progressEvent = new(LoadingProgressEvent, 0f, null);

    public const string LoadingProgressEvent = "LoadingProgress";

    /// <summary>A level start that never became a level (left or refused): sent once the HQ is back and takes input.</summary>
    public const string StartLeftEvent = "LevelStartLeft";

    public event Action<LevelData>? OnLevelDataUpdated
    {
        add => AtomicDelegate.Add(ref _onLevelDataUpdated, value);
        remove => AtomicDelegate.Remove(ref _onLevelDataUpdated, value);
    }

    public event Action<LevelData>? OnLevelDataCreated
    {
        add => AtomicDelegate.Add(ref _onLevelDataCreated, value);
        remove => AtomicDelegate.Remove(ref _onLevelDataCreated, value);
    }

    public event Action? OnLevelDataReady
    {
        add => AtomicDelegate.Add(ref _onLevelDataReady, value);
        remove => AtomicDelegate.Remove(ref _onLevelDataReady, value);
    }

    public event Action? OnGameplayLoaded
    {
        add => AtomicDelegate.Add(ref _onGameplayLoaded, value);
        remove => AtomicDelegate.Remove(ref _onGameplayLoaded, value);
    }

    public event Action? OnGameplayUnload
    {
        add => AtomicDelegate.Add(ref _onGameplayUnload, value);
        remove => AtomicDelegate.Remove(ref _onGameplayUnload, value);
    }

    /// <summary>Raised once the running level has been left with <see cref="GameplayExitMode.Reinitialization"/>.</summary>
    public event Action? OnReinit
    {
        add => AtomicDelegate.Add(ref _onReinit, value);
        remove => AtomicDelegate.Remove(ref _onReinit, value);
    }

    public event Action? OnFinishedUpgradeSystem
    {
        add => AtomicDelegate.Add(ref _onFinishedUpgradeSystem, value);
        remove => AtomicDelegate.Remove(ref _onFinishedUpgradeSystem, value);
    }

    public LevelLoaderData? LevelLoaderData { get; set; }

    public bool IsRestarting { get; set; }

    public bool IsOpeningMenu { get; set; }

    public bool IsLoading { get; set; }

    public GameplayMode GameplayMode => _selectedLevel.mode;

    /// <summary>The loader's own copy of the chosen level, as the load adjusted it.</summary>
    public LevelIdentifier SelectedLevel
    {
        get => _selectedLevel;
        set => _selectedLevel = value ?? new LevelIdentifier();
    }

    /// <summary>The last built level data; null before the first build.</summary>
    public LevelData? LevelData => _levelData;

    public SessionCacheManager? CacheManager => _cacheManager;

    /// <summary>Whether the location has a developer level to play (and the build plays developer levels).</summary>
    public bool HasDeveloperLevel(string? location) => GameBuild.IsDeveloperBuild && location is not null && developerLevels.ContainsKey(location);

    /// <summary>The generation mode of the last selection.</summary>
    public LevelGenerationMode Mode => _mode;

    /// <summary>The level flow ends here after an exit for a re-initialization.</summary>
    public void LeftForReinitialization() => Volatile.Read(ref _onReinit)?.Invoke();

    /// <summary>The level selector's handler; a selection while a load runs is logged and dropped.</summary>
    public void OnLevelSelected(LevelIdentifier level, LevelGenerationMode levelMode)
    {
        _ = level;
        if (IsLoading)
        {
            LMLogger.LogWarning(LMLogCathegory.Data, "[LevelLoader] A level was selected while another one loads; the selection is ignored.");
            return;
        }

        _mode = levelMode;
        TakePickedScene(levelMode);

        // Taken now: a selection ignored during the load changes the selector's choice, not this load's.
        _acceptedLevel = Selector.SelectedLevel is { } chosen ? new LevelIdentifier(chosen) : null;
        _cacheManagerSettings = SessionCacheManager.CreateSettingsFor(levelMode);
        StartRoutine(Guarded(LoadGameplayAfterLevelSelect()));
    }

    /// <summary>A new generator for each load, by the generation mode.</summary>
    /// <exception cref="ArgumentException">No generator serves the mode.</exception>
    public ILevelGenerator GetGenerator(LevelGenerationMode generationMode) => generationMode switch
    {
        LevelGenerationMode.GenerateNext or LevelGenerationMode.GenerateSpecific or LevelGenerationMode.GenerateSpecificIgnoreResults => new GeneratorGateAdapter(),
        LevelGenerationMode.LoadTestAnimations => new LoadFromSpreadsheetLevelGenerator { ScenarioImport = scenarioSheetImport },
        LevelGenerationMode.DeveloperLevel => new DeveloperLevelGenerator(),
#if LARKMOOR_DEVELOPER
        LevelGenerationMode.LoadScenarioFromSheets => SceneObject.AddComponent<LevelGenerator.LoadFromGeneratorLogAdapter>(),
#endif

        // Recorded generator logs need the play-test log reader, which this build does not carry.
        _ => throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture, NotImplementedModeFormat, generationMode)),
    };

    public void SetProgress(float progress)
    {
        _progressEvent.floatParam = _progressAddition + (_progressMultiplier * progress);
        _progressEvent.sender = this;
        EventManager.Notify(_progressEvent);
    }

    public void NotifyGameplayLoaded() => Volatile.Read(ref _onGameplayLoaded)?.Invoke();

    /// <summary>Raised by the level start once its final level data is built.</summary>
    public void NotifyLevelDataReady() => Volatile.Read(ref _onLevelDataReady)?.Invoke();

    public void NotifyGameplayUnload() => Volatile.Read(ref _onGameplayUnload)?.Invoke();

    public void NotifyFinishedUpgradeSystem() => Volatile.Read(ref _onFinishedUpgradeSystem)?.Invoke();

    protected override void Start()
    {
        _windowControl = ServiceLocator.Require<WindowControl>(this);
        _levelSelector = ServiceLocator.Require<LevelSelector>(this);
        _levelSelector.OnLevelSelected += OnLevelSelected;

        _cacheManager = SceneObject.AddComponent<SessionCacheManager>();
        _cacheManager.Setup(cachedDataProvider);
    }

    protected override void OnDestroy()
    {
        if (_levelSelector is not null)
        {
            _levelSelector.OnLevelSelected -= OnLevelSelected;
        }
    }
}
