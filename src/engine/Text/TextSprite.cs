using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Corvanta.Engine;

/// <summary>The picture of one sprite tag of a text: the sprite it names and whether the text's colour tints it.</summary>
public readonly record struct TextSprite(string Name, SpriteCollectionData Collection, SpriteDefinition Definition, bool Tinted)
{
    /// <summary>Stands for a picture among the laid-out characters (and in <see cref="TextLayout.PlainText"/>).</summary>
    public const char Placeholder = '\uFFFC';
}

/// <summary>Where the sprite tags of a text find their pictures by name.</summary>
public interface ITextSpriteSource
{
    public bool TryFind(string name, [NotNullWhen(true)] out SpriteCollectionData? collection, [NotNullWhen(true)] out SpriteDefinition? definition);
}

/// <summary>One character or picture of a laid-out line: <see cref="X"/> from the line's left edge before
/// alignment, <see cref="Sprite"/> indexing <see cref="TextLayout.Sprites"/> (-1 for a character).</summary>
public readonly record struct TextLayoutElement(char Character, int Sprite, int Line, float X, float Width);

/// <summary>
/// One character or picture of a label as laid out, its corners in the label's local units (anchor and
/// alignment applied). <see cref="Character"/> is <see cref="TextSprite.Placeholder"/> for a picture and
/// <see cref="SpriteName"/> is empty for a character.
/// </summary>
public readonly record struct TextElementInfo(bool IsSprite, char Character, string SpriteName, int Line, Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    public Vector2 Center => (BottomLeft + TopRight) / 2f;
}

/// <summary>Reads a sprite tag: <c>sprite name="NAME"</c> (quotes optional), and <c>tint=1</c> to take the text's colour.</summary>
internal static class TextSpriteTag
{
    public static bool TryParse(string tag, [NotNullWhen(true)] out string? name, out bool tinted)
    {
        name = null;
        tinted = false;
        if (!tag.StartsWith("sprite ", StringComparison.Ordinal))
        {
            return false;
        }

        var rest = tag.AsSpan(7);
        while (!rest.IsEmpty)
        {
            rest = rest.TrimStart(' ');
            if (rest.IsEmpty)
            {
                break;
            }

            int keyEnd = rest.IndexOfAny('=', ' ');
            var key = keyEnd < 0 ? rest : rest[..keyEnd];
            rest = keyEnd < 0 ? [] : rest[keyEnd..];
            var value = ReadOnlySpan<char>.Empty;
            if (!rest.IsEmpty && rest[0] == '=')
            {
                rest = rest[1..];
                if (!rest.IsEmpty && rest[0] is '"' or '\'')
                {
                    char quote = rest[0];
                    int end = rest[1..].IndexOf(quote);
                    if (end < 0)
                    {
                        return false;
                    }

                    value = rest.Slice(1, end);
                    rest = rest[(end + 2)..];
                }
                else
                {
                    int end = rest.IndexOf(' ');
                    value = end < 0 ? rest : rest[..end];
                    rest = end < 0 ? [] : rest[end..];
                }
            }

            if (key.SequenceEqual("name"))
            {
                name = value.ToString();
            }
            else if (key.SequenceEqual("tint"))
            {
                tinted = value.IsEmpty || value.SequenceEqual("1") || value.Equals("true", StringComparison.OrdinalIgnoreCase);
            }
        }

        return !string.IsNullOrEmpty(name);
    }
}
