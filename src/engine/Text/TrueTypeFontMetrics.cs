/*
 * Turns a font file's bytes into tables of glyph advances, then answers width and presence queries
 * from those tables alone. Load reads the file and runs the constructor, where FontFile locates
 * the font's tables, picks a character map and converts code points to glyphs and glyphs to whole
 * pixels at BaseSize. Results below FastRange go into arrays, the rest into a dictionary. Advance
 * and HasCharacter normalize the code point and pick the store by that same bound, so filling and
 * reading must agree on it.
 */
using System.Buffers.Binary;

namespace Corvanta.Engine;

/// <summary>
/// Advance widths read from a TrueType or OpenType file (head, hhea, hmtx, cmap formats 4 and 12).
/// Advances are taken the way a rasterising font loader takes them: scaled to the loader's base pixel
/// height (ascender minus descender) and cut to whole pixels there, then scaled to the asked size, so
/// that measured text and drawn text agree to the pixel. Every advance the character set can ask for is read
/// when the font loads, so the file's bytes (most of a megabyte a face) do not stay for the game's lifetime.
/// </summary>
public sealed class TrueTypeFontMetrics : IFontMetrics
{
    /// <summary>The pixel height glyphs are loaded at for drawing; sizes scale from it.</summary>
    public const int BaseSize = 64;

    // Code points below this are looked up by index; the few typographic marks above it by key.
    private const int FastRange = 0x460;

    private readonly float[] _fastAdvances;
    private readonly bool[] _fastPresent;
    private readonly Dictionary<int, (float Advance, bool Present)> _otherGlyphs = [];
    private readonly float _fallbackAdvance;

    private TrueTypeFontMetrics(string path, byte[] data)
    {
        FilePath = path;
        Name = Path.GetFileNameWithoutExtension(path);
        var file = new FontFile(path, data);
        // Read before the loop, which stores it for code points outside the character set.
        _fallbackAdvance = file.PixelAdvance(FontCharacterSet.Fallback);
        _fastAdvances = new float[FastRange];
        _fastPresent = new bool[FastRange];
        for (int c = 0; c < FastRange; c++)
        {
            bool inSet = FontCharacterSet.Contains(c);
            _fastAdvances[c] = inSet ? file.PixelAdvance(c) : _fallbackAdvance;
            // Glyph 0 is the font's missing-glyph slot, so a character can have an advance and
            // still count as absent.
            _fastPresent[c] = inSet && file.GlyphIndex(c) != 0;
        }

        foreach (int c in FontCharacterSet.Codepoints)
        {
            if (c >= FastRange)
            {
                _otherGlyphs[c] = (file.PixelAdvance(c), file.GlyphIndex(c) != 0);
            }
        }
    }

    public string Name { get; }

    public string? FilePath { get; }

    /// <exception cref="InvalidDataException">The file is not a usable TrueType font.</exception>
    public static TrueTypeFontMetrics Load(string path)
    {
        // A short file shows up as a read past the array: direct indexing throws the first
        // exception below, AsSpan the second. Both become InvalidDataException so callers handle
        // one type.
        try
        {
            return new TrueTypeFontMetrics(path, File.ReadAllBytes(path));
        }
        catch (IndexOutOfRangeException e)
        {
            throw new InvalidDataException($"{path}: truncated font file", e);
        }
        catch (ArgumentOutOfRangeException e)
        {
            throw new InvalidDataException($"{path}: truncated font file", e);
        }
    }

    public float Advance(int codepoint, float fontSize)
    {
        codepoint = FontCharacterSet.Normalize(codepoint);
        float basePixels;
        // The unsigned cast turns a negative code point into a huge value, which sends it to the
        // dictionary instead of indexing the array below zero.
        if ((uint)codepoint < FastRange)
        {
            basePixels = _fastAdvances[codepoint];
        }
        else
        {
            basePixels = _otherGlyphs.TryGetValue(codepoint, out var glyph) ? glyph.Advance : _fallbackAdvance;
        }

        // Not rounded again: a stored advance of 35 at size 32 gives 17.5.
        return basePixels * fontSize / BaseSize;
    }

    public bool HasCharacter(int codepoint)
    {
        codepoint = FontCharacterSet.Normalize(codepoint);
        return (uint)codepoint < FastRange ? _fastPresent[codepoint] : _otherGlyphs.TryGetValue(codepoint, out var glyph) && glyph.Present;
    }

    /// <summary>The tables of a font file, read while the metrics are built.</summary>
    private sealed class FontFile
    {
        private readonly byte[] _data;
        private readonly int _hmtx;
        private readonly int _numberOfHMetrics;
        private readonly int _cmapSubtable;
        private readonly int _cmapFormat;
        private readonly float _baseScale;

