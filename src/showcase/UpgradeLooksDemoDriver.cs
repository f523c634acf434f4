using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Plays the level loader for the upgrade-looks demo over the first clinic's config: each shift it hands the
/// level cycle the bought rows and the rows last seen in play, lets the pre-play animations run, keeps the
/// shift going for a few seconds, marks everything seen, and then, standing in for the upgrade screen, a
/// test hook buys the next upgrade of its list before the scene starts the next shift.
/// </summary>
internal sealed class UpgradeLooksDemoDriver : Behaviour, IUpdatable, ILevelLoader
{
    public const string LocationId = "SanFrancisco";

    private const float ShiftSeconds = 3f;

    private Action<LevelData>? _onLevelDataUpdated;
    private Action? _onLevelDataReady;
    private GameplayCycle? _cycle;
    private bool _reported;
    private double _endsAt = double.MaxValue;
    private bool _leaving;

    public event Action<LevelData>? OnLevelDataUpdated
    {
        add => AtomicDelegate.Add(ref _onLevelDataUpdated, value);
        remove => AtomicDelegate.Remove(ref _onLevelDataUpdated, value);
    }

    public event Action? OnLevelDataReady
    {
        add => AtomicDelegate.Add(ref _onLevelDataReady, value);
        remove => AtomicDelegate.Remove(ref _onLevelDataReady, value);
    }

    public event Action? OnGameplayUnload
    {
        add { }
        remove { }
    }

    public string SceneName { get; set; } = string.Empty;

    public TextLocalizator? ShiftLabel { get; set; }

    public LevelLoaderData? LevelLoaderData { get; private set; }

    private static UpgradeLooksDemoProgress Progress => EngineRuntime.Current.Ambient<UpgradeLooksDemoProgress>();

    public void Update()
    {
        _cycle ??= ServiceLocator.GetService<GameplayCycle>();
        if (_cycle is null || LevelLoaderData is null)
        {
            return;
        }

        if (!_reported && _cycle.State == GameplayCycle.States.WaitForLevelData)
        {
            _reported = true;
            var data = Progress.LevelData(LevelLoaderData);

            // Loaded, then started after the (here skipped) upgrade screen: the looks read both reports.
            _onLevelDataUpdated?.Invoke(data);
            _onLevelDataUpdated?.Invoke(data);
            _onLevelDataReady?.Invoke();
        }

        var now = Time.UnscaledTime;
        if (_endsAt == double.MaxValue && _cycle.State == GameplayCycle.States.Gameplay)
        {
            _endsAt = now + ShiftSeconds;
        }

        if (!_leaving && (now >= _endsAt || (Input.GetKeyDown(KeyCode.N) && _endsAt != double.MaxValue)))
        {
            _leaving = true;
            Progress.EndShift();
            SceneObject.Runtime.Scenes.LoadScene(SceneName);
        }
    }

    protected override void Awake()
    {
        ServiceLocator.RegisterService(this);
        LevelLoaderData = Progress.LoaderData();
    }

    protected override void Start() => ShiftLabel?.SetParameters(Progress.Shift);

    protected override void OnDestroy() => ServiceLocator.UnregisterService(this);
}
