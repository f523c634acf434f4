namespace Corvanta;

/// <summary>How a login ended: a token on success, a flag on cancel, a message on error.</summary>
public sealed record SocialLoginResult(SocialAccessToken? AccessToken, bool Cancelled, string? Error)
{
    public bool Succeeded => AccessToken is not null;

    public static SocialLoginResult Success(SocialAccessToken token) => new(token, false, null);

    public static SocialLoginResult Cancel() => new(null, true, null);

    public static SocialLoginResult Failure(string error) => new(null, false, error);
}