        public FontFile(string path, byte[] data)
        {
            _data = data;
            int head = Table("head"), hhea = Table("hhea");
            _hmtx = Table("hmtx");
            int cmap = Table("cmap");
            if (head < 0 || hhea < 0 || _hmtx < 0 || cmap < 0)
            {
                throw new InvalidDataException($"{path}: not a TrueType font (missing tables)");
            }

            int ascender = I16(hhea + 4), descender = I16(hhea + 6);
            _numberOfHMetrics = U16(hhea + 34);
            // A zero or negative height would break the scale below, and PixelAdvance needs at
            // least one metric to clamp to.
            if (ascender - descender <= 0 || _numberOfHMetrics == 0)
            {
                throw new InvalidDataException($"{path}: unusable metrics");
            }

            // Pixels per font unit. Ascender 1900 and descender -500 span 2400 units, so the scale
            // is 64 / 2400, and an advance of 1229 units (32.77 pixels) is cut to 32.
            _baseScale = (float)BaseSize / (ascender - descender);
            (_cmapSubtable, _cmapFormat) = FindCmap(cmap);
            if (_cmapSubtable < 0)
            {
                throw new InvalidDataException($"{path}: no Unicode character map");
            }
        }

        public float PixelAdvance(int codepoint)
        {
            int glyph = GlyphIndex(codepoint);
            // Glyphs beyond the last full hmtx record share that record's advance, as in
            // monospaced fonts.
            int metric = Math.Min(glyph, _numberOfHMetrics - 1);
            int units = U16(_hmtx + metric * 4);
            return (int)(units * _baseScale);
        }

        public int GlyphIndex(int codepoint)
        {
            int t = _cmapSubtable;
            if (_cmapFormat == 12)
            {
                long groups = U32(t + 12);
                for (long g = 0; g < groups; g++)
                {
                    int at = t + 16 + (int)g * 12;
                    long start = U32(at), end = U32(at + 4);
                    // Groups are sorted by start code, so no later group can match.
                    if (codepoint < start)
                    {
                        break;
                    }

                    if (codepoint <= end)
                    {
                        // Glyphs run consecutively within a group: if it starts at code 65 with
                        // glyph 36, code 67 gives 38.
                        return (int)(U32(at + 8) + (codepoint - start));
                    }
                }
                return 0;
            }
            // Format 4 holds only 16-bit code points.
            if (codepoint > 0xFFFF)
            {
                return 0;
            }

            int segCount = U16(t + 6) / 2;
            // Four parallel arrays of 16-bit values; the extra 2 skips a padding word after the
            // end codes. With 3 segments they start at t + 14, 22, 28 and 34.
            int ends = t + 14, starts = ends + segCount * 2 + 2, deltas = starts + segCount * 2, ranges = deltas + segCount * 2;
            for (int s = 0; s < segCount; s++)
            {
                // End codes ascend, so the first segment ending at or after the code point is the
                // only candidate; if it starts later, the character is unmapped.
                if (codepoint > U16(ends + s * 2))
                {
                    continue;
                }

                int start = U16(starts + s * 2);
                if (codepoint < start)
                {
                    return 0;
                }

                int rangeOffset = U16(ranges + s * 2);
                if (rangeOffset == 0)
                {
                    // The delta is added modulo 65536: code 65 with delta -29 gives glyph 36, and
                    // a negative sum wraps round.
                    return (codepoint + I16(deltas + s * 2)) & 0xFFFF;
                }

                // The range offset counts bytes from its own position in the ranges array, not
                // from the start of the subtable.
                int glyph = U16(ranges + s * 2 + rangeOffset + (codepoint - start) * 2);
                // A stored 0 means missing and must stay 0, so the delta is not applied to it.
                return glyph == 0 ? 0 : (glyph + I16(deltas + s * 2)) & 0xFFFF;
            }
            return 0;
        }

        private (int Offset, int Format) FindCmap(int cmap)
        {
            int count = U16(cmap + 2);
            int best = -1, bestFormat = 0, bestRank = 0;
            for (int i = 0; i < count; i++)
            {
                int platform = U16(cmap + 4 + i * 8), encoding = U16(cmap + 6 + i * 8);
                // Subtable offsets are relative to the start of the cmap table.
                int offset = cmap + (int)U32(cmap + 8 + i * 8);
                int format = U16(offset);
                // Format 12 maps rank first because they reach beyond 16 bits, then the usual
                // format 4 maps, then other Unicode-platform format 4 maps. Rank 0 is never
                // chosen, so GlyphIndex sees only formats 4 and 12.
                int rank = (platform, encoding, format) switch
                {
                    (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                    (3, 1, 4) or (0, 3, 4) => 2,
                    (0, _, 4) => 1,
                    _ => 0,
                };
                // Strictly greater, so the first of equally ranked subtables wins; with none
                // usable the offset stays -1, which the constructor rejects.
                if (rank > bestRank)
                {
                    bestRank = rank;
                    best = offset;
                    bestFormat = format;
                }
            }
            return (best, bestFormat);
        }

        private int Table(string tag)
        {
            int count = U16(4);
            for (int i = 0; i < count; i++)
            {
                // The directory follows a 12-byte header in 16-byte records: tag, checksum,
                // offset, length. The offset is therefore at record + 8.
                int record = 12 + i * 16;
                if (_data[record] == tag[0] && _data[record + 1] == tag[1] && _data[record + 2] == tag[2] && _data[record + 3] == tag[3])
                {
                    return (int)U32(record + 8);
                }
            }
            return -1;
        }

        private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));

        private int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at, 2));

        /// <summary>
        /// Returned as long so values above int.MaxValue stay positive in the group comparisons.
        /// </summary>
        private long U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));
    }
}
