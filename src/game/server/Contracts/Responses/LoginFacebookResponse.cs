namespace Corvanta.Larkmoor.TelvarBridge;

/// <summary>The answer to "login-facebook".</summary>
public class LoginFacebookResponse
{
    public bool shouldAddReward;

    public bool isPlayerSwitched;

    /// <summary>With a switch: the one-time credential that lets the next session open as the account's player.</summary>
    public string? playerCredential;

    public override string ToString() => $"LoginFacebookResponse {{ shouldAddReward = {shouldAddReward}, isPlayerSwitched = {isPlayerSwitched} }}";
}
