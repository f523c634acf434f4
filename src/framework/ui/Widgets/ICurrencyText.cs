namespace Corvanta;

/// <summary>
/// An amount as a price label shows it: the currency it is in and its text. An empty text means there is
/// nothing to show for that currency.
/// </summary>
public interface ICurrencyText<out T>
    where T : struct, Enum
{
    public T CurrencyType { get; }

    public string GetValueText();

    /// <summary>The text with the label's number format applied.</summary>
    public string GetValueText(string? format);
}
