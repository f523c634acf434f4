using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Larkmoor.Desktop.Rendering;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;
using Texture2D = Raylib_cs.Texture2D;

namespace Larkmoor.Benchmarks;

/// <summary>
/// The game thread's cost of a windowed frame against a bare Raylib program drawing the same picture.
/// <c>frame-replay [FRAMES]</c> opens a window with the game's flags, plays the first clinic at its busiest
/// (<see cref="BusiestClinic"/>) in it through the desktop's own renderer, then records one frame's plain draw calls (the
/// viewport's rectangles, the sprites, the textured triangles and the texts, with the very textures and fonts the game
/// drew them with) to replay them bare: no scene, no render list, no measuring of texts. Four kinds of frame are measured
/// by the thread's CPU time: the game's windowed frame, the bare replay, the renderer drawing the last frame's list again
/// with no tick, and the tick with nothing drawn. After a warm-up in which the JIT settles they take turns in rounds of
/// FRAMES / rounds frames each, so a neighbour's load on the machine weighs on all of them alike; the ratio printed is
/// the median of the rounds' ratios of the medians (the aim is 1.2 at most), with the rounds' spread. Then the medians
/// of each frame's phases say where the game's frame goes. Needs a display (Xvfb works).
/// </summary>
/// <remarks>
/// To see where the game thread's time goes, sample that thread alone (<c>perf record -t PID</c>) while the warm-up's
/// game frames run: the software GL's own threads take most of the process's samples. Start the run with
/// <c>DOTNET_PerfMapEnabled=1</c> and <c>DOTNET_EnableWriteXorExecute=0</c>; with write-xor-execute on, jitted code runs
/// from a double mapping that the perf map does not name, and every managed frame shows as a bare address.
/// </remarks>
internal static unsafe partial class WindowFrameReplay
{
    public const string Command = "frame-replay";

    private const int DefaultFrames = 4000;

    private const int Rounds = 8;

    // The first couple of thousand frames run while the JIT tiers up; they are not the steady frame.
    private const int WarmUpFrames = 3000;

    // After a turn of another kind the caches hold that kind's data: a few frames settle before measuring.
    private const int SettleFrames = 30;

    private const int ThreadCpuClock = 3;

