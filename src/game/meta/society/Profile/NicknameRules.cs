using Corvanta.Engine;

namespace Corvanta.Larkmoor.Socials;

/// <summary>
/// What a nickname may hold as it is typed: letters of any script, decimal digits and single spaces between them.
/// Texts are read without the input's zero-width spaces, so the marker the field keeps at the end never counts.
/// </summary>
public static class NicknameRules
{
    /// <summary>Whether <paramref name="c"/> may follow <paramref name="text"/>: a letter or digit always, a space only after a character that is not one.</summary>
    public static bool Accepts(char c, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (char.IsLetter(c) || char.IsDigit(c))
        {
            return true;
        }

        var before = InputField.StripZeroWidth(text);
        return c == ' ' && before.Length > 0 && before[^1] != ' ';
    }

    /// <summary>Whether <paramref name="text"/> may be claimed instead of <paramref name="current"/>: not empty, changed, and no blank at its end or doubled.</summary>
    public static bool IsClaimable(string? text, string? current)
    {
        var name = InputField.StripZeroWidth(text);
        if (name.Length == 0 || string.Equals(name, current, StringComparison.Ordinal) || name[0] == ' ' || name[^1] == ' ')
        {
            return false;
        }

        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (!(char.IsLetter(c) || char.IsDigit(c) || (c == ' ' && name[i - 1] != ' ')))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The diamonds of the change after <paramref name="changes"/> earlier ones: its entry of the list, the last for every later change, 0 without a list.</summary>
    public static int Price(IReadOnlyList<int>? costs, int changes) =>
        costs is null || costs.Count == 0 ? 0 : costs[Math.Clamp(changes, 0, costs.Count - 1)];
}
