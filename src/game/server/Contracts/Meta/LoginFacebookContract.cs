namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The body of "login-facebook".</summary>
public class LoginFacebookContract
{
    public string? facebookId;

    public bool skipReward;
}