    public static int Run(string[] args)
    {
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : DefaultFrames;
        if (frames < Rounds)
        {
            Console.Error.WriteLine(FormattableString.Invariant($"frame-replay: the number of frames must be at least {Rounds}."));
            return 2;
        }

        if (!BareWindow.Open("Larkmoor frame replay"))
        {
            return 1;
        }

        // Frames are held to the CPU they take: nothing paces them.
        Raylib.SetTargetFPS(0);
        var dataDir = BenchLaunch.NewDataFolder();
        var game = new LarkmoorGame(EngineOptions.ForTests(dataDir) with { LogToFile = false });
        var recording = new Recording();
        try
        {
            game.Runtime.MakeProcessDefault();
            game.Runtime.Input.Backend = new ScriptedInputBackend();
            var runtime = game.Runtime;
            using var texts = new Utf8Cache();
            using var textures = new Larkmoor.Desktop.Rendering.TextureRegistry();
            using var toolkits = new DesktopToolkits(runtime, textures);
            using var targets = new RenderTargets(runtime.Ambient<RenderTextureRegistry>());
            using var soften = new SoftenPass();
            using var haze = new HazePass();
            using var screenTarget = new ScreenTarget();
            var renderer = new RaylibRenderBackend(toolkits.Fonts, texts, textures, targets, soften, haze) { ScreenTarget = screenTarget };
            var drawing = new TimedBackend(toolkits.Wrap(renderer));
            runtime.RenderBackend = drawing;
            runtime.Screen.Dpi = 96f;

            LateUpdatesDone? lateUpdates = null;

            // Begin and clear, the tick's updates (input to late updates), the rest of the tick without its drawing
            // (mostly the render list), the drawing, the end (present).
            void GameFrame(Span<double> phases)
            {
                int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
                runtime.Screen.WindowWidth = w;
                runtime.Screen.WindowHeight = h;
                renderer.Letterbox = Letterbox.Fit(w, h, runtime.Screen.Width, runtime.Screen.Height);
                long begin = ThreadCpuNanoseconds();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(RColor.Black);
                long tick = ThreadCpuNanoseconds();
                drawing.Spent = 0;
                game.Tick(1f / 60f);
                long end = ThreadCpuNanoseconds();
                Raylib.EndDrawing();
                long done = ThreadCpuNanoseconds();
                double updates = lateUpdates is { At: > 0 } stamp ? Micros(stamp.At - tick) : 0;
                phases[0] = Micros(tick - begin);
                phases[1] = updates;
                phases[2] = Micros(end - tick - drawing.Spent) - updates;
                phases[3] = Micros(drawing.Spent);
                phases[4] = Micros(done - end);
            }

            var unused = new double[5];
            BusiestClinic.Start(game, () => GameFrame(unused));
            lateUpdates = new SceneObject("frame-replay late updates done").AddComponent<LateUpdatesDone>();
            Console.Error.WriteLine("frame-replay: the clinic is at its busiest; warming up");
            renderer.Recorder = recording;
            GameFrame(unused);
            renderer.Recorder = null;

            var played = new Series("game", ["begin and clear", "updates (input to late updates)", "rest of the tick without drawing (render list)", "drawing (texture check, submission)", "end (present)"], GameFrame);
            var bare = new Series("bare replay", ["begin and clear", "draw calls", "end (present)"], recording.Frame);

            // The renderer drawing the last frame's render list again, with no tick between.
            var drawn = new Series("renderer alone", ["begin and clear", "drawing", "end (present)"], phases =>
            {
                long begin = ThreadCpuNanoseconds();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(RColor.Black);
                long draw = ThreadCpuNanoseconds();
                runtime.RenderBackend!.Draw(runtime.RenderList);
                long end = ThreadCpuNanoseconds();
                Raylib.EndDrawing();
                phases[0] = Micros(draw - begin);
                phases[1] = Micros(end - draw);
                phases[2] = Micros(ThreadCpuNanoseconds() - end);
            });

            // What of the game's frame is its own: the same frames ticked with nothing drawn.
            var ticked = new Series("tick alone", [], _ =>
            {
                runtime.RenderBackend = null;
                game.Tick(1f / 60f);
                runtime.RenderBackend = drawing;
            });

            Series[] all = [played, bare, drawn, ticked];
            played.Run(WarmUpFrames, keep: false);
            foreach (var series in all)
            {
                series.Run(WarmUpFrames / 10, keep: false);
            }

            Console.Error.WriteLine("frame-replay: measuring in turns");
            var ratios = new double[Rounds];
            for (int round = 0; round < Rounds; round++)
            {
                foreach (var series in all)
                {
                    series.Run(SettleFrames, keep: false);
                    series.Run(frames / Rounds, keep: true);
                }

                ratios[round] = played.LastRoundMedian / bare.LastRoundMedian;
            }

            Array.Sort(ratios);
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "game thread per windowed frame of the busiest clinic over {0} frames in {1} turns: game {2:F0} us (median {3:F0}), bare replay {4:F0} us (median {5:F0}); ratio {6:F2} (the turns from {7:F2} to {8:F2}), aim 1.2",
                frames / Rounds * Rounds,
                Rounds,
                played.Mean,
                played.Median,
                bare.Mean,
                bare.Median,
                Median(ratios),
                ratios[0],
                ratios[^1]));
            foreach (var series in all)
            {
                Console.WriteLine(series.Describe());
            }

