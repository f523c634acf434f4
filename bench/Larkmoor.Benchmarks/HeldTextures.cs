using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Larkmoor.Benchmarks;

/// <summary>
/// The memory yardstick of the start-up and memory scripts. <c>hq-textures DATA FILE</c> takes a new player headless
/// to the HQ over the data folder and writes the size of every texture the window would then hold (those its frames
/// have drawn and the engine has not freed), one "width height" a line (then its name), with their count and bytes on the console.
/// The window's other pictures follow: a "target width height" line for each framebuffer it would hold (the engine's
/// render textures, the blur's scratch targets and the haze's copies, of their sizes) and a "font PATH" line for each
/// font file it loads (its glyph atlas is a texture too).
/// <c>bare-textures FILE</c> is a bare Raylib window with the game's flags that uploads textures of those sizes,
/// makes the framebuffers, loads the fonts as the window does, draws each once and prints its peak resident memory:
/// what the game's own peak is held against. Given a second file,
/// it copies its memory map there (/proc/self/smaps) while the textures are held, for the memory script's breakdown.
/// </summary>
internal static class HeldTextures
{
    public const string ListCommand = "hq-textures";

    public const string BareCommand = "bare-textures";

    /// <summary>
    /// <c>level-textures DATA FILE</c>: as <see cref="ListCommand"/>, but the new player goes on through the HQ start
    /// tutorial, the HQ's Play and the level start window's Play into the first shift, and the list is written after
    /// the shift's first <see cref="LevelSeconds"/> seconds.
    /// </summary>
    public const string LevelListCommand = "level-textures";

    /// <summary>Seconds of the first shift played before its textures are listed, as the memory script plays it.</summary>
    public const int LevelSeconds = 20;

    public static int List(string dataDir, string file)
    {
        using (var launch = new BenchLaunch(dataDir))
        {
            var uploaded = Uploaded.Follow(launch);
            launch.PastStartAndPrivacy();
            for (int i = 0; i < 60; i++)
            {
                launch.Tick();
            }

            Write(file, uploaded);
        }

        return 0;
    }

    public static int ListLevel(string dataDir, string file)
    {
        using (var launch = new BenchLaunch(dataDir))
        {
            var uploaded = Uploaded.Follow(launch);
            var windows = launch.PastStartAndPrivacy();
            Corvanta.Larkmoor.Tests.HqTutorialSteps.FollowToPlay(launch.Tick);
            Corvanta.ServiceLocator.GetService<Corvanta.Larkmoor.HQ.HqPlayButton>()!.button!.SimulateClick();
            launch.Until(() => windows.ActiveIfPlaced(Corvanta.Larkmoor.WindowIds.LEVEL_START_SCREEN), 3600, "The level start window");
            var buttons = new List<Corvanta.UI.TapButton>();
            ((Corvanta.UI.Window)windows.Register.Get(new Corvanta.UI.WindowData(Corvanta.Larkmoor.WindowIds.LEVEL_START_SCREEN))).SceneObject.GetComponentsInChildren(true, buttons);
            buttons.First(b => b.SceneObject.Name == "Play").SimulateClick();
            launch.Until(() => windows.ActiveIfPlaced(Corvanta.Larkmoor.WindowIds.GAMEPLAY_HUD), 3600, "The level's HUD");
            for (int i = 0; i < LevelSeconds * 60; i++)
            {
                launch.Tick();
            }

            Write(file, uploaded);
        }

        return 0;
    }

    // One "width height" line per texture the window would hold now, and their count and bytes on the console; then
    // the framebuffers and the font files.
    private static void Write(string file, Uploaded uploaded)
    {
        long total = 0;
        var lines = new List<string>();
        foreach (var texture in Corvanta.Engine.TextureRegistry.Current.All)
        {
            if (!uploaded.Ids.Contains(texture.Id))
            {
                continue;
            }

            long bytes = 4L * texture.Width * texture.Height;
            total += bytes;
            // The name follows, for whoever reads the list.
            lines.Add(FormattableString.Invariant($"{texture.Width} {texture.Height} {texture.Name}"));
        }

        int count = lines.Count;
        foreach (var (width, height) in uploaded.Targets())
        {
            lines.Add(FormattableString.Invariant($"{TargetLine} {width} {height}"));
        }

        int targets = lines.Count - count;

        var fonts = Corvanta.Engine.EngineRuntime.Current.Ambient<Corvanta.Engine.TextKit>().Fonts;
        foreach (var path in new[] { fonts.Regular.FilePath, fonts.Bold.FilePath }.OfType<string>().Distinct())
        {
            lines.Add($"{FontLine} {path}");
        }

        File.WriteAllLines(file, lines);
        Console.WriteLine(FormattableString.Invariant($"textures {count} bytes {total} targets {targets}"));
    }

    private const string TargetLine = "target";

    private const string FontLine = "font";

    /// <summary>
    /// Stands where the window's renderer would: the window's own texture sync decides, frame by frame, which
    /// textures would be on the GPU, here without a GPU (a texture a frame never drew is never uploaded).
    /// </summary>
    private sealed class Uploaded : IRenderBackend, IRenderTargetBackend
    {
        private readonly Larkmoor.Desktop.Rendering.EngineTextureSync _sync;

        private Uploaded()
        {
            _sync = new Larkmoor.Desktop.Rendering.EngineTextureSync(Corvanta.Engine.TextureRegistry.Current, (t, _) => Ids.Add(t.Id), id => Ids.Remove(id));
        }

