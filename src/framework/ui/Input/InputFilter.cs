using System.Text;
using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// The validator of name fields: letters (and digits when allowed) that the font can draw, single spaces
/// between words, at most <see cref="maxChars"/> characters. It rewrites the whole text on every typed
/// character, so text pasted in earlier is cleaned as well.
/// </summary>
public sealed class InputFilter
{
    /// <summary>The font the field draws with; none accepts every letter and digit.</summary>
    public IFontMetrics? fontAsset;

    public int maxChars = 16;

    public bool canUseSpace = true;

    public bool canUseDigit = true;

    /// <summary>Rewrites <paramref name="text"/> with the typed character and moves <paramref name="pos"/> to its end.</summary>
    /// <returns>The null character: the field adds nothing itself.</returns>
    public char Validate(ref string text, ref int pos, char ch)
    {
        ArgumentNullException.ThrowIfNull(text);
        pos = 0;
        var result = new StringBuilder(Math.Max(0, maxChars));
        foreach (var c in text)
        {
            if (result.Length >= maxChars)
            {
                break;
            }

            if (CheckChar(result, c))
            {
                result.Append(c);
                pos++;
            }
        }

        if (result.Length < maxChars && CheckChar(result, ch))
        {
            result.Append(ch);
            pos++;
        }

        text = result.ToString();
        return '\0';
    }

    /// <summary>Runs every character typed this frame through <see cref="Validate"/>.</summary>
    public string ApplyTyped(string text, IReadOnlyList<char> typed)
    {
        ArgumentNullException.ThrowIfNull(typed);
        var pos = 0;
        for (var i = 0; i < typed.Count; i++)
        {
            Validate(ref text, ref pos, typed[i]);
        }

        return text;
    }

    private bool CheckChar(StringBuilder soFar, char c)
    {
        if (c == ' ')
        {
            return canUseSpace && soFar.Length > 0 && soFar[^1] != ' ';
        }

        return (char.IsLetter(c) || (canUseDigit && char.IsDigit(c))) && (fontAsset is null || fontAsset.HasCharacter(c));
    }
}
