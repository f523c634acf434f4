/*
 * Acts as the level loader for a generated queue of patients. Awake registers it as a service,
 * Start begins loading the skeletons, and Update polls that load until it is done. It then builds
 * the level once, publishes its look ids and raises the data and ready events. OnDestroy announces
 * the unload and gives the skeletons back.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Plays the level loader of the patient generator demo: loads the first location's skeletons, then reports a level
/// of one fragment with eight waiting-room patients in the location's first eight looks, and its start.
/// </summary>
public sealed class PatientGeneratorDemoDriver : Behaviour, IUpdatable, ILevelLoader
{
    public const string QueueId = "waiting";
    public const int Patients = 8;
    public const float FirstAt = 0.5f;
    public const float Gap = 1.5f;

    private static readonly string[] _illnesses = ["bones", "heart", "eyes", "lungs", "stomach"];

    private readonly LevelLoaderData _loaderData = new();
    private SkeletonLoader? _skeletons;
    private bool _reported;

    public event Action<LevelData>? OnLevelDataUpdated;

    public event Action? OnLevelDataReady;

    public event Action? OnGameplayUnload;

    public ArrivalLayout? Layout { get; set; }

    public PatientGenerator? Generator { get; set; }

    public LevelLoaderData? LevelLoaderData => _loaderData;

    /// <summary>The eight patients of the fragment, in queue order.</summary>
    public static LevelData Level(List<CharacterVisualSettings> looks)
    {
        ArgumentNullException.ThrowIfNull(looks);
        var queue = new PatientQueueData(QueueId);
        for (var i = 0; i < Patients; i++)
        {
            // Patients appear at 0.5, 2, 3.5 seconds and so on up to 11 for the eighth. Illnesses
            // wrap after five, so the sixth patient has bones again. Looks wrap too when there are
            // fewer than eight, but the list needs at least one, as the remainder by zero throws.
            queue.patients.Add(new PatientConfig
            {
                appearTime = FirstAt + (i * Gap),
                characterId = looks[i % looks.Count].id!,
                illness = new Illness(_illnesses[i % _illnesses.Length]),
            });
        }

        return new LevelData
        {
            locationSaveData = new LocationSaveData { name = FirstLocationLooks.Location },
            charactersVisualSettings = looks,
            scenario = new LevelScenario
            {
                goalType = LevelScenario.GoalTypes.PatiensScore,
                fragment = new ScenarioFragment { time = 60, patientQueueData = [queue, new PatientQueueData(ArrivalLayout.AmbulanceQueueId)] },
            },
        };
    }

    void IUpdatable.Update()
    {
        // The load is null until Start has run, and the pattern treats that like an unfinished
        // one.
        if (_reported || _skeletons is not { IsDone: true })
        {
            return;
        }

        _reported = true;
        var data = Level(FirstLocationLooks.PatientLooks());
        // Set before the events, so that a listener reading LevelLoaderData already finds the ids.
        // Index 0 is the waiting queue; the ambulance queue after it stays empty.
        _loaderData.usedVisualIds = [.. data.scenario!.patientQueueData[0].patients.Select(p => p.characterId)];
        OnLevelDataUpdated?.Invoke(data);
        OnLevelDataUpdated?.Invoke(data);
        OnLevelDataReady?.Invoke();
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void Start()
    {
        _skeletons = AsyncOperationLocator.LoadSkeletons(FirstLocationLooks.Location, GameplayCharacterGenerator.SkeletonLabel);
        Layout?.TurnOn(4, -0.3f);
    }

    protected override void OnDestroy()
    {
        // Raised while this loader is still registered, so listeners can still look it up.
        OnGameplayUnload?.Invoke();
        ServiceLocator.UnregisterService(this);
        if (_skeletons is not null)
        {
            AsyncOperationLocator.Unload(true, _skeletons);
        }
    }
}
