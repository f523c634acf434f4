using System.Globalization;

namespace Corvanta.Larkmoor;

/// <summary>The design sheets' text form of a product: "Type:data…", as the shop cards and store products write it.</summary>
public static class ProductValueText
{
    /// <summary>
    /// Reads "Type:data…": the type by its exact name or its number, an avatar's id from the second part. A misspelt
    /// or differently cased type, or an avatar without its id, throws: the sheet import reports it per range.
    /// </summary>
    public static ProductValue Parse(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var parameters = value.Split(':');
        var type = ParseType(parameters[0]);
        return new ProductValue(type, DataOf(type, parameters));
    }

    public static object? DataOf(ProductTypes type, string[] parameters) =>
        type == ProductTypes.Avatar ? new ProductAvatarData(parameters) : null;

    // Enum.Parse would take " Avatar", "avatar" with ignoreCase, or "1,0": the sheets name the type exactly or by number.
    private static ProductTypes ParseType(string name)
    {
        if (int.TryParse(name, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return (ProductTypes)number;
        }

        foreach (var type in Enum.GetValues<ProductTypes>())
        {
            if (string.Equals(type.ToString(), name, StringComparison.Ordinal))
            {
                return type;
            }
        }

        throw new FormatException("\"" + name + "\" names no product type (" + string.Join(", ", Enum.GetNames<ProductTypes>()) + ", or a number).");
    }
}
