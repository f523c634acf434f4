namespace Corvanta;

/// <summary>
/// Which language codes the game accepts. Codes arrive from downloaded content (the language list) and
/// end up in file names, so a code is only letters, digits, "-" and "_": no path separators, dots or
/// format braces can reach a path or a format text through it.
/// </summary>
public static class LanguageCodes
{
    public const int MaxLength = 16;

    public static bool IsValid(string? code)
    {
        if (string.IsNullOrEmpty(code) || code.Length > MaxLength)
        {
            return false;
        }

        foreach (var c in code)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_')
            {
                return false;
            }
        }

        return true;
    }

    /// <exception cref="ArgumentException">The code is not one the game accepts.</exception>
    public static string Require(string? code) =>
        IsValid(code) ? code! : throw new ArgumentException("Refused language code '" + code + "': only letters, digits, '-' and '_' are allowed.", nameof(code));

    /// <summary>
    /// A language file's name: the base name followed by the code, taken as a format text with no
    /// arguments (doubled braces of the base name become single ones). The code is checked first.
    /// </summary>
    /// <exception cref="ArgumentException">The code is not one the game accepts.</exception>
    public static string FileNameOf(string baseFileName, string? code) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, baseFileName + Require(code));
}
