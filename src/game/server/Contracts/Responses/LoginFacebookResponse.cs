namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The answer to "login-facebook".</summary>
public class LoginFacebookResponse
{
    public bool shouldAddReward;

    public bool isPlayerSwitched;
}
