using System.Collections;
using System.Globalization;
using Corvanta.Engine;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// "delete_account_confirm": the player types DELETE, then the deletion runs in the library's two steps (a
/// request answered with a token, its verification). Success gives the session a fresh nickname, logs the
/// social login out and opens "delete_account_done"; a failure is told in a forced dialog, after which the
/// typed word decides the button again.
/// </summary>
/// <remarks>
/// The society is left by the server as part of the verified deletion, so a deletion that fails keeps the
/// player in their society. An answer to the request without a token is a failure like any other.
/// </remarks>
public class DeleteAccountConfirmWindowComponent : Behaviour, IWindowComponent
{
    public const string WindowId = "delete_account_confirm";
    public const string ConfirmationWord = "DELETE";
    public const string ErrorWindowId = WindowIds.INFO_WINDOW;
    public const string ServerErrorCaption = "server_error_caption";
    public const string NoConnectionText = "Waiting_for_connection";
    public const string NotRespondingText = "Server_error_not_responding";
    public const string GenericError = "errormsg0";

    /// <summary>The text "{0} : {1} : {2}": domain, code and message of a failure with no text of its own.</summary>
    public const string ErrorDetailsText = "delete_account_error_details";

    /// <summary>The enabled proceed button (it carries a <see cref="TapButton"/>).</summary>
    public SceneObject? proceedButton;

    /// <summary>The proceed button's greyed-out look; exactly one of the two shows.</summary>
    public SceneObject? proceedDisabledButton;

    /// <summary>What takes the taps on the text input; off while an error dialog is up.</summary>
    public Behaviour? textInputRay;

    /// <summary>The forced message window the failures are told in.</summary>
    public string errorWindowId = ErrorWindowId;

    public string? token;
    public bool waiting;
    public string inputFieldValue = string.Empty;

    private TapButton? _proceedTap;

    /// <summary>The proceed button shows: the typed word is DELETE and no deletion is under way.</summary>
    public bool CanProceed => proceedButton is { ActiveSelf: true };

    protected override void Awake()
    {
        if (proceedButton is null)
        {
            return;
        }

        if (proceedDisabledButton is not null)
        {
            proceedButton.SetActive(false);
            proceedDisabledButton.SetActive(true);
        }

        _proceedTap = proceedButton.GetComponent<TapButton>();
        if (_proceedTap is not null)
        {
            _proceedTap.ButtonPressedEvent += ProceedPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (_proceedTap is not null)
        {
            _proceedTap.ButtonPressedEvent -= ProceedPressed;
        }
    }

    public void Open(WindowData windowData)
    {
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>Called by the confirmation input whenever its text changes; the field's zero-width marks are no part of the word.</summary>
    public void OnConfirmationValueChanged(string? value)
    {
        inputFieldValue = InputField.StripZeroWidth(value);
        if (!waiting && string.Equals(inputFieldValue, ConfirmationWord, StringComparison.OrdinalIgnoreCase))
        {
            ShowProceed(true);
        }
        else if (CanProceed)
        {
            ShowProceed(false);
        }
    }

    /// <summary>The dialog text of a failed step: the connection's words when it is that, else the failure itself.</summary>
    public static (string TextId, object[] Parameters) ErrorText(TelvarError error, bool connected)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (!connected)
        {
            return (NoConnectionText, []);
        }

        return error.code switch
        {
            (int)TelvarError.Code.Timeout or (int)TelvarError.Code.CannotConnect => (NotRespondingText, []),
            (int)TelvarError.Code.NoInternetConnection => (NoConnectionText, []),
            _ => (ErrorDetailsText, [error.domain, error.code.ToString(CultureInfo.InvariantCulture), error.message]),
        };
    }

    private void ProceedPressed(TapButton button)
    {
        if (waiting || token is not null)
        {
            return;
        }

        var api = ServiceLocator.GetService<TelvarApi>();
        if (api?.internetObserver is { IsInternetConnected: false })
        {
            ShowError(ServerErrorCaption, NoConnectionText, []);
            return;
        }

        if (api is null || !api.Account.CanDeactivate)
        {
            ShowError(GenericError, GenericError, []);
            return;
        }

        ShowProceed(false);
        waiting = true;
        if (!api.Account.RequestDeactivation(OnRequested, error => OnFailed("request", error)))
        {
            ShowError(GenericError, GenericError, []);
        }
    }

    private void OnRequested(string? answeredToken)
    {
        token = answeredToken;
        if (string.IsNullOrEmpty(token))
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "[TelvarAccountDeletion] The deletion request was answered without a token");
            ShowError(GenericError, GenericError, []);
            return;
        }

