using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Shop;

/// <summary>Reads products from the design sheets' text form and grants the products a reward holds besides currencies.</summary>
public static class ProductUtility
{
    /// <inheritdoc cref="ProductValueText.Parse"/>
    public static ProductValue ParseToProductValue(string value) => ProductValueText.Parse(value);

    public static object? GetProductData(ProductTypes type, string[] parameters) => ProductValueText.DataOf(type, parameters);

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
}
