using System.Globalization;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The texts of a counter label for every value from 0 up to a limit, made from the label's format when a level sets
/// the limit and again when the format changes (a new language): counting shows a made text and formats nothing.
/// </summary>
/// <remarks>A value beyond the limit, or a format that does not take the value, is formatted by the label as before.</remarks>
public sealed class CountTexts
{
    // The longest counts a level keeps texts for; past them the label formats each value itself.
    private const int MaxLimit = 4096;

    // The label keeps the array it was shown with and formats from it again (a language change, a refresh), so the
    // texts are made with an array of their own: making them never changes the count a label stands at.
    private readonly object?[] _args = new object?[1];
    private readonly object?[] _making = new object?[1];
    private string[] _texts = [];
    private object[] _values = [];
    private string? _format;
    private int _limit = -1;

    /// <summary>Makes the texts for 0 to <paramref name="limit"/> in the label's format now, as a level is set up.</summary>
    public void SetLimit(TextLocalizator? label, int limit)
    {
        var kept = Math.Clamp(limit, -1, MaxLimit);
        if (kept != _limit)
        {
            _limit = kept;
            _format = null;
            _texts = new string[kept + 1];
            _values = new object[kept + 1];
            for (var i = 0; i <= kept; i++)
            {
                _values[i] = i;
            }
        }

        if (label is not null)
        {
            TextsFor(label);
        }
    }

    public void Show(TextLocalizator label, int value)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (value < 0 || value > _limit || TextsFor(label) is not { } texts)
        {
            _args[0] = value;
            label.SetParameters(_args);
            return;
        }

        // The label keeps the value, so a change of language formats the right count.
        _args[0] = _values[value];
        label.localizationArgs = _args;
        label.SetText(texts[value]);
    }

    private string[]? TextsFor(TextLocalizator label)
    {
        var format = string.IsNullOrEmpty(label.locID) ? null : LocalizationControl.Get(label.locID);
        if (format is null)
        {
            return null;
        }

        if (ReferenceEquals(format, _format))
        {
            return _texts;
        }

        try
        {
            for (var i = 0; i < _texts.Length; i++)
            {
                _making[0] = _values[i];
                _texts[i] = string.Format(CultureInfo.CurrentCulture, format, _making);
            }
        }
        catch (FormatException)
        {
            // The label logs the misfit and shows the text as it stands.
            _format = null;
            return null;
        }

        _format = format;
        return _texts;
    }
}
