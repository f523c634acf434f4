/*
 * Carries a social login from the button press to the server's verdict. Act stores the callback
 * and starts the platform login; OnFBLogin filters out errors and cancellations; OnFacebookID
 * announces the login, starts the friends query and sends the token to the server. The fields
 * carry the id, token and checker verdict from one step to the next. The friends query runs beside
 * the login and only feeds an analytics event. Outcomes reach the button through Finish, except a
 * player switch with a reward, which the reward watcher takes over.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor;

/// <summary>
/// The social login of a button: the login of the chosen social layer, then "login-facebook" with the signed token, which binds
/// the account on the server. A server that reports the account bound to another player hands back a one-time
/// credential, and only with it does the session reopen as that player.
/// </summary>
/// <remarks>
/// Only the outcome of a login is ever logged, never the result, which carries the access token. One login runs
/// at a time per instance; a second <see cref="Act"/> replaces the stored callback and skip flag.
/// </remarks>
public class FacebookLogin : IFacebookActionStrategy
{
    public const string HudSource = "HUD";
    private static readonly string[] _permissions = ["public_profile"];

    private readonly ConditionChecker? _rewardChecker;
    private Action<bool>? _resultCallback;
    private bool? _skipReward;
    private string? _sourceWindow;
    private readonly ResponseCallback _onFriends;
    private readonly ResponseCallback _onFriendsFailed;
    private string _fbUserId = string.Empty;
    private string? _accessToken;
    /// <summary>
    /// Set by the first answer to the friends query, success or failure, so that later ones are
    /// ignored; QueryFriends clears it for each new query.
    /// </summary>
    private bool _isGetResponse;
    /// <summary>
    /// The checker's verdict when the login was sent. The answer is judged by it, so a checker that
    /// changes in between cannot contradict the skipReward already sent.
    /// </summary>
    private bool _checkerMatched;

    public FacebookLogin(ConditionChecker? rewardChecker)
    {
        _rewardChecker = rewardChecker;
        _onFriends = OnFriends;
        _onFriendsFailed = OnFriendsFailed;
    }

    public string SourceWindow => string.IsNullOrEmpty(_sourceWindow) ? HudSource : _sourceWindow;

    /// <summary>True when no checker is set or it matches: only then may the login earn its reward.</summary>
    public bool CanEarmReward => _rewardChecker is null || _rewardChecker.IsMatch;

    public void Act(Action<bool>? resultCallback, bool? skipReward)
    {
        _resultCallback = resultCallback;
        _skipReward = skipReward;
        Trace("Act");
        FacebookPlatformCallsHandler.LogIn(_permissions, OnFBLogin);
    }

    public void SetSourceWindow(string? sourceWindow) => _sourceWindow = sourceWindow;

    private static string Outcome(SocialLoginResult result) =>
        result.Error is not null ? "error" : result.Cancelled ? "cancelled" : result.Succeeded ? "success" : "empty";

    private static void Trace(string step) => EngineLog.Log("[FacebookLoginLogicTest] " + step);

    private void OnFBLogin(SocialLoginResult result)
    {
        LMLogger.LogFormat(LMLogCathegory.Data | LMLogCathegory.Metrics, "[FacebookLogin] ILoginResult = {0}", Outcome(result));
        if (!string.IsNullOrEmpty(result.Error))
        {
            LMLogger.LogError(LMLogCathegory.Data | LMLogCathegory.Metrics, "[LoginToFacebook] Login error: " + result.Error);
            Finish(false);
            return;
        }

        // A result with neither an error nor a token ends like a cancellation.
        if (result.Cancelled || result.AccessToken is not { } token)
        {
            Trace("cancelled");
            Finish(false);
            return;
        }

        _accessToken = token.TokenString;
        OnFacebookID(token.UserId);
    }

    private void OnFacebookID(string id)
    {
        _fbUserId = id;
        Trace("id received");
        // Goes out before the server has answered, so listeners learn of the platform login, not
        // of a bound account.
        EventManager.Notify(UserEvents.FACEBOOK_LOGIN);
        QueryFriends();
        SetFbIdent();
    }

    private void QueryFriends()
    {
        // The query is optional: with no bridge, or one that cannot query friends, the login goes
        // on without it.
        if (ServiceLocator.GetService<TelvarApi>() is not { Social.CanQueryFacebookFriends: true } api)
        {
            return;
        }

        _isGetResponse = false;
        api.Social.QueryFacebookFriends(_fbUserId, _onFriends, _onFriendsFailed);
    }

    // Without a matching checker the login still goes through the server, which alone binds an account, but
    // asks for no reward and reports false to the button.
    private void SetFbIdent()
    {
        // With no checker and a null skip flag, skipReward is sent as false; with a checker that
        // does not match it is true, whatever the caller asked.
        _checkerMatched = CanEarmReward;
        if (ServiceLocator.GetService<TelvarApi>() is not { Manager: not null } api)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[FacebookLogin] The server bridge has not started; the login is not sent");
            Finish(false);
            return;
        }

        var contract = new LoginFacebookContract
        {
            facebookId = _fbUserId,
            skipReward = !_checkerMatched || (_skipReward ?? false),
            accessToken = _accessToken,
        };
        // The contract now holds the token, so the field gives it up instead of keeping a
        // credential after the send.
        _accessToken = null;
        Trace("login-facebook sent");
        api.Social.LoginFacebook(contract, OnLoginAnswer, OnLoginFailed);
        api.Player.Refresh();
    }

    private void OnLoginAnswer(string? json)
    {
        var connection = ServiceLocator.GetService<InternetConnectionLostProcessor>();
        // Paired with the restore below. Parse turns unreadable JSON into an empty response
        // instead of throwing, so a bad answer still reaches the restore.
        connection?.CancelNextReconnectLatency();
        var response = Parse(json);
        // A switch counts only with a credential. Without one, null is stored as the credential
        // and the answer is handled below like that of an ordinary login.
        var switched = response.isPlayerSwitched && !string.IsNullOrEmpty(response.playerCredential);
        if (response.isPlayerSwitched && !switched)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[FacebookLogin] The server reported a switch without a credential; the session stays as it is");
        }

        LibrarySettings.StoreFacebookIdentity(_fbUserId, switched ? response.playerCredential : null);
        connection?.RestoreNextReconnectLatency();
        Trace("login-facebook answered");
        // Reports false even if the server granted a reward, since the result decides whether the
        // button earns one.
        if (!_checkerMatched)
        {
            Finish(false);
            return;
        }

        if (switched)
        {
            if (response.shouldAddReward)
            {
                ServiceLocator.GetService<FacebookPostLoginRewardWatcher>()?.StartWaitReinit();
                // The callback is dropped without being called: the watcher now waits for the
                // reward, and a true here would start the button's own reward wait as well.
                _resultCallback = null;
                return;
            }

            Finish(false);
            return;
        }

        // The result means "earn the reward", not "the login worked": a successful login without a
        // reward also reports false.
        Finish(response.shouldAddReward);
    }

    private void OnLoginFailed(string? json)
    {
        LMLogger.LogError(LMLogCathegory.Telvar | LMLogCathegory.Metrics, "[FacebookLogin] login-facebook failed: " + new TelvarError(json).message);
        Finish(false);
    }

    /// <summary>
    /// Null, empty or malformed text, and the JSON literal null, give a fresh response object, so
    /// the caller can read its flags without a null check.
    /// </summary>
    private static LoginFacebookResponse Parse(string? json)
    {
        try
        {
            return (string.IsNullOrEmpty(json) ? null : JsonConvert.DeserializeObject<LoginFacebookResponse>(json)) ?? new LoginFacebookResponse();
        }
        catch (JsonException exception)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[FacebookLogin] The login answer is unreadable: " + exception.Message);
            return new LoginFacebookResponse();
        }
    }

    private void OnFriends(string? json)
    {
        if (_isGetResponse)
        {
            return;
        }

        _isGetResponse = true;
        JObject? found = null;
        try
        {
            found = string.IsNullOrEmpty(json) ? null : JToken.Parse(json) as JObject;
        }
        catch (JsonReaderException exception)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[FacebookLogin] The friends answer is unreadable: " + exception.Message);
        }

        var api = ServiceLocator.GetService<TelvarApi>();
        // An object with at least one property logs RESTORE; "{}", an array, or an empty or
        // unreadable answer logs LOGIN with the source window.
        if (found is { Count: > 0 })
        {
            api?.LogEvent("PLAYER", "ACCOUNT", string.Empty, "FACEBOOK", "RESTORE", 0);
        }
        else
        {
            api?.LogEvent("PLAYER", string.Empty, SourceWindow, "FACEBOOK", "LOGIN", 0);
        }
    }

    private void OnFriendsFailed(string? message)
    {
        if (_isGetResponse)
        {
            return;
        }

        _isGetResponse = true;
        LMLogger.Log(LMLogCathegory.Telvar | LMLogCathegory.Metrics, "[FacebookLogin] OnFailed getFriends");
        LMLogger.LogError(LMLogCathegory.Telvar, message);
    }

    /// <summary>
    /// The field is cleared before the call, so a callback that starts a new Act keeps its newly
    /// stored callback, and a repeated Finish calls nothing.
    /// </summary>
    private void Finish(bool result)
    {
        var callback = _resultCallback;
        _resultCallback = null;
        callback?.Invoke(result);
    }
}
