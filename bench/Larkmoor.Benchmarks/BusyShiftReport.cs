using System.Diagnostics;
using System.Globalization;
using Corvanta;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Content;

namespace Larkmoor.Benchmarks;

/// <summary>
/// The allocations of a long, crowded shift of the first clinic (<see cref="BusyShift"/>), played by the scripted
/// player with the mouse: after a warm-up in which every kind of moment has come once, 10,000 frames are measured
/// one by one, patients' arrivals, drags, the nurse's re-plans and tasks, clip changes and the clock included. Prints
/// the bytes the game's frames allocated (the player's own thinking between frames is not counted), how many frames
/// allocated, the biggest frame and the mean frame time. The aim is 0 B.
/// Run with <c>dotnet run -c Release --project bench/Larkmoor.Benchmarks -- busy-shift</c>.
/// </summary>
internal static class BusyShiftReport
{
    public const string Command = "busy-shift";

    private const int MeasuredFrames = 10_000;

    private const float FrameSeconds = 1f / 60f;

    public static int Run()
    {
        var dataDir = BenchLaunch.NewDataFolder();
        var game = new LarkmoorGame(EngineOptions.ForTests(dataDir) with { LogToFile = false });
        try
        {
            game.Runtime.MakeProcessDefault();
            var pointer = new ScriptedInputBackend();
            game.Runtime.Input.Backend = pointer;
            game.Runtime.Random.InitState(83);
            game.Start(SanFranciscoLevelSceneBuilder.SceneName);
            ServiceLocator.GetService<SanFranciscoDevelopmentStart>()!.levelData = BusyShift.Level();
            SanFranciscoClinic? clinic = null;
            for (var i = 0; i < 600 && clinic is null; i++)
            {
                game.Tick(FrameSeconds);
                clinic = SanFranciscoClinicRoot.Find() is { Cycle.State: GameplayCycle.States.Gameplay } found ? found : null;
            }

            if (clinic is null)
            {
                throw new InvalidOperationException("The crowded shift did not start within 600 frames.");
            }

            var meter = new Meter(game);
            var counts = new BusyShift.Counts(clinic);
            var player = new ScriptedClinicPlayer(pointer, clinic, meter.Frames);
            Play(meter, player, BusyShift.WarmUpFrames);
            var before = counts.Snapshot(player);
            meter.Measuring = true;
            while (meter.Measured < MeasuredFrames)
            {
                Play(meter, player, ScriptedClinicPlayer.ThinkFrames);
            }

            var during = counts.Snapshot(player) - before;
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "{0} frames of a crowded shift ({1} arrivals, {2} healed, {3} lost, {4} taps, {5} drags): {6} B allocated, in {7} frames (largest {8} B); {9:F1} us a frame",
                meter.Measured,
                during.Arrived,
                during.Healed,
                during.Lost,
                during.Taps,
                during.Drags,
                meter.Bytes,
                meter.AllocatingFrames,
                meter.LargestFrame,
                meter.Elapsed.TotalMilliseconds * 1000 / meter.Measured));
            return 0;
        }
        finally
        {
            BenchRuntime.Release(game.Runtime, dataDir);
        }
    }

    private static void Play(Meter meter, ScriptedClinicPlayer player, int frames)
    {
        for (var played = 0; played < frames; played += ScriptedClinicPlayer.ThinkFrames)
        {
            meter.Frames(ScriptedClinicPlayer.ThinkFrames);
            player.Act();
        }
    }

    /// <summary>Runs frames, and once measuring, counts each one's bytes and time up to the measured stretch.</summary>
    private sealed class Meter(LarkmoorGame game)
    {
        private readonly Stopwatch _watch = new();

        public bool Measuring { get; set; }

        public int Measured { get; private set; }

        public long Bytes { get; private set; }

        public int AllocatingFrames { get; private set; }

        public long LargestFrame { get; private set; }

        public TimeSpan Elapsed => _watch.Elapsed;

        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                if (!Measuring || Measured >= MeasuredFrames)
                {
                    game.Tick(FrameSeconds);
                    continue;
                }

                var before = GC.GetAllocatedBytesForCurrentThread();
                _watch.Start();
                game.Tick(FrameSeconds);
                _watch.Stop();
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                Measured++;
                Bytes += bytes;
                AllocatingFrames += bytes > 0 ? 1 : 0;
                LargestFrame = Math.Max(LargestFrame, bytes);
            }
        }
    }
}
