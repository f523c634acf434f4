using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Shop;

/// <summary>Grants the products a reward holds besides currencies.</summary>
public static class ProductUtility
{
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
