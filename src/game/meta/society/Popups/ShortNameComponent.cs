using System.Text;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// A label for player and society names: a name wider than <see cref="maxNameSize"/> is cut where the next
/// character would overflow and ends in <see cref="nameEnd"/>. Names are shown as typed: a tag in a name
/// stays text.
/// </summary>
public class ShortNameComponent : Behaviour
{
    /// <summary>The label written to.</summary>
    public TextLocalizator? TextLoc;

    /// <summary>The widest text allowed, in the label's own width units.</summary>
    public float maxNameSize = 10f;

    /// <summary>Appended to a cut text.</summary>
    public string nameEnd = "...";

    private bool? _labelRichText;

    /// <summary>Writes a name, cut to fit, with rich text off so that nothing in it is read as a tag.</summary>
    public bool SetText(string? text)
    {
        if (TextLoc?.Label is { } label)
        {
            _labelRichText ??= label.RichText;
            label.RichText = false;
        }

        Write(text ?? string.Empty);
        return true;
    }

    /// <summary>Writes the text of a text id, cut to fit; false, with the label left as it is, when the language has no such text.</summary>
    public bool SetLocId(string? id)
    {
        if (LocalizationControl.Instance is not { } localization || !localization.HasWord(id))
        {
            return false;
        }

        // The game's own texts may style themselves: the label reads tags again as it was built to.
        if (_labelRichText is { } richText && TextLoc?.Label is { } label)
        {
            label.RichText = richText;
        }

        Write(localization.Translate(id) ?? string.Empty);
        return true;
    }

    /// <summary>
    /// The text as it fits <paramref name="width"/> on this label: whole when it fits, else the longest
    /// beginning that fits together with <paramref name="ending"/>, followed by the ending.
    /// </summary>
    public string GetShorName(string text, float width, string ending)
    {
        ArgumentNullException.ThrowIfNull(text);
        ending ??= string.Empty;
        if (TextLoc?.Label is not { } label || label.GetPreferredValues(text).X <= width)
        {
            return text;
        }

        var prefix = new StringBuilder(text.Length + ending.Length);
        foreach (var c in text)
        {
            var candidate = prefix.Length;
            prefix.Append(c).Append(ending);
            var overflows = label.GetPreferredValues(prefix.ToString()).X > width;
            prefix.Length = candidate;
            if (overflows)
            {
                return prefix.Append(ending).ToString();
            }

            prefix.Append(c);
        }

        return prefix.ToString();
    }

    private void Write(string text)
    {
        if (TextLoc is null)
        {
            return;
        }

        // The label shows this text, not a text id: a language change must not write over it.
        TextLoc.locID = string.Empty;
        TextLoc.SetText(GetShorName(text, maxNameSize, nameEnd));
    }
}
