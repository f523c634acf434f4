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
/// (<see cref="BusiestClinic"/>) in it through the desktop's own renderer, and after a warm-up in which the JIT settles
/// measures the thread's CPU time of FRAMES frames (begin to end of drawing, the game's tick between). It then records
/// one frame's plain draw calls (the viewport's rectangles, the sprites, the textured triangles and the texts, with the very textures and fonts
/// the game drew them with) and replays them bare for as many frames: no scene, no render list, no measuring of texts.
/// Prints both, per frame, and their ratio (the aim is 1.2 at most); then the two parts of the game's frame alone: its
/// tick with nothing drawn, and the renderer drawing the last frame's list again with no tick. Needs a display (Xvfb works).
/// </summary>
internal static unsafe partial class WindowFrameReplay
{
    public const string Command = "frame-replay";

    private const int DefaultFrames = 2000;

    // The first couple of thousand frames run while the JIT tiers up; they are not the steady frame.
    private const int WarmUpFrames = 3000;

    private const int ThreadCpuClock = 3;

    public static int Run(string[] args)
    {
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : DefaultFrames;
        if (frames <= 0)
        {
            Console.Error.WriteLine("frame-replay: the number of frames must be positive.");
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
            runtime.RenderBackend = toolkits.Wrap(renderer);
            runtime.Screen.Dpi = 96f;

            void GameFrame()
            {
                int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
                runtime.Screen.WindowWidth = w;
                runtime.Screen.WindowHeight = h;
                renderer.Letterbox = Letterbox.Fit(w, h, runtime.Screen.Width, runtime.Screen.Height);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(RColor.Black);
                game.Tick(1f / 60f);
                Raylib.EndDrawing();
            }

            BusiestClinic.Start(game, GameFrame);
            Console.Error.WriteLine("frame-replay: the clinic is at its busiest; measuring the game's frames");
            var played = Measure(GameFrame, frames);
            renderer.Recorder = recording;
            GameFrame();
            renderer.Recorder = null;
            Console.Error.WriteLine("frame-replay: measuring the bare replay");
            var bare = Measure(recording.Replay, frames);

            // The other part: the renderer drawing the last frame's render list again, with no tick between.
            var drawn = Measure(
                () =>
                {
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(RColor.Black);
                    runtime.RenderBackend!.Draw(runtime.RenderList);
                    Raylib.EndDrawing();
                },
                frames);

            // What of the game's frame is its own: the same frames ticked with nothing drawn.
            var backend = runtime.RenderBackend;
            runtime.RenderBackend = null;
            var tick = Measure(() => game.Tick(1f / 60f), frames);
            runtime.RenderBackend = backend;
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "game thread per windowed frame of the busiest clinic over {0} frames: game {1:F0} us (median {2:F0}), bare replay {3:F0} us (median {4:F0}); ratio {5:F2} (median {6:F2}), aim 1.2",
                frames,
                played.Mean,
                played.Median,
                bare.Mean,
                bare.Median,
                played.Mean / bare.Mean,
                played.Median / bare.Median));
            Console.WriteLine(FormattableString.Invariant($"of the game's frame, its tick with nothing drawn (update and render list): {tick.Mean:F0} us (median {tick.Median:F0})"));
            Console.WriteLine(FormattableString.Invariant($"the window's renderer drawing the last frame's list again, with no tick: {drawn.Mean:F0} us (median {drawn.Median:F0})"));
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

    /// <summary>The thread's CPU time per frame, in microseconds, after the warm-up.</summary>
    private static (double Mean, double Median) Measure(Action frame, int frames)
    {
        for (int i = 0; i < WarmUpFrames; i++)
        {
            frame();
        }

        var times = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long before = ThreadCpuNanoseconds();
            frame();
            times[i] = (ThreadCpuNanoseconds() - before) / 1000.0;
        }

        double mean = times.Average();
        Array.Sort(times);
        return (mean, times[frames / 2]);
    }

    private static long ThreadCpuNanoseconds()
    {
        if (ClockGetTime(ThreadCpuClock, out var now) != 0)
        {
            throw new InvalidOperationException("The thread's CPU clock cannot be read.");
        }

        return now.Seconds * 1_000_000_000L + now.Nanoseconds;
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

        public void Replay()
        {
            if (_replayed.Length != _draws.Count)
            {
                _replayed = [.. _draws];
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(RColor.Black);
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

            Raylib.EndDrawing();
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
