using BenchmarkDotNet.Attributes;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;

namespace Larkmoor.Benchmarks;

/// <summary>
/// A frame of the clinic while the nurse works a long job with a full queue of 20 tasks over three devices and their
/// 19 labels shown; then a frame in which the head task is taken and the labels renumber. Time and allocations per frame.
/// </summary>
[MemoryDiagnoser]
public class NurseFrameBenchmark
{
    private const int Frames = 200;
    private const float JobSeconds = 60f;

    private EngineRuntime _runtime = null!;
    private string _dataDir = null!;
    private NurseFloor _floor = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = BenchRuntime.Create(out _dataDir);
        _floor = new NurseFloor();
        var spots = new[] { "Bed0", "Lab", "Desk" }.Select(v => _floor.AddSpot(v, v, b => b
            .Mechanic<TimedMechanic>("Work", m => m.Seconds = 1e6f)
            .NurseReaction<NurseJustWorkReaction>(r => r.reactionType = NurseReactionType.Long))).ToArray();
        foreach (var spot in spots)
        {
            // A long job; each measured run winds it back, so it never ends while the benchmark runs.
            spot.OnInteract += _ => spot.ActiveContext!.LastResult!.time = JobSeconds;
        }

        _floor.StartPlay();
        for (var i = 0; i < NurseQueue.MAX_NURSE_TASK_COUNT; i++)
        {
            _floor.Tap(spots[i % spots.Length]);
        }

        _floor.RunUntil(() => _floor.Nurse.NurseState == Nurse.States.Execute, 30f);
        _floor.Clinic.Step(60);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void FrameWithFullQueue()
    {
        _floor.Nurse.LastResults[0].time = JobSeconds;
        _floor.Clinic.Step(Frames);
    }

    [Benchmark]
    public void LabelRefresh() => _floor.Queue.QueueUpdated();

    [GlobalCleanup]
    public void Cleanup() => BenchRuntime.Release(_runtime, _dataDir);
}