            Console.WriteLine("the recorded frame: " + recording.Describe());
            return 0;
        }
        finally
        {
            recording.Dispose();
            BenchRuntime.Release(game.Runtime, dataDir);
            Raylib.CloseWindow();
        }
    }

    private static double Micros(long nanoseconds) => nanoseconds / 1000.0;

    private static double Median(double[] sorted) => sorted.Length % 2 == 1
        ? sorted[sorted.Length / 2]
        : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;

    private static long ThreadCpuNanoseconds()
    {
        if (ClockGetTime(ThreadCpuClock, out var now) != 0)
        {
            throw new InvalidOperationException("The thread's CPU clock cannot be read.");
        }

        return now.Seconds * 1_000_000_000L + now.Nanoseconds;
    }

    /// <summary>A frame that writes the thread's CPU time of each of its phases, in microseconds.</summary>
    private delegate void TimedFrame(Span<double> phases);

    /// <summary>One kind of frame: the thread's CPU time of each frame kept, whole and by phase, over every round.</summary>
    private sealed class Series(string name, string[] phaseNames, TimedFrame frame)
    {
        private readonly List<double> _totals = [];
        private readonly List<double>[] _phases = [.. phaseNames.Select(_ => new List<double>())];
        private readonly double[] _scratch = new double[phaseNames.Length];

        /// <summary>The median whole frame of the last kept run.</summary>
        public double LastRoundMedian { get; private set; }

        public double Mean => _totals.Average();

        public double Median => MedianOf(_totals);

        public void Run(int frames, bool keep)
        {
            var round = keep ? new double[frames] : null;
            for (int i = 0; i < frames; i++)
            {
                Array.Clear(_scratch);
                long before = ThreadCpuNanoseconds();
                frame(_scratch);
                double total = Micros(ThreadCpuNanoseconds() - before);
                if (round is null)
                {
                    continue;
                }

                round[i] = total;
                _totals.Add(total);
                for (int p = 0; p < _phases.Length; p++)
                {
                    _phases[p].Add(_scratch[p]);
                }
            }

            if (round is not null)
            {
                Array.Sort(round);
                LastRoundMedian = WindowFrameReplay.Median(round);
            }
        }

        public string Describe()
        {
            var phases = _phases.Length == 0
                ? string.Empty
                : ": " + string.Join(", ", phaseNames.Select((p, i) => FormattableString.Invariant($"{p} {MedianOf(_phases[i]):F0}")));
            return FormattableString.Invariant($"{name}, median {Median:F0} us (mean {Mean:F0}){phases}");
        }

        private static double MedianOf(List<double> values)
        {
            var sorted = values.ToArray();
            Array.Sort(sorted);
            return WindowFrameReplay.Median(sorted);
        }
    }

    /// <summary>
    /// Notes the thread's CPU time when the frame's late updates are done, so the tick's cold cost splits into the
    /// behaviours' updates and the render list. Added after the clinic is at its busiest, it is last in the late
    /// updates but for anything that starts later (a patient's late update then counts to the render list).
    /// </summary>
    private sealed class LateUpdatesDone : Behaviour, ILateUpdatable
    {
        public long At { get; private set; }

        public void LateUpdate() => At = ThreadCpuNanoseconds();
    }

    /// <summary>The desktop's renderer, with the thread's CPU time spent drawing added up until reset.</summary>
    private sealed class TimedBackend(IRenderBackend inner) : IRenderBackend, IRenderTargetBackend
    {
        public long Spent { get; set; }

        public void Draw(RenderList list)
        {
            long before = ThreadCpuNanoseconds();
            inner.Draw(list);
            Spent += ThreadCpuNanoseconds() - before;
        }

        public void DrawToTarget(RenderList list, RenderTexture target)
        {
            long before = ThreadCpuNanoseconds();
            (inner as IRenderTargetBackend)?.DrawToTarget(list, target);
            Spent += ThreadCpuNanoseconds() - before;
        }
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out ClockReading time);

    [StructLayout(LayoutKind.Sequential)]
    private struct ClockReading
    {
        public long Seconds;
        public long Nanoseconds;
    }

    private enum DrawKind
    {
        Rectangle,
        Sprite,
        Triangle,
        Text,
    }

    private struct Draw
    {
        public DrawKind Kind;
        public Texture2D Texture;
        public Font Font;
        public RRect Source;
        public RRect Dest;
        public Vector2 Origin;
        public float Degrees;
        public float Size;
        public float Spacing;
        public RColor Color;
        public nint Text;
        public ScreenTriangle Triangle;
    }

    /// <summary>One frame's plain draw calls, and a count of the commands it drew otherwise (not replayed).</summary>
    private sealed class Recording : IDrawRecorder, IDisposable
    {
        private readonly List<Draw> _draws = [];
        private readonly Dictionary<RenderCommandKind, int> _others = [];
        private Draw[] _replayed = [];

        public void Rectangle(RRect rect, Vector2 origin, float degrees, RColor color) =>
            _draws.Add(new Draw { Kind = DrawKind.Rectangle, Dest = rect, Origin = origin, Degrees = degrees, Color = color });

        public void Sprite(Texture2D texture, RRect source, RRect dest, Vector2 origin, float degrees, RColor tint) =>
            _draws.Add(new Draw { Kind = DrawKind.Sprite, Texture = texture, Source = source, Dest = dest, Origin = origin, Degrees = degrees, Color = tint });

        public void Triangle(uint textureId, ScreenTriangle triangle, RColor tint) =>
            _draws.Add(new Draw { Kind = DrawKind.Triangle, Texture = new Texture2D { Id = textureId }, Triangle = triangle, Color = tint });

        public void Text(Font font, string text, Vector2 position, Vector2 origin, float degrees, float size, float spacing, RColor tint) =>
            _draws.Add(new Draw { Kind = DrawKind.Text, Font = font, Text = Marshal.StringToCoTaskMemUTF8(text), Dest = new RRect(position.X, position.Y, 0, 0), Origin = origin, Degrees = degrees, Size = size, Spacing = spacing, Color = tint });

        public void Other(RenderCommandKind kind) => _others[kind] = _others.GetValueOrDefault(kind) + 1;

        /// <summary>The recorded frame drawn again: begin and clear, the draw calls, the end (present).</summary>
        public void Frame(Span<double> phases)
        {
            if (_replayed.Length != _draws.Count)
            {
                _replayed = [.. _draws];
            }

            long begin = ThreadCpuNanoseconds();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(RColor.Black);
            long draws = ThreadCpuNanoseconds();
            foreach (ref readonly var d in _replayed.AsSpan())
            {
                switch (d.Kind)
                {
                    case DrawKind.Rectangle:
                        Raylib.DrawRectanglePro(d.Dest, d.Origin, d.Degrees, d.Color);
                        break;
                    case DrawKind.Sprite:
                        Raylib.DrawTexturePro(d.Texture, d.Source, d.Dest, d.Origin, d.Degrees, d.Color);
                        break;
                    case DrawKind.Triangle:
                        d.Triangle.Draw(d.Texture.Id, d.Color);
                        break;
                    case DrawKind.Text:
                        Raylib.DrawTextPro(d.Font, (sbyte*)d.Text, new Vector2(d.Dest.X, d.Dest.Y), d.Origin, d.Degrees, d.Size, d.Spacing, d.Color);
                        break;
                }
            }

            long end = ThreadCpuNanoseconds();
            Raylib.EndDrawing();
            long done = ThreadCpuNanoseconds();
            phases[0] = Micros(draws - begin);
            phases[1] = Micros(end - draws);
            phases[2] = Micros(done - end);
        }

        public string Describe()
        {
            int Count(DrawKind kind) => _draws.Count(d => d.Kind == kind);
            var others = _others.Count == 0 ? "none" : string.Join(", ", _others.OrderBy(o => o.Key).Select(o => FormattableString.Invariant($"{o.Value} {o.Key}")));
            return FormattableString.Invariant($"{Count(DrawKind.Sprite)} sprites, {Count(DrawKind.Triangle)} triangles, {Count(DrawKind.Text)} texts, {Count(DrawKind.Rectangle)} rectangles replayed; drawn otherwise and not replayed: {others}");
        }

        public void Dispose()
        {
            foreach (var d in _draws)
            {
                if (d.Text != 0)
                {
                    Marshal.FreeCoTaskMem(d.Text);
                }
            }

            _draws.Clear();
        }
    }
}
