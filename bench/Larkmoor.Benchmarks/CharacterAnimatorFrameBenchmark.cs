using System.Numerics;
using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Corvanta.Engine.Skeletons;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Pathing;

namespace Larkmoor.Benchmarks;

/// <summary>30 test-rig characters walking, each with a character animator and a walker animator listening to
/// its walker: one frame, with walk loops completing and chaining on the way. The allocation column must read zero.</summary>
[MemoryDiagnoser]
public class CharacterAnimatorFrameBenchmark
{
    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;

    [Params(30)]
    public int Characters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        var body = Load<SkeletonDataFile>("testrig_body_SkeletonData");
        var head = Load<SkeletonDataFile>("testrig_head_SkeletonData");
        var settings = CharacterAnimatorSettings.FromAsset(Load<TextAsset>("testrig_CharacterAnimatorSettings"));
        for (var i = 0; i < Characters; i++)
        {
            var rig = CharacterRig.Create("character" + i, body, head, new Vector2(i % 10 * 180, i / 10 * 160), 0, i * 2);
            var walker = rig.Root.AddComponent<Walker>();
            var animator = rig.Root.AddComponent<CharacterAnimator>(a =>
            {
                a.BodySkeleton = rig.Body;
                a.HeadSkeleton = rig.Head;
                a.settings = settings;
                a.walker = walker;
            });
            rig.Root.AddComponent<WalkerAnimator>();
            animator.Set(new CharacterAnimationCommand("Walk", 1 + i % 3 * 0.1f, true, WalkerDirection.BottomRight));
        }

        // Past the first loop ends, once every queue has emptied and the frame is steady.
        for (var i = 0; i < 120; i++)
        {
            _runtime.Tick(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame() => _runtime.Tick(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);

    private static T Load<T>(string key) where T : class
    {
        var handle = Assets.LoadAssetAsync<T>(key);
        handle.WaitForCompletion();
        return handle.Result ?? throw new InvalidOperationException(key);
    }
}
