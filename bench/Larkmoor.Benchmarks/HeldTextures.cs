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
/// <c>bare-textures FILE</c> is a bare Raylib window with the game's flags that uploads textures of those sizes,
/// draws each once and prints its peak resident memory: what the game's own peak is held against. Given a second file,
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

    // One "width height" line per texture the window would hold now, and their count and bytes on the console.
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

        File.WriteAllLines(file, lines);
        Console.WriteLine(FormattableString.Invariant($"textures {lines.Count} bytes {total}"));
    }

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

        public static Uploaded Follow(BenchLaunch launch)
        {
            launch.Game.Runtime.MakeCurrent();
            var uploaded = new Uploaded();
            launch.Game.Runtime.RenderBackend = uploaded;
            return uploaded;
        }

        public void Draw(RenderList list) => _sync.Sync(list);

        public void DrawToTarget(RenderList list, RenderTexture target) => _sync.Sync(list);
    }

    public static int Bare(string file, string? mapFile = null)
    {
        var sizes = File.ReadAllLines(file)
            .Select(l => l.Split(' '))
            .Select(p => (Width: int.Parse(p[0], CultureInfo.InvariantCulture), Height: int.Parse(p[1], CultureInfo.InvariantCulture)))
            .ToList();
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

        for (int frame = 0; frame < 3; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            foreach (var texture in textures)
            {
                Raylib.DrawTexture(texture, 0, 0, Color.White);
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
