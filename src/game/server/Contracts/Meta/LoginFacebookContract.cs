namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "login-facebook".</summary>
public class LoginFacebookContract
{
    public string? facebookId;

    public bool skipReward;

    /// <summary>The social login's signed token: the server binds the account only when it vouches for <see cref="facebookId"/>.</summary>
    public string? accessToken;

    // The token is a credential: a contract printed into a log line must not carry it.
    public override string ToString() => $"LoginFacebookContract {{ facebookId = {facebookId}, skipReward = {skipReward} }}";
}
