using BenchmarkDotNet.Attributes;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Showcase;

namespace Larkmoor.Benchmarks;

/// <summary>
/// What a level start pays for its characters: the eighteen patient looks of the first location and the nurse,
/// generated from the skeleton files loaded with the level's labels (the allocated column is the generation's
/// whole memory, so it bounds its peak); and one copy of a generated look, as the level-end cards take them.
/// Remaking the collections' textures after a level freed them belongs to the loading screen and is left out.
/// </summary>
[MemoryDiagnoser]
public class CharacterGeneratorBenchmark
{
    private const string Location = "SanFrancisco";

    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;
    private DemoLooksGenerator _generator = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        var loader = AsyncOperationLocator.LoadSkeletons(Location, "Skeleton")!;
        while (!loader.IsDone)
        {
            _runtime.Tick(1f / 60f);
        }

        var config = LocationConfigJson.Parse(File.ReadAllText(Path.Combine(Application.StreamingAssetsPath, "Locations", Location, Location + ".json")));
        var settings = CharacterAnimatorSettings.FromAsset(Load<TextAsset>(PatientBuilder.SettingsKey));
        _generator = new SceneObject("CharacterGenerator").AddComponent<DemoLooksGenerator>(g => g.characterTemplate = new CharacterTemplate("Patient", settings, 0, 0));
        _generator.dataAssets.AddRange(loader.skeletonDataAssets);
        _generator.Looks =
        [
            .. config.charactersVisualSettings!.Where(l => l.id!.StartsWith("p_", StringComparison.Ordinal)),
            new CharacterVisualSettings { id = "nurse", bodySkeleton = "nurse_body", headSkeleton = "nurse_head", bodySkin = "default", headSkin = "default", skinShade = "White_1" },
        ];
        _generator.GenerateCharacters();
    }

    // The previous level's characters are gone and, as the level's loading screen does before the generator runs,
    // the character collections' textures are made again: what remains is the generator's own work.
    [IterationSetup(Target = nameof(GenerateLevelStartLooks))]
    public void ClearPreviousLevel()
    {
        Clear();
        foreach (var file in _generator.dataAssets)
        {
            _ = file.SpriteCollectionData?.Inst;
        }
    }

    [Benchmark]
    public void GenerateLevelStartLooks() => _generator.GenerateCharacters();

    [Benchmark]
    public void CloneOfAGeneratedLook() => SceneObject.DestroyImmediate(_generator.GetCloneOf("p_fwa3_corla")!.sceneObject);

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);

    // A level leaves with its characters: the generator frees their skeletons, the level scene their objects.
    private void Clear()
    {
        _generator.ClearDataAssets();
        var parent = _generator.Transform;
        while (parent.ChildCount > 0)
        {
            SceneObject.DestroyImmediate(parent.GetChild(0).SceneObject);
        }
    }

    private static T Load<T>(string key) where T : class
    {
        var handle = Assets.LoadAssetAsync<T>(key);
        handle.WaitForCompletion();
        return handle.Result ?? throw new InvalidOperationException(key);
    }
}
