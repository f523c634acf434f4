using System.Globalization;

namespace Corvanta;

/// <summary>
/// The texts of numbers that labels have shown, by wording and number, one table per runtime: a reward or a counter
/// that shows an amount again in the same wording takes the text (and the boxed number its label keeps for a change
/// of language) from here instead of formatting it anew.
/// </summary>
/// <remarks>Holds a few thousand texts at most; past that a number is formatted each time. Main thread only.</remarks>
public sealed class NumberTexts
{
    private const int MaxKept = 4096;

    private readonly Dictionary<(string Format, int Value), (string Text, object Boxed)> _kept = new();
    private readonly object?[] _args = new object?[1];

    /// <summary>The format filled with the value as argument 0; false when the format does not fit one argument.</summary>
    public bool TryGet(string format, int value, out string text, out object boxed)
    {
        ArgumentNullException.ThrowIfNull(format);
        if (_kept.TryGetValue((format, value), out var kept))
        {
            (text, boxed) = kept;
            return true;
        }

        boxed = value;
        _args[0] = boxed;
        try
        {
            text = string.Format(CultureInfo.CurrentCulture, format, _args);
        }
        catch (FormatException)
        {
            text = format;
            return false;
        }

        if (_kept.Count < MaxKept)
        {
            _kept[(format, value)] = (text, boxed);
        }

        return true;
    }
}
