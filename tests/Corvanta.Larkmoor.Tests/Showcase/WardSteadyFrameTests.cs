using System.Runtime.CompilerServices;
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>
/// The ward as a player leaves it running: a minute of frames after its first second allocates nothing, with
/// the patients walking, lying down, cheering and changing clips all the while.
/// </summary>
[Collection(Corvanta.Larkmoor.Tests.AllocationMeasurements.Name)]
public sealed class WardSteadyFrameTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TempFolder _folder = new();
    private readonly MemoryLogHandler _log = new();
    private readonly LarkmoorGame _game;

    public WardSteadyFrameTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _game.Start(DemoSceneBuilder.SceneName);
        // The patients' shared waits are made when their type is first used, once per process, by the first
        // patient to lie down some two seconds in: a type being set up, not a frame allocating.
        RuntimeHelpers.RunClassConstructor(typeof(DemoWalker).TypeHandle);
    }

    [Fact]
    public void A_minute_of_ward_frames_after_the_first_second_allocates_nothing_while_patients_change_clips()
    {
        for (int frame = 0; frame < 60; frame++)
        {
            _game.Tick(Frame);
        }

        var patients = _game.Runtime.FindObjectsOfType<DemoWalker>().ToArray();
        Assert.NotEmpty(patients);
        var clips = new string?[patients.Length];
        var clipChanges = new int[patients.Length];
        var meter = new SteadyFrameMeter(3600 / SteadyAllocation.Windows);
        for (int frame = 0; frame < meter.Frames; frame++)
        {
            for (int i = 0; i < patients.Length; i++)
            {
                clips[i] = patients[i].Rig!.Body.AnimationName;
            }

            meter.Start();
            _game.Tick(Frame);
            meter.Stop(frame);
            for (int i = 0; i < patients.Length; i++)
            {
                clipChanges[i] += ReferenceEquals(clips[i], patients[i].Rig!.Body.AnimationName) ? 0 : 1;
            }
        }

        meter.AssertNothingAllocated("the ward", maxCollectedFrames: 10);
        // Each patient goes walk, lie, happy, walk, idle, over and over: some five changes every thirteen seconds, the last to set off starting late.
        Assert.All(clipChanges, changes => Assert.InRange(changes, 10, 30));
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }
}
