using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Corvanta.Engine;
using Larkmoor.Desktop.Rendering;
using Raylib_cs;

namespace Larkmoor.Desktop.Tests.Rendering;

/// <summary>
/// The window draws text with Raylib's font loader and measures it with Raylib's MeasureTextEx; the
/// engine lays text out with its own reading of the same file. These must agree, or headless layout
/// would not be what the player sees. Raylib loads and measures fonts without a window.
/// </summary>
public sealed unsafe class TextMeasurementTests : IDisposable
{
    private readonly FontSet _fonts = FontLocator.Locate();
    private readonly List<(nint Glyphs, nint Recs, int Count)> _loaded = [];

    public static TheoryData<string, float> Texts => new()
    {
        { "Hospital shift 1", 32f },
        { "Treatment Room", 54f },
        { "12 480", 38f },
        { "Смена в больнице: 25% быстрее", 30f },
        { "Ärztin Zoë — naïve façade", 24f },
        { "Line one\nand a longer second line", 28f },
        { "Vorräte und Belohnungen", 44f },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void The_engine_measures_text_as_wide_as_the_window_draws_it(string text, float size)
    {
        foreach (var face in new[] { _fonts.Regular, _fonts.Bold })
        {
            if (face.FilePath is null)
            {
                return; // No TrueType font here: both sides use the built-in estimate.
            }

            var font = LoadCpuFont(face.FilePath);
            float spacing = size * FontSet.LetterSpacing;
            float widest = 0f;
            foreach (string line in text.Split('\n'))
            {
                var bytes = Encoding.UTF8.GetBytes(line + "\0");
                fixed (byte* p = bytes)
                {
                    widest = MathF.Max(widest, Raylib.MeasureTextEx(font, (sbyte*)p, size, spacing).X);
                }
            }
            var engine = new FontMetricsTextMeasurer(face).Measure(text, size);
            Assert.Equal(widest, engine.X, 2);
        }
    }

    [Fact]
    public void Every_glyph_of_the_character_set_advances_as_far_as_raylib_loads_it()
    {
        if (_fonts.Regular.FilePath is not { } path)
        {
            return;
        }

        var font = LoadCpuFont(path);
        var wrong = new List<string>();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            if (FontCharacterSet.Normalize(glyph.Value) != glyph.Value)
            {
                continue; // drawn as a plain space
            }

            float engine = _fonts.Regular.Advance(glyph.Value, TrueTypeFontMetrics.BaseSize);
            if (glyph.AdvanceX != (int)engine)
            {
                wrong.Add($"U+{glyph.Value:X4}: raylib {glyph.AdvanceX} offset {glyph.OffsetX} w {glyph.Image.Width}, engine {engine}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong));
    }

    [Fact]
    public void Dropping_the_glyph_images_keeps_every_measure_and_leaves_the_font_safe_to_unload()
    {
        if (_fonts.Regular.FilePath is not { } path)
        {
            return;
        }

        var font = LoadCpuFont(path);
        var before = new List<(int Advance, int OffsetX, int OffsetY)>();
        int withPixels = 0;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            withPixels += font.Glyphs[i].Image.Data != null ? 1 : 0;
            before.Add((font.Glyphs[i].AdvanceX, font.Glyphs[i].OffsetX, font.Glyphs[i].OffsetY));
        }
        Assert.True(withPixels > font.GlyphCount / 2, "the loader kept no glyph pixels to drop");
        var text = Encoding.UTF8.GetBytes("Ärztin Zoë — Смена 12 480\0");
        Vector2 measured;
        fixed (byte* p = text)
        {
            measured = Raylib.MeasureTextEx(font, (sbyte*)p, 30f, 1f);
        }

        FontFaces.DropGlyphImages(font);
        FontFaces.DropGlyphImages(font); // a second drop finds nothing left to free

        for (int i = 0; i < font.GlyphCount; i++)
        {
            Assert.True(font.Glyphs[i].Image.Data == null, $"U+{font.Glyphs[i].Value:X4} still holds its pixels");
            Assert.Equal(before[i], (font.Glyphs[i].AdvanceX, font.Glyphs[i].OffsetX, font.Glyphs[i].OffsetY));
        }
        fixed (byte* p = text)
        {
            Assert.Equal(measured, Raylib.MeasureTextEx(font, (sbyte*)p, 30f, 1f));
        }
        // Dispose unloads the font data over the emptied images: a double free would abort the test run.
    }

    /// <summary>A font with glyph metrics only (no texture), as Raylib's loader reads it.</summary>
    private Font LoadCpuFont(string path)
    {
        var data = File.ReadAllBytes(path);
        var codepoints = FontCharacterSet.Codepoints.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
        {
            glyphs = Raylib.LoadFontData(d, data.Length, TrueTypeFontMetrics.BaseSize, c, codepoints.Length, FontType.Default);
        }

        Assert.True(glyphs != null, $"Raylib could not read {path}");
        var recs = (Rectangle*)NativeMemory.AllocZeroed((nuint)(codepoints.Length * sizeof(Rectangle)));
        _loaded.Add(((nint)glyphs, (nint)recs, codepoints.Length));
        return new Font { BaseSize = TrueTypeFontMetrics.BaseSize, GlyphCount = codepoints.Length, Glyphs = glyphs, Recs = recs };
    }

    public void Dispose()
    {
        foreach (var (glyphs, recs, count) in _loaded)
        {
            Raylib.UnloadFontData((GlyphInfo*)glyphs, count);
            NativeMemory.Free((void*)recs);
        }
    }
}
