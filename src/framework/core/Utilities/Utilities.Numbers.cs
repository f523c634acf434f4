using System.Globalization;
using Corvanta.Engine;

namespace Corvanta;

public static partial class Utilities
{
    /// <summary>The number format of grouped numbers; absent until the first <see cref="ToStringWithSeparator"/>.</summary>
    public static NumberFormatInfo? numberFormatInfo
    {
        get => EngineRuntime.Current.Ambient<LocalizationState>().numberFormatInfo;
        set => EngineRuntime.Current.Ambient<LocalizationState>().numberFormatInfo = value;
    }

    /// <summary>
    /// The value with its digits grouped by three with the language's "thousands_separator" text and no
    /// decimals. The format is made at the first call and kept; it is made again only when the
    /// separator text changes, so the numbers follow a language change.
    /// </summary>
    public static string ToStringWithSeparator(int value)
    {
        var separator = LocalizationControl.Get("thousands_separator");
        var format = numberFormatInfo;
        if (format is null || format.NumberGroupSeparator != separator)
        {
            format = (NumberFormatInfo)CultureInfo.CurrentCulture.NumberFormat.Clone();
            format.NumberGroupSeparator = separator ?? string.Empty;
            format.NumberDecimalDigits = 0;
            numberFormatInfo = format;
        }

        return value.ToString("N", format);
    }
}
