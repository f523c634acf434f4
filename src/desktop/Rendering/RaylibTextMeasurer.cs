/*
 * Answers the engine's text size queries through Raylib, taking each string's converted form from
 * the cache it is given.
 */
using System.Numerics;
using Corvanta.Engine;
using Raylib_cs;

namespace Larkmoor.Desktop.Rendering;

/// <summary>Measures text with the font the renderer draws it in.</summary>
internal sealed unsafe class RaylibTextMeasurer : ITextMeasurer
{
    private readonly Font _font;
    private readonly Utf8Cache _texts;

    public RaylibTextMeasurer(Font font, Utf8Cache texts)
    {
        _font = font;
        _texts = texts;
    }

    /// <summary>
    /// Empty text skips the cache and Raylib yet keeps a line's height: at size 20 it measures (0,
    /// 20).
    /// </summary>
    public Vector2 Measure(string text, float fontSize) =>
        text.Length == 0 ? new Vector2(0, fontSize) : Raylib.MeasureTextEx(_font, _texts.Get(text), fontSize, TextSpacing.For(fontSize));
}
