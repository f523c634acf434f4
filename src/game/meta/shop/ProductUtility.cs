using System.Globalization;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Shop;

/// <summary>Reads products from the design sheets' text form and grants the products a reward holds besides currencies.</summary>
public static class ProductUtility
{
    /// <summary>
    /// Reads "Type:data…": the type by its exact name or its number, an avatar's id from the second part. A misspelt
    /// or differently cased type, or an avatar without its id, throws: the sheet import reports it per range.
    /// </summary>
    public static ProductValue ParseToProductValue(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var parameters = value.Split(':');
        var type = ParseType(parameters[0]);
        return new ProductValue(type, GetProductData(type, parameters));
    }

    public static object? GetProductData(ProductTypes type, string[] parameters) =>
        type == ProductTypes.Avatar ? new ProductAvatarData(parameters) : null;

    /// <summary>
    /// Grants one product. Only an avatar has a grant; a type this build does not know (a newer server's) grants
    /// nothing rather than failing the reward it came with. Neither saves nor announces: the caller's flow does.
    /// </summary>
    public static void EarnProduct(UserData userData, ProductValue? value)
    {
        ArgumentNullException.ThrowIfNull(userData);
        if (value is { type: ProductTypes.Avatar, data: ProductAvatarData avatar })
        {
            EarnAvatarProduct(userData, avatar);
        }
    }

    /// <summary>Adds the avatar to the player's avatars unless it is there; an avatar without an id is skipped.</summary>
    public static void EarnAvatarProduct(UserData userData, ProductAvatarData? avatar)
    {
        ArgumentNullException.ThrowIfNull(userData);
        if (avatar?.id is not { Length: > 0 } id)
        {
            return;
        }

        var avatars = userData.socialsUserData.availableAvatars ??= new List<string>();
        if (!avatars.Contains(id))
        {
            avatars.Add(id);
        }
    }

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