        var api = ServiceLocator.GetService<TelvarApi>();
        if (api is null || !api.Account.VerifyDeactivation(token, OnVerified, error => OnFailed("verification", error)))
        {
            ShowError(GenericError, GenericError, []);
        }
    }

    private void OnVerified()
    {
        var api = ServiceLocator.GetService<TelvarApi>();
        if (api is not null)
        {
            var taken = new List<string?> { api.Account.Nickname };
            api.Account.Nickname = ServiceLocator.GetService<INicknameSource>()?.NewNickname(taken) ?? RandomNickname(taken);
        }

        if (FacebookPlatformCallsHandler.IsLoggedIn)
        {
            LMLogger.Log(LMLogCathegory.Telvar, "[FB] Log out from FB (DeleteAccount)");
            FacebookPlatformCallsHandler.LogOut();
            api?.Account.ForgetFacebookIdentifier();
        }

        if (ServiceLocator.GetService<WindowControl>() is { } windows)
        {
            RoutineStarter.Run(DeleteAccountWindowComponent.Replace(windows, WindowId, DeleteAccountDoneWindowComponent.WindowId));
        }

        waiting = false;
    }

    private void OnFailed(string step, TelvarError error)
    {
        var connected = ServiceLocator.GetService<TelvarApi>()?.internetObserver?.IsInternetConnected ?? true;
        var (text, parameters) = ErrorText(error, connected);
        LMLogger.LogError(
            LMLogCathegory.Telvar,
            string.Format(CultureInfo.InvariantCulture, "[TelvarAccountDeletion] Account deletion {0} failed. Error: [{1} : {2} : {3}]", step, error.domain, error.code, error.message));
        ShowError(ServerErrorCaption, text, parameters);
    }

    private void ShowError(string caption, string text, object[] parameters)
    {
        if (textInputRay is not null)
        {
            textInputRay.Enabled = false;
        }

        var dialog = new SelectWindowData(errorWindowId, caption, text, false, ["btn_ok"], _ => ErrorClosed())
        {
            parameters = parameters,
            OperationMode = WindowOperationMode.Forced,
        };
        if (ServiceLocator.GetService<WindowControl>() is not { } windows)
        {
            ErrorClosed();
            return;
        }

        windows.Open(dialog);
        RoutineStarter.Run(LogWhenShown(windows, dialog));
    }

    private static IEnumerator LogWhenShown(WindowControl windows, WindowData dialog)
    {
        while (!windows.IsWindowActive(dialog))
        {
            yield return null;
        }

        LMLogger.Log(LMLogCathegory.Data, "[TelvarAccountDeletion] The error window of the account deletion is open");
    }

    private void ErrorClosed()
    {
        if (textInputRay is not null)
        {
            textInputRay.Enabled = true;
        }

        waiting = false;
        token = null;
        OnConfirmationValueChanged(inputFieldValue);
    }

    private void ShowProceed(bool shown)
    {
        proceedButton?.SetActive(shown);
        proceedDisabledButton?.SetActive(!shown);
    }

    // Without a source that knows the opponents: the library's habit for names it makes, letters after "user_".
    private static string RandomNickname(List<string?> taken)
    {
        while (true)
        {
            var letters = new char[GameRandom.Range(3, 12)];
            for (var i = 0; i < letters.Length; i++)
            {
                letters[i] = (char)('a' + GameRandom.Range(0, 26));
            }

            var name = "user_" + new string(letters);
            if (!taken.Contains(name))
            {
                return name;
            }
        }
    }
}
