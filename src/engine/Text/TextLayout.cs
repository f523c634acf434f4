using System.Globalization;
using System.Numerics;

namespace Corvanta.Engine;

/// <summary>
/// Breaks a text into lines and runs: explicit line breaks, word wrapping at a width (a word longer than
/// the width is cut between characters), and the rich-text tags &lt;color=#RRGGBB[AA]&gt;, &lt;/color&gt;,
/// &lt;b&gt;, &lt;/b&gt;, &lt;link=id&gt; and &lt;/link&gt; (a malformed tag is shown as it stands; links do not nest), and
/// &lt;noparse&gt;..&lt;/noparse&gt; around text
/// whose tags are shown as they stand (<see cref="RichTextEscape"/>), and &lt;sprite name="NAME" [tint=1]&gt;: a
/// picture of the line's height (its aspect kept) laid out as one more element of the line. Building allocates;
/// reading the result does not, so labels lay out again only when their text or size changes.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextRun> _runs = [];
    private readonly List<float> _lineWidths = [];
    private readonly List<string> _links = [];
    private readonly List<TextSprite> _sprites = [];
    private readonly List<string> _missingSprites = [];
    private readonly List<TextLayoutElement> _elements = [];
    private ITextSpriteSource? _spriteSource;
    // The characters, styles and advances a build works through are kept by the thread, not by each layout: a
    // window holds thousands of labels and each would otherwise keep its own copies of its longest text's.
    [ThreadStatic]
    private static BuildScratch? _idleScratch;
    private BuildScratch _scratch = BuildScratch.None;
    private string _source = "";
    private float _spacing;

    public IReadOnlyList<TextRun> Runs => _runs;

    public IReadOnlyList<float> LineWidths => _lineWidths;

    /// <summary>The ids of the text's links in the order they open; a run's <see cref="TextRun.Link"/> indexes it.</summary>
    public IReadOnlyList<string> Links => _links;

    /// <summary>The pictures of the text's sprite tags that were found, in text order; a run's <see cref="TextRun.Sprite"/> indexes it.</summary>
    public IReadOnlyList<TextSprite> Sprites => _sprites;

    /// <summary>Names of sprite tags no collection has; they take no room.</summary>
    public IReadOnlyList<string> MissingSprites => _missingSprites;

    /// <summary>Every character and picture of the lines in text order (line breaks and the spaces a wrap cuts off left out).</summary>
    public IReadOnlyList<TextLayoutElement> Elements => _elements;

    public int LineCount => _lineWidths.Count;

    public float LineHeight { get; private set; }

    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The text without its tags.</summary>
    public string PlainText { get; private set; } = "";

    /// <param name="maxWidth">Wrapping width in pixels; 0 or less lays every line out at full length.</param>
    /// <param name="sprites">Where sprite tags find their pictures; none: every sprite tag is missing.</param>
    public void Build(string? text, FontSet fonts, float fontSize, FontStyle style, float maxWidth, float lineSpacing, bool richText, ITextSpriteSource? sprites = null)
    {
        // Taken from the thread for the build, so that a build the sprite source might start meanwhile gets its own.
        _scratch = _idleScratch ?? new BuildScratch();
        _idleScratch = null;
        try
        {
            BuildWithScratch(text ?? "", fonts, fontSize, style, maxWidth, lineSpacing, richText, sprites);
        }
        finally
        {
            _idleScratch = _scratch;
            _scratch = BuildScratch.None;
            _source = "";
        }
    }

    private void BuildWithScratch(string text, FontSet fonts, float fontSize, FontStyle style, float maxWidth, float lineSpacing, bool richText, ITextSpriteSource? sprites)
    {
        _runs.Clear();
        _sprites.Clear();
        _missingSprites.Clear();
        _elements.Clear();
        _spriteSource = sprites;
        _lineWidths.Clear();
        _scratch.chars.Clear();
        _scratch.styles.Clear();
        _scratch.advances.Clear();
        _links.Clear();
        LineHeight = fontSize * lineSpacing;
        _source = text;
        Parse(_source, style, richText);
        PlainText = TextOf(0, _scratch.chars.Count, normalize: false);
        _spacing = fontSize * FontSet.LetterSpacing;
        for (int i = 0; i < _scratch.chars.Count; i++)
        {
            _scratch.advances.Add(_scratch.styles[i].Sprite >= 0 ? SpriteWidth(_sprites[_scratch.styles[i].Sprite].Definition)
                : _scratch.chars[i] == '\n' ? 0f : fonts.Get(_scratch.styles[i].Style).Advance(CodepointOf(_scratch.chars[i]), fontSize));
        }

        if (_scratch.chars.Count == 0)
        {
            Size = Vector2.Zero;
            return;
        }

        int lineStart = 0;
        while (lineStart <= _scratch.chars.Count)
        {
            int end = BreakLine(lineStart, maxWidth, out int next);
            AddLine(lineStart, end);
            if (next > _scratch.chars.Count)
            {
                break;
            }

            lineStart = next;
        }

        float widest = 0f;
        foreach (float w in _lineWidths)
        {
            widest = MathF.Max(widest, w);
        }

        Size = new Vector2(widest, _lineWidths.Count * LineHeight);
    }

    /// <summary>A picture stands as tall as the line and keeps its aspect.</summary>
    private float SpriteWidth(SpriteDefinition definition)
    {
        var size = definition.PixelSize;
        return size.Y > 0f ? LineHeight * size.X / size.Y : 0f;
    }

    /// <summary>Finds where the line that starts at <paramref name="start"/> ends (exclusive) and where the
    /// next one starts; past the end when this is the last line.</summary>
    private int BreakLine(int start, float maxWidth, out int next)
    {
        float width = 0f;
        int lastSpace = -1;
        for (int i = start; i < _scratch.chars.Count; i++)
        {
            char c = _scratch.chars[i];
            if (c == '\n')
            {
                next = i + 1;
                return i;
            }
            if (c == ' ')
            {
                lastSpace = i;
            }

            width += _scratch.advances[i] + (i > start ? _spacing : 0f);
            if (maxWidth > 0f && width > maxWidth && i > start && c != ' ')
            {
                if (lastSpace > start)
                {
                    next = lastSpace + 1;
                    return lastSpace;
                }
                next = i;
                return i;
            }
        }
        next = _scratch.chars.Count + 1;
        return _scratch.chars.Count;
    }

    private void AddLine(int start, int end)
    {
        int line = _lineWidths.Count;
        // Spaces at a wrapped line's end take no room: alignment would look off otherwise.
        int visibleEnd = end;
        while (visibleEnd > start && _scratch.chars[visibleEnd - 1] == ' ')
        {
            visibleEnd--;
        }

        float x = 0f;
        int runStart = start;
        float runX = 0f;
        for (int i = start; i <= visibleEnd; i++)
        {
            bool split = i == visibleEnd || _scratch.styles[i] != _scratch.styles[runStart];
            if (split && i > runStart)
            {
                var s = _scratch.styles[runStart];
                var chunk = s.Sprite >= 0 ? "" : TextOf(runStart, i, normalize: true);
                _runs.Add(new TextRun(chunk, line, runX, Width(runStart, i), s.Color, s.Style, s.Link, s.Sprite));
                runStart = i;
                runX = x;
            }
            if (i < visibleEnd)
            {
                _elements.Add(new TextLayoutElement(_scratch.chars[i], _scratch.styles[i].Sprite, line, x, _scratch.advances[i]));
                x += _scratch.advances[i] + _spacing;
            }
        }
        _lineWidths.Add(Width(start, visibleEnd));
    }

    /// <summary>Width of characters [from, to): their advances plus the spacing between them, summed in the
    /// same order as <see cref="FontMetricsTextMeasurer"/> does, so both give the very same number.</summary>
    private float Width(int from, int to)
    {
        if (to <= from)
        {
            return 0f;
        }

        float sum = 0f;
        for (int i = from; i < to; i++)
        {
            sum += _scratch.advances[i];
        }

        return sum + (to - from - 1) * _spacing;
    }

    /// <summary>
    /// The characters [from, to) as a string: the text given to <see cref="Build"/> itself when they spell it out,
    /// as a plain label's do, so laying a changed label out again makes no copies of its text.
    /// </summary>
    private string TextOf(int from, int to, bool normalize)
    {
        int length = to - from;
        var scratch = _scratch;
        if (scratch.buffer.Length < length)
        {
            scratch.buffer = new char[Math.Max(length, scratch.buffer.Length * 2)];
        }

        var chars = scratch.buffer.AsSpan(0, length);
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_scratch.chars).Slice(from, length).CopyTo(chars);
        if (normalize)
        {
            for (int i = 0; i < chars.Length; i++)
            {
                chars[i] = FontCharacterSet.Normalize(chars[i]);
            }
        }

        if (length == 0)
        {
            return "";
        }

        return chars.SequenceEqual(_source) ? _source : new string(chars);
    }

    private void Parse(string text, FontStyle baseStyle, bool richText)
    {
        var colorStack = _scratch.colorStack;
        colorStack.Clear();
        int boldDepth = 0;
        int link = -1;
        Color? color = null;
        bool literal = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            string marker = literal ? RichTextEscape.LiteralEnd : RichTextEscape.LiteralStart;
            if (richText && c == '<' && string.CompareOrdinal(text, i, marker, 0, marker.Length) == 0)
            {
                i += marker.Length - 1;
                literal = !literal;
                continue;
            }
            if (richText && !literal && c == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    string tag = text.Substring(i + 1, close - i - 1);
                    if (ApplyTag(tag, ref color, colorStack, ref boldDepth) || ApplyLinkTag(tag, ref link))
                    {
                        i = close;
                        continue;
                    }

                    if (TextSpriteTag.TryParse(tag, out string? name, out bool tinted))
                    {
                        AddSprite(name, tinted, color, boldDepth > 0 ? FontStyle.Bold : baseStyle, link);
                        i = close;
                        continue;
                    }
                }
            }
            if (c == '\r')
            {
                continue;
            }

            _scratch.chars.Add(c);
            _scratch.styles.Add((color, boldDepth > 0 ? FontStyle.Bold : baseStyle, link, -1));
        }
    }

    private void AddSprite(string name, bool tinted, Color? color, FontStyle style, int link)
    {
        if (_spriteSource is null || !_spriteSource.TryFind(name, out var collection, out var definition))
        {
            _missingSprites.Add(name);
            return;
        }

        _sprites.Add(new TextSprite(name, collection, definition, tinted));
        _scratch.chars.Add(TextSprite.Placeholder);
        _scratch.styles.Add((color, style, link, _sprites.Count - 1));
    }

    private static bool ApplyTag(string tag, ref Color? color, Stack<Color?> colorStack, ref int boldDepth)
    {
        switch (tag)
        {
            case "b":
                boldDepth++;
                return true;
            case "/b":
                if (boldDepth > 0)
                {
                    boldDepth--;
                }

                return true;
            case "/color":
                if (colorStack.Count > 0)
                {
                    color = colorStack.Pop();
                }

                return true;
        }
        if (tag.StartsWith("color=", StringComparison.Ordinal) && TryParseHex(tag.AsSpan(6).Trim('"'), out var parsed))
        {
            colorStack.Push(color);
            color = parsed;
            return true;
        }
        return false;
    }

    private bool ApplyLinkTag(string tag, ref int link)
    {
        if (tag == "/link")
        {
            link = -1;
            return true;
        }

        if (!tag.StartsWith("link=", StringComparison.Ordinal))
        {
            return false;
        }

        var id = tag.AsSpan(5).Trim().Trim('"').Trim('\'');
        if (id.IsEmpty)
        {
            return false;
        }

        _links.Add(id.ToString());
        link = _links.Count - 1;
        return true;
    }

    private static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        if (hex.Length > 0 && hex[0] == '#')
        {
            hex = hex[1..];
        }

        if (hex.Length != 6 && hex.Length != 8)
        {
            return false;
        }

        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint value))
        {
            return false;
        }

        if (hex.Length == 6)
        {
            value = (value << 8) | 0xFF;
        }

        color = new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }

    private static int CodepointOf(char c) => char.IsSurrogate(c) ? FontCharacterSet.Fallback : c;

    /// <summary>What a build works through and nothing reads after it.</summary>
    private sealed class BuildScratch
    {
        /// <summary>Stands in while no build runs; never written.</summary>
        public static readonly BuildScratch None = new();

        public readonly List<char> chars = [];
        public readonly List<(Color? Color, FontStyle Style, int Link, int Sprite)> styles = [];
        public readonly List<float> advances = [];
        public readonly Stack<Color?> colorStack = new();
        public char[] buffer = new char[64];
    }
}
