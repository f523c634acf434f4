using Corvanta.Platform.SocialLogin;

namespace Corvanta.Platform.GameServer;

public sealed partial class EmulatedGameServer
{
    /// <summary>
    /// Checks the access tokens of the desktop's sign-in; without one the server has no social accounts and
    /// accepts no social login at all.
    /// </summary>
    public SocialTokenSigner? SocialSignIn { get; set; }

    /// <summary>
    /// True only when <paramref name="accessToken"/> was signed for exactly <paramref name="accountId"/> with the
    /// deployment's key: a bare account id, or a token of another account, never binds an account.
    /// </summary>
    public bool VerifySocialLogin(string? accountId, string? accessToken) => SocialSignIn?.Verify(accountId, accessToken) ?? false;
}
