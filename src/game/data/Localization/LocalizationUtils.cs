using System.Globalization;
using System.Text;

namespace Corvanta.Larkmoor;

/// <summary>
/// Numbers and store prices with the separators of the current language, which are texts of the language
/// files themselves: "digits_group_separator" and "decimal_separator".
/// </summary>
public static class LocalizationUtils
{
    public const string GroupSeparatorId = "digits_group_separator";

    public const string DecimalSeparatorId = "decimal_separator";

    // The separators taken for the work running on this flow, if any (see WithSeparators).
    private static readonly AsyncLocal<Separators?> _taken = new();

    /// <summary>
    /// The language's separators as they stand, taken on the game's thread for work on a worker (a save form
    /// writes store prices in them); no instance of the localization is remembered as such.
    /// </summary>
    public static Separators TakeSeparators()
        => LocalizationControl.Instance is { } control
            ? new Separators(true, control.Translate(GroupSeparatorId), control.Translate(DecimalSeparatorId))
            : new Separators(false, null, null);

    /// <summary>
    /// Runs the work (on any thread, and the workers it starts) with the separators taken: the language's table is
    /// the game thread's alone, and it may change meanwhile.
    /// </summary>
    public static T WithSeparators<T>(Separators separators, Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var before = _taken.Value;
        _taken.Value = separators;
        try
        {
            return work();
        }
        finally
        {
            _taken.Value = before;
        }
    }

    /// <summary>A new number format with the language's group and decimal separators; groups of three digits.</summary>
    public static NumberFormatInfo GetLocalizedFormatInfo()
    {
        var format = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        format.NumberGroupSeparator = Separator(GroupSeparatorId) ?? string.Empty;
        format.NumberDecimalSeparator = Separator(DecimalSeparatorId) ?? string.Empty;
        return format;
    }

    /// <summary>The general format, which groups no digits.</summary>
    public static string GetLocalizedValue(int value) => value.ToString(GetLocalizedFormatInfo());

    public static string GetLocalizedValue(int value, string format) => value.ToString(format, GetLocalizedFormatInfo());

    /// <summary>The general format, which groups no digits.</summary>
    public static string GetLocalizedValue(float value) => value.ToString(GetLocalizedFormatInfo());

    public static string GetLocalizedValue(float value, string format) => value.ToString(format, GetLocalizedFormatInfo());

    /// <summary>
    /// A store price text ("$1,234.99", "1 234,50 €") with its number written anew in the language's
    /// separators; the text around the number stays. A separator followed by at most two characters starts
    /// the decimals, any other one only grouped digits. A text without digits comes back trimmed.
    /// </summary>
    public static string GetLocalizedPrice(string? priceText)
    {
        var padded = " " + priceText + " ";
        var first = IndexOfDigit(padded, fromEnd: false);
        if (first < 0)
        {
            return padded.Trim();
        }

        var last = IndexOfDigit(padded, fromEnd: true);
        var number = padded.Substring(first, last - first + 1);
        var decimals = string.Empty;
        var separator = Math.Max(number.LastIndexOf('.'), number.LastIndexOf(','));
        var storeSeparator = separator >= 0 ? number[separator] : '.';
        if (separator >= 0 && number.Length - separator - 1 <= 2)
        {
            decimals = number[(separator + 1)..];
            number = number[..separator];
        }

        var digits = new StringBuilder(number.Length);
        foreach (var c in number)
        {
            if (char.IsAsciiDigit(c))
            {
                digits.Append(c);
            }
        }

        var group = Separator(GroupSeparatorId) ?? string.Empty;
        var result = new StringBuilder(padded.Length + 8).Append(padded, 0, first);
        var lead = digits.Length % 3;
        for (var i = 0; i < digits.Length; i++)
        {
            if (i > 0 && i >= lead && (i - lead) % 3 == 0)
            {
                result.Append(group);
            }

            result.Append(digits[i]);
        }

        if (decimals.Length > 0)
        {
            // Without the language's separator (its table not read yet, as when a returning player's offers are
            // shown at start-up) the store's own is kept: dropped, "$1.99" would read "$199".
            var decimalSeparator = Separator(DecimalSeparatorId);
            if (string.IsNullOrEmpty(decimalSeparator))
            {
                result.Append(storeSeparator);
            }
            else
            {
                result.Append(decimalSeparator);
            }

            result.Append(decimals);
        }

        return result.Append(padded, last + 1, padded.Length - last - 1).ToString().Trim();
    }

    private static string? Separator(string id)
    {
        if (_taken.Value is not { } taken)
        {
            return LocalizationControl.Get(id);
        }

        if (!taken.HasControl)
        {
            return LocalizationControl.Unavailable();
        }

        return id == GroupSeparatorId ? taken.Group : taken.Decimal;
    }

    /// <summary>The group and decimal separators of the language at one moment; <see cref="HasControl"/> false when there was no localization.</summary>
    public sealed record Separators(bool HasControl, string? Group, string? Decimal);

    private static int IndexOfDigit(string text, bool fromEnd)
    {
        for (var n = 0; n < text.Length; n++)
        {
            var i = fromEnd ? text.Length - 1 - n : n;
            if (char.IsAsciiDigit(text[i]))
            {
                return i;
            }
        }

        return -1;
    }
}
