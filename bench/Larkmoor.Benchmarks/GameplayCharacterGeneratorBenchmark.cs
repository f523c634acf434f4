using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Larkmoor.User;

namespace Larkmoor.Benchmarks;

/// <summary>
/// The level's character generator at level start: the eighteen patient looks of the first location and two staff
/// characters, generated when the loader reports the level data (the timer logger writes each step's time, and the
/// full collection that follows is part of the cost); and a whole level's lending, every look lent to a patient and
/// given back, which must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GameplayCharacterGeneratorBenchmark
{
    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;
    private Loader _loader = null!;
    private List<CharacterVisualSettings> _looks = null!;
    private CharacterAnimatorSettings _settings = null!;
    private GameplayCharacterGenerator _generator = null!;
    private StaffCharacterSkeletonLoader[] _staff = null!;
    private CharacterAnimator[] _patients = null!;
    private string[] _ids = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        // Loading advances with the ticks below, and the loop has no frame limit: a load that
        // never completes hangs the setup here.
        var skeletons = AsyncOperationLocator.LoadSkeletons(FirstLocationLooks.Location, GameplayCharacterGenerator.SkeletonLabel)!;
        while (!skeletons.IsDone)
        {
            _runtime.Tick(1f / 60f);
        }

        _loader = new Loader();
        // Registered before NewLevel creates the generator, which reaches the loader only through
        // the service locator.
        ServiceLocator.RegisterService(_loader);
        _looks = FirstLocationLooks.PatientLooks();
        _settings = CharacterAnimatorSettings.FromAsset(Load<TextAsset>(PatientBuilder.SettingsKey));
        _staff = [Staff("Nurse", skeletons), Staff("Assistant", skeletons)];
        _ids = [.. _looks.Select(l => l.id!)];
        _patients = [.. _ids.Select(id => new SceneObject(id).AddComponent<CharacterAnimator>())];
        // Called by hand because the iteration setup targets LevelStartGeneration alone; without
        // this call and the report after it, the lending benchmark would have no generated
        // characters to lend.
        NewLevel();
        _loader.Report();
    }

    /// <summary>
    /// An iteration setup makes BenchmarkDotNet run one invocation per iteration by default, so
    /// each measured report meets a generator that has not generated yet.
    /// </summary>
    [IterationSetup(Target = nameof(LevelStartGeneration))]
    public void NewLevel()
    {
        // Null only on the first call, made from Setup. Later the old generator goes at once,
        // before its successor is created, so two never stand side by side on the loader's event.
        if (_generator is not null)
        {
            SceneObject.DestroyImmediate(_generator.SceneObject);
        }

        // Sets the data without raising the event; generation waits for Report.
        _loader.Start(_looks, _ids);
        _generator = new SceneObject("Characters").AddComponent<GameplayCharacterGenerator>(g =>
        {
            g.characterTemplate = new CharacterTemplate("Look", _settings, 0, 0);
            g.staffLoaders.AddRange(_staff);
        });

        // The generator listens from its start.
        _runtime.Tick(1f / 60f);
    }

    [Benchmark]
    public int LevelStartGeneration()
    {
        // The event is raised synchronously, so the work the generator does in its handler falls
        // inside the measured call.
        _loader.Report();
        return _generator.GeneratedCharacters.Count;
    }

    [Benchmark]
    public int LendAndReturnAWholeLevel()
    {
        for (var i = 0; i < _ids.Length; i++)
        {
            _generator.InsertCharacterInto(_ids[i], _patients[i]);
        }

        // Everything lent is returned within the same call, so the next invocation starts from the
        // state this one found.
        for (var i = 0; i < _ids.Length; i++)
        {
            _generator.ReleaseCharacter(_ids[i]);
        }

        return _generator.CharactersInUse.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);

    /// <summary>
    /// The body sits on the staff object itself and the head on a child of it, both taking their
    /// data by asset name from the skeletons loaded in Setup.
    /// </summary>
    private static StaffCharacterSkeletonLoader Staff(string name, SkeletonLoader skeletons)
    {
        var obj = new SceneObject(name);
        return obj.AddComponent<StaffCharacterSkeletonLoader>(l =>
        {
            l.body = obj.AddComponent<AnimatedSkeleton>(s => s.SkeletonDataFile = skeletons.skeletonDataAssets.Find(f => f.Name == "nurse_body_SkeletonData"));
            l.head = new SceneObject("Head", obj.Transform).AddComponent<AnimatedSkeleton>(s => s.SkeletonDataFile = skeletons.skeletonDataAssets.Find(f => f.Name == "nurse_head_SkeletonData"));
        });
    }

    /// <summary>
    /// Blocks until the asset is there; a missing one throws with its key as the message, so setup
    /// stops instead of measuring with null settings.
    /// </summary>
    private static T Load<T>(string key) where T : class
    {
        var handle = Assets.LoadAssetAsync<T>(key);
        handle.WaitForCompletion();
        return handle.Result ?? throw new InvalidOperationException(key);
    }

    private sealed class Loader : ILevelLoader
    {
        private LevelData _data = new();

        public event Action<LevelData>? OnLevelDataUpdated;

        /// <summary>
        /// The empty accessors accept subscribers and drop them: this event and the next are part
        /// of the interface but are never raised here.
        /// </summary>
        public event Action? OnLevelDataReady
        {
            add { }
            remove { }
        }

        public event Action? OnGameplayUnload
        {
            add { }
            remove { }
        }

        public LevelLoaderData? LevelLoaderData { get; } = new();

        /// <summary>A new level over the looks: fresh tables, since generation adds the staff to them.</summary>
        public void Start(List<CharacterVisualSettings> looks, string[] used)
        {
            _data = new LevelData { locationSaveData = new LocationSaveData { name = FirstLocationLooks.Location }, charactersVisualSettings = [.. looks] };
            // The LevelLoaderData object stays the same across levels and only its id list is
            // replaced, with a copy of the given ids.
            LevelLoaderData!.usedVisualIds = [.. used];
        }

        public void Report() => OnLevelDataUpdated?.Invoke(_data);
    }
}
