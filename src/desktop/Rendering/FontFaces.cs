using Corvanta.Engine;
using Raylib_cs;

namespace Larkmoor.Desktop.Rendering;

/// <summary>
/// The Raylib fonts of the engine's font set: the same files the engine measures with, loaded at the
/// engine's base size with the engine's character set, so drawn text is as wide as measured text.
/// A face without a file (no TrueType font on the machine) draws with Raylib's built-in font.
/// </summary>
internal sealed unsafe class FontFaces : IDisposable
{
    private readonly Font _regular;
    private readonly Font _bold;
    private readonly bool _ownsBold;

    public FontFaces(FontSet set)
    {
        _regular = Load(set.Regular, out bool regularFallback);
        if (set.Bold.FilePath == set.Regular.FilePath)
        {
            _bold = _regular;
        }
        else
        {
            _bold = Load(set.Bold, out _);
            _ownsBold = true;
        }
        IsFallback = regularFallback;
    }

    /// <summary>True when no TrueType font was found and the built-in font draws.</summary>
    public bool IsFallback { get; }

    public Font Get(FontStyle style) => style == FontStyle.Bold ? _bold : _regular;

    public void Dispose()
    {
        Unload(_regular);
        if (_ownsBold)
        {
            Unload(_bold);
        }
    }

    private static Font Load(IFontMetrics face, out bool fallback)
    {
        fallback = true;
        if (face.FilePath is not { } path)
        {
            return Raylib.GetFontDefault();
        }

        var codepoints = FontCharacterSet.Codepoints.ToArray();
        var font = Raylib.LoadFontEx(path, TrueTypeFontMetrics.BaseSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0)
        {
            return Raylib.GetFontDefault();
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        DropGlyphImages(font);
        fallback = false;
        return font;
    }

    /// <summary>
    /// Frees the copy of each glyph's pixels the loader keeps beside the font's texture. Only drawing text into
    /// an image reads them; the window draws from the texture and measures with the advances and offsets, which
    /// stay. Unloading the font afterwards is still safe: the freed images are left empty.
    /// </summary>
    internal static void DropGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            ref var image = ref font.Glyphs[i].Image;
            if (image.Data != null)
            {
                Raylib.UnloadImage(image);
                image = default;
            }
        }
    }

    private static void Unload(Font font)
    {
        if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(font);
        }
    }
}
