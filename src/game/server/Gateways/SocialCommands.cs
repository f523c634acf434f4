using Corvanta.Larkmoor;
using Corvanta.Larkmoor.TelvarBridge;
using Telvar.Commands;

namespace Corvanta.TelvarBridge;

/// <summary>The commands of the social login: logging in with its token and claiming what the login and its actions earn.</summary>
public sealed class SocialCommands
{
    private readonly TelvarApi _api;
    private ITelvarNative? _friendsBridge;
    private GetFriends? _friends;
    private ResponseCallback? _onFriends;
    private ResponseCallback? _onFriendsFailed;

    internal SocialCommands(TelvarApi api) => _api = api;

    public void LoginFacebook(LoginFacebookContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.LOGIN_FACEBOOK, contract, onSucceed, onFailed);

    public void ClaimFacebookReward(ClaimFacebookRewardContract contract, ResponseCallback? onSucceed, ResponseCallback? onFailed) =>
        _api.SendCommand(CommandNames.CLAIM_FACEBOOK_REWARD, contract, onSucceed, onFailed);

    /// <summary>The friends can be asked for: a library stands behind the bridge.</summary>
    public bool CanQueryFacebookFriends => _api.Manager?.GetUtils() is not null;

    /// <summary>
    /// Asks the library which of the account's friends play: the answer's JSON, or the failure's message, reaches
    /// the main thread. A later query's callbacks replace the earlier ones.
    /// </summary>
    public void QueryFacebookFriends(string? userId, ResponseCallback onSucceed, ResponseCallback onFailed)
    {
        if (_api.Manager is not { } bridge || bridge.GetUtils() is null)
        {
            LMLogger.LogWarning(LMLogCathegory.Telvar, "[SocialCommands] No library behind the bridge: the friends are not asked for");
            return;
        }

        _onFriends = onSucceed;
        _onFriendsFailed = onFailed;
        if (_friends is null || !ReferenceEquals(_friendsBridge, bridge))
        {
            var friends = bridge.GetCommand<GetFriends>();
            friends.GetOnSuccessDispatcher().Register(response =>
            {
                var json = response.GetCCRDataAsJson(-1);
                TelvarBridgeTools.RunSafe(() => _onFriends?.Invoke(json));
            }, false);
            friends.GetOnFailDispatcher().Register((_, error) =>
            {
                var message = error.GetMsg();
                TelvarBridgeTools.RunSafe(() => _onFriendsFailed?.Invoke(message));
            }, false);
            (_friends, _friendsBridge) = (friends, bridge);
        }

        _friends.SendWith(Telvar.Settings.Identifier.Facebook, [userId], true);
    }
}
