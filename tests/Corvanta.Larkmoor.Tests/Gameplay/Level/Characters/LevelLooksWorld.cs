using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Characters;

/// <summary>
/// The first location's skeletons loaded as the level loader loads them, a loader the test reports the level data
/// through, and the level's character generator waiting for it. The level data holds the location's patient looks;
/// the used ids are the ones a test names.
/// </summary>
internal sealed class LevelLooksWorld : IDisposable
{
    public LevelLooksWorld()
    {
        ServiceLocator.RegisterService(Loader);
        var skeletons = AsyncOperationLocator.LoadSkeletons(FirstLocationLooks.Location, GameplayCharacterGenerator.SkeletonLabel)!;
        for (var i = 0; i < 60 && !skeletons.IsDone; i++)
        {
            T.Step();
        }

        Data.charactersVisualSettings = FirstLocationLooks.PatientLooks();
        Generator = NewGenerator();
        T.Step();
    }

    public TestRuntime T { get; } = new();

    public LooksLoader Loader { get; } = new();

    public GameplayCharacterGenerator Generator { get; private set; }

    public LevelData Data { get; } = new() { locationSaveData = new LocationSaveData { name = FirstLocationLooks.Location } };

    public CharacterVisualSettings Look(int index) => Data.charactersVisualSettings[index];

    /// <summary>A fresh generator in place of the last one, listening from the next frame.</summary>
    public GameplayCharacterGenerator NewGenerator(params StaffCharacterSkeletonLoader[] staff)
    {
        if (Generator is not null)
        {
            SceneObject.Destroy(Generator.SceneObject);
        }

        var settings = CharacterAnimatorSettings.FromAsset(CharacterWorld.Load<TextAsset>(PatientBuilder.SettingsKey));
        Generator = new SceneObject("Characters").AddComponent<GameplayCharacterGenerator>(g =>
        {
            g.characterTemplate = new CharacterTemplate("Character", settings, 0, 0);
            g.staffLoaders.AddRange(staff);
        });
        return Generator;
    }

    /// <summary>Uses exactly these look ids and reports the level data.</summary>
    public void Generate(params string[] used)
    {
        Loader.LevelLoaderData.usedVisualIds = new HashSet<string>(used, StringComparer.Ordinal);
        T.Step();
        Loader.Report(Data);
    }

    public void Dispose()
    {
        T.Dispose();
    }

    public sealed class LooksLoader : ILevelLoader
    {
        public event Action<LevelData>? OnLevelDataUpdated;

        public event Action? OnLevelDataReady
        {
            add { }
            remove { }
        }

        public event Action? OnGameplayUnload;

        public bool Listened => OnLevelDataUpdated is not null || OnGameplayUnload is not null;

        public LevelLoaderData LevelLoaderData { get; } = new();

        LevelLoaderData? ILevelLoader.LevelLoaderData => LevelLoaderData;


        public void Report(LevelData data) => OnLevelDataUpdated?.Invoke(data);

        public void Unload() => OnGameplayUnload?.Invoke();
    }
}
