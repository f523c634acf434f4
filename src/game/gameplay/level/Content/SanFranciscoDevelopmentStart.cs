using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Level.Content;

/// <summary>
/// Stands in for the level loader when the first clinic is opened alone: loads the location's character skeletons,
/// then hands the level cycle <see cref="SanFranciscoScenario.Level1"/> (or the data it was given) and its start.
/// A shift has no further waves: asked for the next fragment (the extra time a second chance would buy), it hands
/// out half a minute without patients.
/// </summary>
public sealed class SanFranciscoDevelopmentStart : Behaviour, IUpdatable, ILevelLoader
{
    /// <summary>The level to play; the scenario's level 1 when none was given before the scene starts.</summary>
    public LevelData? levelData;

    private SkeletonLoader? _skeletons;
    private GameplayCycle? _cycle;
    private bool _reported;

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
        var data = levelData ??= SanFranciscoScenario.Level1();
        LevelLoaderData.usedVisualIds = [.. data.scenario!.patientQueueData.SelectMany(static q => q.patients).Select(static p => p.characterId).Distinct()];
        OnLevelDataUpdated?.Invoke(data);
        OnLevelDataReady?.Invoke();
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void Start() =>
        _skeletons = AsyncOperationLocator.LoadSkeletons(SanFranciscoScenario.Location, GameplayCharacterGenerator.SkeletonLabel);

    protected override void OnDestroy()
    {
        OnGameplayUnload?.Invoke();
        ServiceLocator.UnregisterService(this);
        if (_skeletons is not null)
        {
            AsyncOperationLocator.Unload(true, _skeletons);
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
