namespace Corvanta.Platform.SocialLogin;

/// <summary>One of the desktop's sign-in accounts: its id, the first name its profile gives and its avatar's SVG file.</summary>
public sealed record SocialAccount(string Id, string FirstName, string AvatarFile)
{
    /// <summary>The three accounts the desktop's sign-in offers.</summary>
    public static IReadOnlyList<SocialAccount> Desktop { get; } =
    [
        new("100000000000101", "Ada", "avatar_ada.svg"),
        new("100000000000202", "Bram", "avatar_bram.svg"),
        new("100000000000303", "Cleo", "avatar_cleo.svg"),
    ];

    /// <summary>The desktop account of that id, or null.</summary>
    public static SocialAccount? Find(string? id)
    {
        foreach (var account in Desktop)
        {
            if (string.Equals(account.Id, id, StringComparison.Ordinal))
            {
                return account;
            }
        }

        return null;
    }
}
