using System.Globalization;

namespace Corvanta.Engine;

internal static class LogText
{
    /// <summary>Formats like string.Format, but a broken format never throws out of the logger.</summary>
    public static string Format(string format, object?[]? args)
    {
        if (args is null || args.Length == 0)
        {
            return format;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format + " " + string.Join(", ", args);
        }
    }
}
