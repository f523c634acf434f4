using System.Collections;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// Stands in for the level loader when the first clinic is opened alone: loads the location's character skeletons,
/// then hands the level cycle <see cref="SanFranciscoScenario.Level1"/> (or the data it was given) and its start.
/// A shift has no further waves: asked for the next fragment (the extra time a second chance would buy), it hands
/// out half a minute without patients. At the end of the shift it shows the result window.
/// </summary>
public sealed class SanFranciscoDevelopmentStart : Behaviour, IUpdatable, ILevelLoader
{
    /// <summary>The level to play; the scenario's level 1 when none was given before the scene starts.</summary>
    public LevelData? levelData;

    private SkeletonLoader? _skeletons;
    private GameplayCycle? _cycle;
    private bool _reported;
    private Action<GameplayFinishedResult?>? _onFinished;

    public event Action<LevelData>? OnLevelDataUpdated;

    public event Action? OnLevelDataReady;

    public event Action? OnGameplayUnload;

    LevelLoaderData? ILevelLoader.LevelLoaderData => LevelLoaderData;

    public LevelLoaderData LevelLoaderData { get; } = new() { levelGenerator = new NoMoreFragments() };

    void IUpdatable.Update()
    {
        _cycle ??= ServiceLocator.GetService<GameplayCycle>();
        if (_reported || _cycle is not { State: GameplayCycle.States.WaitForLevelData } || _skeletons is { IsDone: false })
        {
            return;
        }

        _reported = true;
        _cycle.OnGameplayFinished += _onFinished ??= ShowResult;
        var data = levelData ??= SanFranciscoScenario.Level1();
        // The devices that read the location's tables (the medomatic's illness colours) find them as in a loaded level.
        LevelLoaderData.locationConfig ??= SanFranciscoScenario.LocationConfig();
        LevelLoaderData.usedVisualIds = [.. data.scenario!.patientQueueData.SelectMany(static q => q.patients).Select(static p => p.characterId).Distinct()];
        OnLevelDataUpdated?.Invoke(data);
        OnLevelDataReady?.Invoke();
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void Start() =>
        _skeletons = AsyncOperationLocator.LoadSkeletons(SanFranciscoScenario.Location, GameplayCharacterGenerator.SkeletonLabel);

    protected override void OnDestroy()
    {
        if (_cycle is not null && _onFinished is not null)
        {
            _cycle.OnGameplayFinished -= _onFinished;
        }

        OnGameplayUnload?.Invoke();
        ServiceLocator.UnregisterService(this);
        if (_skeletons is not null)
        {
            AsyncOperationLocator.Unload(true, _skeletons);
        }
    }

    // No level-end screen follows a shift played on its own: the player sees the result and may play again.
    private static void ShowResult(GameplayFinishedResult? result)
    {
        if (result is not null && ServiceLocator.GetService<WindowControl>() is { } windows)
        {
            windows.Open(new ShiftResultWindowData(result));
        }
    }

    private sealed class NoMoreFragments : ILevelGenerator
    {
        private const int ExtraSeconds = 30;

        public IEnumerator GenerateLevel(LevelIdentifier level, ClassContainer<LevelScenario> container) =>
            throw new NotSupportedException("The development start plays its one scenario; it generates no levels.");

        public IEnumerator GenerateNextFragment(ClassContainer<ScenarioFragment> result)
        {
            ArgumentNullException.ThrowIfNull(result);
            result.Containment = new ScenarioFragment { time = ExtraSeconds };
            yield break;
        }

        public void CleanUp()
        {
        }
    }
}
