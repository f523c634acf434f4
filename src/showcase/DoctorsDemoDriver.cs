using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Plays the level loader for the doctors demo: hands the level cycle the first location's doctors (the first hired at
/// its first upgrade, the second hired too) with the doctors and professor boosters on, then, standing in for the player,
/// presses each bed's call button a moment after it lights up and the inactive one once while nobody is free.
/// </summary>
internal sealed class DoctorsDemoDriver : Behaviour, IUpdatable, ILevelLoader
{
    public const string Location = "SanFrancisco";

    /// <summary>Seconds a bed's active button waits before the first bed's press; each further bed waits longer, so the doctors leave one by one.</summary>
    private const float PressAfter = 1.2f;

    private const float PressStagger = 1.5f;

    public CallDoctor[] calls = [];

    private readonly Dictionary<CallDoctor, (int State, float Since, bool Hinted)> _seen = new();
    private GameplayCycle? _cycle;
    private bool _reported;

    public event Action<LevelData>? OnLevelDataUpdated;

    public event Action? OnLevelDataReady;

    /// <summary>The demo never leaves its level.</summary>
    public event Action? OnGameplayUnload
    {
        add { }
        remove { }
    }

    public LevelLoaderData? LevelLoaderData { get; private set; }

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
            OnLevelDataUpdated?.Invoke(LevelData(LevelLoaderData.locationConfig!));
            OnLevelDataReady?.Invoke();
        }

        if (_cycle.State == GameplayCycle.States.Gameplay)
        {
            PlayThePlayer();
        }
    }

    protected override void Awake()
    {
        var config = LocationConfigJson.Parse(File.ReadAllText(Path.Combine(Application.StreamingAssetsPath, "Locations", Location, Location + ".json")));
        LevelLoaderData = new LevelLoaderData { LocationName = Location, locationConfig = config };
        ServiceLocator.RegisterService(this);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ServiceLocator.GetService<DoctorsDemoDriver>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    private static LevelData LevelData(LocationConfig config)
    {
        var data = new LevelData
        {
            selectedLevel = new LevelIdentifier(Location, 8, GameplayMode.Regular),
            locationSaveData = new LocationSaveData
            {
                name = Location,
                doctors =
                [
                    new CharacterSaveData { characterId = "sf_doc_a", visualId = "sf_doc_a_1" },
                    new CharacterSaveData { characterId = "sf_doc_a_hire", visualId = "sf_doc_a_3" },
                ],
            },
            scenario = new LevelScenario { goalType = LevelScenario.GoalTypes.TimeScore, fragment = new ScenarioFragment { time = 600 } },
            charactersVisualSettings = config.charactersVisualSettings ?? [],
            activeLevelBoosters = [CurrencyType.BoosterDoctors, CurrencyType.BoosterProfessor],
        };
        foreach (var (id, level) in new[] { ("sf_doc_a", 0), ("sf_doc_a_hire", 1) })
        {
            if (config.configs?.Find(c => c.id == id && c.upgradeLevel == level) is { } row)
            {
                data.configs.Add(row);
            }
        }

        return data;
    }

    private void PlayThePlayer()
    {
        var now = (float)Time.TimeSinceStart;
        for (var i = 0; i < calls.Length; i++)
        {
            var call = calls[i];
            var state = call.CurrentStateIndex;
            if (!_seen.TryGetValue(call, out var seen) || seen.State != state)
            {
                seen = (state, now, false);
            }

            if (now - seen.Since >= PressAfter + (i * PressStagger))
            {
                switch ((CallDoctor.States)state)
                {
                    case CallDoctor.States.WaitButton:
                        Press(call.callButton.doctorButton);
                        break;
                    case CallDoctor.States.DisabledButton when !seen.Hinted:
                        seen.Hinted = true;
                        Press(call.callButton.disabledButton);
                        break;
                }
            }

            _seen[call] = seen;
        }
    }

    private static void Press(TapButton? button) => button?.SimulateClick();
}
