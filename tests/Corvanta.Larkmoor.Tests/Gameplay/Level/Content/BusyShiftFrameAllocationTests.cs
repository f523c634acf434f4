using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Meta.HQ;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

/// <summary>
/// The crowded shift played by the scripted player with the mouse, as the bench's report plays it: once every kind of
/// moment has come, each frame allocates nothing while patients keep arriving, waking from the queue built ahead with
/// their looks, icons and labels, and are dragged to beds while the nurse fetches and hands out supplies.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class BusyShiftFrameAllocationTests
{
    /// <summary>Three arrivals' worth of frames: every window sees patients come in.</summary>
    private const int WindowFrames = 3 * 60 * (int)BusyShift.ArrivalSeconds;

    [Fact]
    public void Frames_of_a_crowded_shift_allocate_nothing_as_patients_arrive_and_are_served()
    {
        using var h = new HostedGame();
        h.Runtime.Random.InitState(83);
        h.Game.Start(SanFranciscoLevelSceneBuilder.SceneName);
        ServiceLocator.GetService<SanFranciscoDevelopmentStart>()!.levelData = BusyShift.Level();
        var clinic = HqGameRun.Until(h, () => SanFranciscoClinicRoot.Find() is { Cycle.State: GameplayCycle.States.Gameplay } found ? found : null, 600);

        var meter = new SteadyFrameMeter(WindowFrames);
        var measuring = false;
        var measured = 0;
        var arrivals = new int[SteadyAllocation.Windows];
        clinic.Generator.OnPatientSpawn += _ =>
        {
            if (measuring && measured < meter.Frames)
            {
                arrivals[measured / WindowFrames]++;
            }
        };

        // The player's own thinking between frames is not the game's: only the frames are measured.
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                if (!measuring || measured >= meter.Frames)
                {
                    h.Tick();
                    continue;
                }

                meter.Start();
                h.Tick();
                meter.Stop(measured++);
            }
        }

        var player = new ScriptedClinicPlayer(h.Pointer, clinic, Frames);
        void Play(Func<bool> until)
        {
            while (!until())
            {
                Frames(ScriptedClinicPlayer.ThinkFrames);
                player.Act();
            }
        }

        var played = 0;
        Play(() => (played += ScriptedClinicPlayer.ThinkFrames) > BusyShift.WarmUpFrames);
        var drags = player.Drags;
        // The test's log takes every line (a sound played, a press), whose text is built because it is written: the
        // frames are measured with the log off, as the bench's report measures them.
        measuring = true;
        h.Runtime.Log.Enabled = false;
        try
        {
            Play(() => measured >= meter.Frames);
        }
        finally
        {
            h.Runtime.Log.Enabled = true;
        }

        meter.AssertNothingAllocated("a crowded shift");
        Assert.All(arrivals, static a => Assert.True(a >= 2, "a window saw " + a + " arrivals"));
        Assert.True(player.Drags > drags, "no patient was dragged while the frames were measured");
        Assert.Empty(h.Problems());
    }
}