        public HashSet<int> Ids { get; } = [];

        // The engine's render textures drawn into and not released, by id.
        private readonly Dictionary<int, (int Width, int Height)> _drawnInto = [];

        // The blur's scratch targets: made at a size once and kept, as the window keeps them.
        private readonly HashSet<(int Width, int Height)> _scratch = [];

        // Set once a frame had haze: the window then keeps a screen-sized target and a copy of it for the haze to read.
        private bool _hazed;
        private readonly List<int> _released = [];

        public static Uploaded Follow(BenchLaunch launch)
        {
            launch.Game.Runtime.MakeCurrent();
            var uploaded = new Uploaded();
            launch.Game.Runtime.RenderBackend = uploaded;
            return uploaded;
        }

        /// <summary>The size of every framebuffer the window would hold now.</summary>
        public IEnumerable<(int Width, int Height)> Targets()
        {
            ForgetReleased();
            var screen = (BareWindow.Width, BareWindow.Height);
            return _drawnInto.Values.Concat(_scratch).Concat(_hazed ? [screen, screen] : []);
        }

        public void Draw(RenderList list)
        {
            ForgetReleased();
            _sync.Sync(list);
            _hazed |= Has(list, ShaderNames.HeatHaze);
        }

        public void DrawToTarget(RenderList list, RenderTexture target)
        {
            _sync.Sync(list);
            _drawnInto[target.Id] = (target.Width, target.Height);
            if (Has(list, ShaderNames.ScreenSoften))
            {
                _scratch.Add((target.Width, target.Height));
            }
        }

        private void ForgetReleased()
        {
            RenderTextureRegistry.Current.TakeReleased(_released);
            foreach (int id in _released)
            {
                _drawnInto.Remove(id);
            }

            _released.Clear();
        }

        private static bool Has(RenderList list, string shader)
        {
            for (int i = 0; i < list.CommandCount; i++)
            {
                if (list[i].Kind == RenderCommandKind.Mesh && list[i].Shader == shader)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public static int Bare(string file, string? mapFile = null)
    {
        var lines = File.ReadAllLines(file);
        static (int Width, int Height) Size(string width, string height) =>
            (int.Parse(width, CultureInfo.InvariantCulture), int.Parse(height, CultureInfo.InvariantCulture));
        var sizes = lines.Where(l => !l.StartsWith(TargetLine + " ", StringComparison.Ordinal) && !l.StartsWith(FontLine + " ", StringComparison.Ordinal))
            .Select(l => l.Split(' '))
            .Select(p => Size(p[0], p[1]))
            .ToList();
        var targetSizes = lines.Where(l => l.StartsWith(TargetLine + " ", StringComparison.Ordinal))
            .Select(l => l.Split(' '))
            .Select(p => Size(p[1], p[2]))
            .ToList();
        var fontFiles = lines.Where(l => l.StartsWith(FontLine + " ", StringComparison.Ordinal)).Select(l => l[(FontLine.Length + 1)..]).ToList();
        if (!BareWindow.Open("Larkmoor bare textures"))
        {
            return 1;
        }

        // Each image leaves memory as soon as it is uploaded, as in a program that keeps no pixels of its own.
        var textures = new List<Texture2D>(sizes.Count);
        foreach (var (width, height) in sizes)
        {
            var image = Raylib.GenImageColor(width, height, Color.SkyBlue);
            textures.Add(Raylib.LoadTextureFromImage(image));
            Raylib.UnloadImage(image);
        }

        var targets = targetSizes.Select(s => Raylib.LoadRenderTexture(s.Width, s.Height)).ToList();
        // The fonts as the window loads them: the engine's base size and character set, the glyph images dropped.
        var codepoints = Corvanta.Engine.FontCharacterSet.Codepoints.ToArray();
        var fonts = fontFiles
            .Select(path => Raylib.LoadFontEx(path, Corvanta.Engine.TrueTypeFontMetrics.BaseSize, codepoints, codepoints.Length))
            .ToList();
        foreach (var font in fonts)
        {
            Larkmoor.Desktop.Rendering.FontFaces.DropGlyphImages(font);
        }

        for (int frame = 0; frame < 3; frame++)
        {
            foreach (var target in targets)
            {
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(Color.Blank);
                Raylib.DrawRectangle(0, 0, 8, 8, Color.SkyBlue);
                Raylib.EndTextureMode();
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            foreach (var texture in textures)
            {
                Raylib.DrawTexture(texture, 0, 0, Color.White);
            }

            foreach (var target in targets)
            {
                Raylib.DrawTexture(target.Texture, 0, 0, Color.White);
            }

            foreach (var font in fonts)
            {
                Raylib.DrawTextEx(font, "Larkmoor", System.Numerics.Vector2.Zero, 32, 1, Color.White);
            }

            Raylib.EndDrawing();
        }

        Console.WriteLine("peak-resident-kib " + PeakResidentKib().ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        if (mapFile is not null)
        {
            File.WriteAllText(mapFile, File.ReadAllText("/proc/self/smaps"));
        }

        foreach (var texture in textures)
        {
            Raylib.UnloadTexture(texture);
        }

        foreach (var target in targets)
        {
            Raylib.UnloadRenderTexture(target);
        }

        foreach (var font in fonts)
        {
            Raylib.UnloadFont(font);
        }

        Raylib.CloseWindow();
        return 0;
    }

    private static long PeakResidentKib()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
            {
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
            }
        }

        return 0;
    }
}
