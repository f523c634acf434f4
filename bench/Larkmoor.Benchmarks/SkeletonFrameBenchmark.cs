/*
 * Times the skeleton runtime by calling Update and Render on each skeleton directly, without
 * ticking the engine. Setup loads one body and one head data file, shares them among the
 * characters, and gives each character a body object with a head object beneath it. UpdateAndDraw
 * then advances them all and gathers their output in one reused render list.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;

namespace Larkmoor.Benchmarks;

/// <summary>A crowded level's characters: 60 body and 60 head skeletons advanced, posed and turned into
/// sprite commands every frame. The allocation column must read zero.</summary>
[MemoryDiagnoser]
public class SkeletonFrameBenchmark
{
    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;
    /// <summary>
    /// Holds two entries per character, the body followed by its head, so 60 characters give 120
    /// skeletons.
    /// </summary>
    private readonly List<AnimatedSkeleton> _skeletons = [];
    private readonly RenderList _list = new();

    [Params(60)]
    public int Characters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "art", "skeletons");
        var sprites = new AnySprites();
        var body = SkeletonDataFile.Load(Path.Combine(folder, "humanoid_body_SkeletonData.json"), sprites);
        var head = SkeletonDataFile.Load(Path.Combine(folder, "humanoid_head_SkeletonData.json"), sprites);
        string[] clips = ["walk", "idle", "happy", "angry"];
        for (int i = 0; i < Characters; i++)
        {
            // Clips repeat every four characters and skins every two, so "walk" and "happy" go
            // with "casual", and "idle" and "angry" with "scrubs".
            var clip = clips[i % clips.Length];
            var character = new SceneObject("character" + i);
            // Characters stand ten to a row, using integer division for the row: number 23 is at x
            // 540, y 320.
            character.Transform.LocalPosition = new Vector3(i % 10 * 180, i / 10 * 160, 0);
            _skeletons.Add(character.AddComponent<AnimatedSkeleton>(s =>
            {
                s.SkeletonDataFile = body;
                s.InitialSkinName = i % 2 == 0 ? "casual" : "scrubs";
                s.AnimationName = clip;
            }));
            var headObject = new SceneObject("Head", character.Transform);
            _skeletons.Add(headObject.AddComponent<AnimatedSkeleton>(s =>
            {
                s.SkeletonDataFile = head;
                s.InitialSkinName = "hair_short";
                s.AnimationName = clip;
            }));
        }
    }

    [Benchmark]
    public int UpdateAndDraw()
    {
        // Without clearing, the list would keep the commands of earlier passes, and both the count
        // and the memory would grow.
        _list.Clear();
        foreach (var skeleton in _skeletons)
        {
            // Update comes before Render so that the commands drawn show this step's pose.
            skeleton.Update(1f / 60f);
            skeleton.Render(_list);
        }
        return _list.CommandCount;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        BenchRuntime.Release(_runtime, _dataDir);
    }

    /// <summary>Every sprite name resolves: the benchmark measures the runtime, not the art.</summary>
    private sealed class AnySprites : ISkeletonSpriteSource
    {
        public string Name => "humanoid";

        public bool TryGetSprite(string spriteName, out SpriteRegion region, out object? rendererObject)
        {
            // Every name gets the same 64 by 64 region with a centred pivot, so no lookup or
            // missing art affects the timing.
            region = new SpriteRegion(1, new Rect(0, 0, 64, 64), new Vector2(64, 64), new Vector2(0.5f, 0.5f));
            rendererObject = null;
            return true;
        }
    }
}
