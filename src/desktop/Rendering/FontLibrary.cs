/*
 * Probes a fixed list of paths for a font file and loads the first one found into a Raylib font
 * holding a chosen set of glyphs, with the built-in font as fallback. Loading needs an open Raylib
 * window, because the glyphs are uploaded as a GPU texture.
 */
using Raylib_cs;

namespace Larkmoor.Desktop.Rendering;

/// <summary>Finds a TrueType font on the system; without one, Raylib's built-in font is used.</summary>
internal static class FontLibrary
{
    /// <summary>
    /// Order is preference: the first path that exists wins, so DejaVu bold is taken before the
    /// regular face beside it.
    /// </summary>
    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    };

    /// <summary>Latin, Latin-1, Latin Extended-A and Cyrillic: the scripts of the game's languages.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        // Upper bounds are exclusive: the control codes 127 to 159 are skipped, and 384 ends the
        // range at U+017F.
        for (int c = 160; c < 384; c++) list.Add(c);
        for (int c = 0x400; c < 0x460; c++) list.Add(c);
        list.AddRange(new[] { 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC, 0x2022 });
        return list.ToArray();
    }

    public static string? FindFontFile()
    {
        foreach (var path in Candidates)
            if (File.Exists(path)) return path;
        return null;
    }

    public static Font Load(out bool isFallback)
    {
        var file = FindFontFile();
        if (file is not null)
        {
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(file, 64, codepoints, codepoints.Length);
            // Id 0 means no texture was made; the built-in font is then returned without trying
            // later candidates.
            if (font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                isFallback = false;
                return font;
            }
        }
        isFallback = true;
        return Raylib.GetFontDefault();
    }
}
