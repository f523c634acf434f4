/*
 * Pairs a text id with a whole number in fields open to change.
 */
namespace Corvanta;

/// <summary>An id with a number, as the debug tools list items.</summary>
public class IdInt
{
    public string ID = string.Empty;

    public int Number;

    public IdInt()
    {
    }

    public IdInt(string id, int number)
    {
        ID = id;
        Number = number;
    }

    public IdInt(IdInt source)
    {
        ArgumentNullException.ThrowIfNull(source);
        ID = source.ID;
        Number = source.Number;
    }

    /// <summary>
    /// The invariant culture keeps the number's text the same on machines with different regional
    /// settings.
    /// </summary>
    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "ItemQuantity: ItemID[{0}], Number[{1}]", ID, Number);
}
