using Corvanta.Larkmoor;
using Telvar;
using Telvar.Commands;
using Telvar.Context;
using Telvar.Utils;

namespace Corvanta.TelvarBridge;

/// <summary>
/// The account itself: its deletion in the library's two steps (a request that answers a token, then the
/// token's verification), the nickname the library holds, and the session opened again afterwards.
/// </summary>
/// <remarks>
/// Both steps answer through the same library command, so its handlers are registered once and hand the
/// answer to the callbacks of the step in flight, on the main thread. A step's answer with none in flight is dropped.
/// </remarks>
public sealed class AccountCommands
{
    private readonly TelvarApi _api;
    private ITelvarNative? _bridge;
    private Deactivate? _deactivate;
    private Step _step;
    private Action<string?>? _onRequested;
    private Action? _onVerified;
    private Action<TelvarError>? _onFailed;

    internal AccountCommands(TelvarApi api) => _api = api;

    private enum Step
    {
        None,
        Request,
        Verify,
    }

    /// <summary>The library offers the deactivation command.</summary>
    public bool CanDeactivate => Command() is not null;

    /// <summary>The nickname the library's settings hold; none without a library.</summary>
    public string? Nickname
    {
        get => _api.Manager is null ? null : new Telvar.Object().GetSettings().GetNick();
        set
        {
            if (_api.Manager is not null)
            {
                new Telvar.Object().GetSettings().SetNick(value);
            }
        }
    }

    /// <summary>Asks for a deletion token; the token (none when the answer holds none) or the failure reaches the main thread.</summary>
    /// <returns>False when the library has no deactivation command: nothing was sent.</returns>
    public bool RequestDeactivation(Action<string?> onRequested, Action<TelvarError> onFailed)
    {
        ArgumentNullException.ThrowIfNull(onRequested);
        ArgumentNullException.ThrowIfNull(onFailed);
        if (Command() is not { } command)
        {
            return false;
        }

        (_step, _onRequested, _onVerified, _onFailed) = (Step.Request, onRequested, null, onFailed);
        return command.RequestDeactivation(true);
    }

    /// <summary>Confirms the deletion with the token of the request; success deletes the account on the server.</summary>
    /// <returns>False when the library has no deactivation command: nothing was sent.</returns>
    public bool VerifyDeactivation(string token, Action onVerified, Action<TelvarError> onFailed)
    {
        ArgumentException.ThrowIfNullOrEmpty(token);
        ArgumentNullException.ThrowIfNull(onVerified);
        ArgumentNullException.ThrowIfNull(onFailed);
        if (Command() is not { } command)
        {
            return false;
        }

        (_step, _onRequested, _onVerified, _onFailed) = (Step.Verify, null, onVerified, onFailed);
        return command.VerifyDeactivation(token, true);
    }

    /// <summary>Unbinds the social account from the library's settings, keeping the session as it is.</summary>
    public void ForgetFacebookIdentifier()
    {
        if (_api.Manager is not null)
        {
            new Telvar.Object().GetSettings().SetFacebookIdentifier(string.Empty, false);
        }
    }

    /// <summary>Has the library open the session again: after a deletion the device comes back as a new player.</summary>
    public void OpenSessionAgain()
    {
        if (_api.Manager is not null && !new Telvar.Object().GetSession().Reopen(false))
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[AccountCommands] The library did not open the session again");
        }
    }

    private Deactivate? Command()
    {
        if (_api.Manager is not { } bridge)
        {
            return null;
        }

        if (_deactivate is null || !ReferenceEquals(_bridge, bridge))
        {
            var command = bridge.GetCommand<Deactivate>();
            if (command is null)
            {
                return null;
            }

            command.GetOnSuccessDispatcher().Register(OnSucceedFromLibrary, false);
            command.GetOnFailDispatcher().Register(OnFailedFromLibrary, false);
            (_deactivate, _bridge) = (command, bridge);
        }

        return _deactivate;
    }

    // Library thread: read the answer, act on the main thread.
    private void OnSucceedFromLibrary(ResponseData response)
    {
        var json = response.GetCCRDataAsJson(-1);
        TelvarBridgeTools.RunSafe(() => Answered(json));
    }

    private void OnFailedFromLibrary(ResponseData response, Error error)
    {
        // A failure may come without an error object; it still ends the step.
        var failure = error.GetRef() == IntPtr.Zero
            ? new TelvarError { domain = TelvarError.Domains.Internal, message = "The library reported the failure without an error" }
            : new TelvarError { domain = error.GetDomain() ?? string.Empty, code = unchecked((int)error.GetCode()), message = error.GetMsg() ?? string.Empty };
        TelvarBridgeTools.RunSafe(() => Failed(failure));
    }

    private void Answered(string? json)
    {
        var (step, onRequested, onVerified) = (_step, _onRequested, _onVerified);
        Clear();
        switch (step)
        {
            case Step.Request:
                onRequested!(TokenIn(json));
                break;
            case Step.Verify:
                onVerified!();
                break;
            default:
                LMLogger.LogWarning(LMLogCathegory.Telvar, "[AccountCommands] A deactivation answer came with no step in flight");
                break;
        }
    }

    private void Failed(TelvarError error)
    {
        var (step, onFailed) = (_step, _onFailed);
        Clear();
        if (step == Step.None)
        {
            LMLogger.LogWarning(LMLogCathegory.Telvar, "[AccountCommands] A deactivation failure came with no step in flight");
            return;
        }

        onFailed!(error);
    }

    private void Clear() => (_step, _onRequested, _onVerified, _onFailed) = (Step.None, null, null, null);

    private static string? TokenIn(string? json)
    {
        try
        {
            return string.IsNullOrEmpty(json) ? null : Newtonsoft.Json.Linq.JObject.Parse(json)["token"] is { Type: Newtonsoft.Json.Linq.JTokenType.String } token ? (string?)token : null;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            LMLogger.LogWarning(LMLogCathegory.Telvar, "[AccountCommands] The deactivation request's answer is no JSON object");
            return null;
        }
    }
}
