namespace Corvanta;

/// <summary>The proof of a login: the account it names and the signed token that vouches for it.</summary>
public sealed record SocialAccessToken(string UserId, string TokenString)
{
    // The token is a credential: keep it out of logs even when the record is printed.
    public override string ToString() => $"SocialAccessToken {{ UserId = {UserId} }}";
}
