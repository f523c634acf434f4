using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Larkmoor.Desktop.Rendering;
using Raylib_cs;

namespace Larkmoor.Benchmarks;

/// <summary>
/// <c>texture-upload-costs FILE [ROUNDS]</c>: what putting the HQ's pages on this machine's GPU costs, split by step. Over
/// the texture sizes <see cref="HeldTextures.ListCommand"/> wrote, in a bare window with the game's flags, each round
/// times the window's way (an empty texture, then filled in strips of <see cref="EngineTextureSync.StripBytes"/>) and
/// the one-call way (created with its pixels), and prints the milliseconds of each step, summed over the pages.
/// </summary>
internal static unsafe class TextureUploadCosts
{
    public const string Command = "texture-upload-costs";

    public static int Run(string file, int rounds)
    {
        var sizes = File.ReadAllLines(file)
            .Select(l => l.Split(' '))
            .Where(p => p.Length >= 2 && int.TryParse(p[0], CultureInfo.InvariantCulture, out _))
            .Select(p => (Width: int.Parse(p[0], CultureInfo.InvariantCulture), Height: int.Parse(p[1], CultureInfo.InvariantCulture)))
            .ToList();
        if (!BareWindow.Open("Larkmoor texture upload costs"))
        {
            return 1;
        }

        long largest = sizes.Max(s => 4L * s.Width * s.Height);
        byte* pixels = (byte*)NativeMemory.Alloc((nuint)largest);
        new Span<byte>(pixels, (int)largest).Fill(0x7f);
        try
        {
            for (int round = 0; round < rounds; round++)
            {
                double empty = 0, strips = 0, oneCall = 0;
                var made = new List<uint>();
                foreach (var (width, height) in sizes)
                {
                    long start = Stopwatch.GetTimestamp();
                    uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
                    empty += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    start = Stopwatch.GetTimestamp();
                    var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    int rows = Math.Clamp(EngineTextureSync.StripBytes / (width * 4), 1, height);
                    for (int row = 0; row < height; row += rows)
                    {
                        Raylib.UpdateTextureRec(texture, new Rectangle(0, row, width, Math.Min(rows, height - row)), pixels);
                    }

                    Rlgl.DrawRenderBatchActive();
                    strips += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    made.Add(id);
                    start = Stopwatch.GetTimestamp();
                    made.Add(Rlgl.LoadTexture(pixels, width, height, PixelFormat.UncompressedR8G8B8A8, 1));
                    oneCall += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                }

                Raylib.BeginDrawing();
                Raylib.EndDrawing();
                foreach (uint id in made)
                {
                    Rlgl.UnloadTexture(id);
                }

                Console.WriteLine(FormattableString.Invariant(
                    $"round {round} pages {sizes.Count} empty {empty:F1} ms, strips {strips:F1} ms, with pixels in one call {oneCall:F1} ms"));
            }
        }
        finally
        {
            NativeMemory.Free(pixels);
            Raylib.CloseWindow();
        }

        return 0;
    }
}
