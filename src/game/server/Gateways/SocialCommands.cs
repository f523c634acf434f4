using Corvanta.Larkmoor.TelvarBridge;

namespace Corvanta.TelvarBridge;

/// <summary>The commands of the social login: logging in with its token and claiming what the login and its actions earn.</summary>
public sealed class SocialCommands
{
    private readonly TelvarApi _api;

    internal SocialCommands(TelvarApi api) => _api = api;

    public void LoginFacebook(LoginFacebookContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.LOGIN_FACEBOOK, contract, onSucceed, onFailed);

    public void ClaimFacebookReward(ClaimFacebookRewardContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.CLAIM_FACEBOOK_REWARD, contract, onSucceed, onFailed);
}
