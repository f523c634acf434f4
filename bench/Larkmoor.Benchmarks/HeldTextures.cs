using System.Globalization;
using Corvanta.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Larkmoor.Benchmarks;

/// <summary>
/// The memory yardstick of the start-up script. <c>hq-textures DATA FILE</c> takes a new player headless to the
/// HQ over the data folder and writes the size of every texture the game then holds, one "width height" a line,
/// with their count and bytes on the console.
/// <c>bare-textures FILE</c> is a bare Raylib window with the game's flags that uploads textures of those sizes,
/// draws each once and prints its peak resident memory: what the game's own peak is held against.
/// </summary>
internal static class HeldTextures
{
    public const string ListCommand = "hq-textures";

    public const string BareCommand = "bare-textures";

    public static int List(string dataDir, string file)
    {
        using (var launch = new BenchLaunch(dataDir))
        {
            launch.PastStartAndPrivacy();
            for (int i = 0; i < 60; i++)
            {
                launch.Tick();
            }

            long total = 0;
            var lines = new List<string>();
            foreach (var texture in Corvanta.Engine.TextureRegistry.Current.All)
            {
                long bytes = 4L * texture.Width * texture.Height;
                total += bytes;
                lines.Add(texture.Width.ToString(CultureInfo.InvariantCulture) + " " + texture.Height.ToString(CultureInfo.InvariantCulture));
            }

            File.WriteAllLines(file, lines);
            Console.WriteLine(FormattableString.Invariant($"textures {lines.Count} bytes {total}"));
        }

        return 0;
    }

    public static int Bare(string file)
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
