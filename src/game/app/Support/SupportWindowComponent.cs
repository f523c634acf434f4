/*
 * Shows the player's support details and serves the four buttons beside them. Awake hooks up the
 * buttons; Open then stores the device id, version text and support address in public fields,
 * which the button handlers read later, so Open has to run before a press. The copy buttons fill
 * the clipboard and confirm through ShowDialog, the report button reaches OpenSupportPage by way
 * of the connection watcher, and the delete button leads to a popup or to the deletion window,
 * depending on the player's society role. Services are looked up at the moment of use, and a
 * missing one is tolerated.
 */
using System.Collections;
using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>
/// The support window: the device id and the version, the account summary and the player id copied to the
/// clipboard, the support page opened in the browser when the internet is there, and the way to delete the account.
/// </summary>
public class SupportWindowComponent : Behaviour, IWindowComponent
{
    public const string CopiedCaption = "Btn_CopyToClipboard";
    public const string CopiedAccountText = "text_successfully_copy_account_info";
    public const string CopiedPlayerText = "text_successfully_copy_player_id";
    public const string CopyFailedCaption = "btn_copy_to_clipboard_error";
    public const string NoPlayerIdText = "text_error_copy_player_id";
    public const string CopiedLog = "[SupportWindowComponent] The account info is copied to the clipboard";

    /// <summary>The popup a society's leader gets instead of the deletion.</summary>
    public const string CannotBeDeletedText = "account_cannot_be_deleted_text";

    public TextLocalizator? versionLabel;
    public TextMesh? deviceIDLabel;
    public TapButton? copyButton;
    public TapButton? copyPlayerButton;
    public TapButton? reportButton;
    public TapButton? deleteAccountButton;

    /// <summary>The game's id at the support service.</summary>
    public int supportGameId = 66;

    /// <summary>The choice dialog the confirmations are shown in.</summary>
    public string selectWindowId = WindowIds.SELECT_WINDOW;

    /// <summary>
    /// Set by SetSupportUrl when the window opens, and null without a server bridge. It carries the
    /// level and amounts of that moment; pressing the report button does not build it again.
    /// </summary>
    public string? supportURL;
    /// <summary>
    /// Empty until Open, then the library's id or SupportUtils.UnknownDeviceId. The label and the
    /// copied summary both take it from here, so they show the same id.
    /// </summary>
    public string deviceID = string.Empty;
    /// <summary>
    /// The parameter list of the version label. Open rewrites element 0 in place and
    /// BuildAccountSummary reads it back, so the array must keep at least one element.
    /// </summary>
    public string[] gameVersion = [string.Empty];

    protected override void Awake()
    {
        if (copyButton is not null)
        {
            copyButton.ButtonPressedEvent += CopyPressed;
        }

        if (copyPlayerButton is not null)
        {
            copyPlayerButton.ButtonPressedEvent += CopyPlayerPressed;
        }

        if (reportButton is not null)
        {
            reportButton.ButtonPressedEvent += ReportPressed;
        }

        if (deleteAccountButton is not null)
        {
            deleteAccountButton.ButtonPressedEvent += DeleteAccountPressed;
        }
    }

    /// <summary>
    /// Mirrors Awake handler for handler: a button added there needs its removal here, or it would
    /// keep a reference to the destroyed window.
    /// </summary>
    protected override void OnDestroy()
    {
        if (copyButton is not null)
        {
            copyButton.ButtonPressedEvent -= CopyPressed;
        }

        if (copyPlayerButton is not null)
        {
            copyPlayerButton.ButtonPressedEvent -= CopyPlayerPressed;
        }

        if (reportButton is not null)
        {
            reportButton.ButtonPressedEvent -= ReportPressed;
        }

        if (deleteAccountButton is not null)
        {
            deleteAccountButton.ButtonPressedEvent -= DeleteAccountPressed;
        }
    }

    public void Open(WindowData windowData)
    {
        deviceID = SupportUtils.GetDeviceID();
        if (deviceIDLabel is not null)
        {
            deviceIDLabel.Text = deviceID;
        }

        SetSupportUrl();
        // Version "1.4.0" with code 52 gives "1.4.0(52)". The label is given the array only after
        // this, as it needs the finished text.
        gameVersion[0] = SupportUtils.GetGameVersion() + "(" + SupportUtils.GetBundleVersionCode() + ")";
        versionLabel?.SetParameters(gameVersion);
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

    /// <summary>
    /// Reads supportGameId and the player's current facts, without an error. Call it again after
    /// changing the id, as the stored address does not follow the field.
    /// </summary>
    public void SetSupportUrl() => supportURL = SupportUtils.GetSupportUrl(supportGameId);

    /// <summary>The summary as the copy button puts it in the clipboard.</summary>
    public string BuildAccountSummary()
    {
        var api = ServiceLocator.GetService<TelvarApi>();
        // There is a device part only when the bridge, its manager and the manager's utilities are
        // all present; otherwise it is null and the summary is built from the remaining facts. The
        // session's own player id comes first, and the id provider is asked only when that one is
        // null.
        SupportDevice? device = api?.Manager?.GetUtils() is null
            ? null
            : new SupportDevice(deviceID, api.PlayerIdentifier ?? ServiceLocator.GetService<IPlayerIDProvider>()?.ID, gameVersion[0], api.OperatingSystem, api.DeviceModel);
        return AccountSummary.Build(device, SupportUtils.CurrentFacts(), FacebookPlatformCallsHandler.FBUserID);
    }

    // The summary names the device, the player and the social login: it goes to the clipboard, never to the log.
    private void CopyPressed(TapButton button)
    {
        ClipboardHelper.CopyToClipboard(BuildAccountSummary());
        LMLogger.Log(LMLogCathegory.Windows, CopiedLog);
        ShowDialog(CopiedCaption, CopiedAccountText);
    }

    private void CopyPlayerPressed(TapButton button)
    {
        // Without a provider the press ends silently; a provider whose id is still null gets the
        // error dialog instead, and the clipboard is left as it was.
        if (ServiceLocator.GetService<IPlayerIDProvider>() is not { } provider)
        {
            return;
        }

        if (provider.ID is not { } id)
        {
            ShowDialog(CopyFailedCaption, NoPlayerIdText);
            return;
        }

        ClipboardHelper.CopyToClipboard(id);
        ShowDialog(CopiedCaption, CopiedPlayerText);
    }

    private void ReportPressed(TapButton button)
    {
        LMLogger.Log(LMLogCathegory.Windows, "[SupportWindowComponent] Try open support URL \"" + supportURL + "\"");
        if (ServiceLocator.GetService<InternetConnectionLostProcessor>() is not { } connection)
        {
            LMLogger.LogWarning(LMLogCathegory.Windows, "[SupportWindowComponent] No connection watcher: the support page is not opened");
            return;
        }

        // The page is opened only from this callback, so the browser is not started directly by
        // the press.
        connection.RunIfInternetAvailable(OpenSupportPage, null);
    }

    private void OpenSupportPage()
    {
        LMLogger.Log(LMLogCathegory.Windows, "[SupportWindowComponent] Open support URL [" + supportURL + "]");
        // Checked here rather than at the press, because the callback reads the field when it
        // runs. Null, from a game without a bridge, ends in the warning.
        if (string.IsNullOrEmpty(supportURL))
        {
            LMLogger.LogWarning(LMLogCathegory.Windows, "[SupportWindowComponent] There is no support address to open");
            return;
        }

        OpenLink.OpenUrl(supportURL);
    }

    private void DeleteAccountPressed(TapButton button)
    {
        var windows = ServiceLocator.GetService<WindowControl>();
        // Only a player known to be a leader is stopped. Without user data the pattern does not
        // match, and the press goes on to the deletion window.
        if (ServiceLocator.GetService<IUserDataSource>()?.UserData is { socialsMemberRole: MemberRole.Leader })
        {
            windows?.Open(new InfoWindowData(WindowIds.SOCIETY_INFO_POPUP, CannotBeDeletedText));
            return;
        }

        windows?.Open(DeleteAccountWindowComponent.WindowId);
    }

    // A confirmation still on screen is not replaced: the next one waits for it to close.
    private void ShowDialog(string caption, string text)
    {
        if (ServiceLocator.GetService<WindowControl>() is not { } windows)
        {
            return;
        }

        var dialog = new SelectWindowData(selectWindowId, caption, text, false, ["btn_ok"], null);
        RoutineStarter.Run(OpenWhenClosed(windows, dialog));
    }

    /// <summary>
    /// A routine, because waiting for the earlier dialog takes time. It is static and gets all it
    /// needs as arguments, so it does not touch this window's fields while it waits.
    /// </summary>
    private static IEnumerator OpenWhenClosed(WindowControl windows, SelectWindowData dialog)
    {
        yield return WindowControlUtils.WaitForClosing(windows, dialog);
        windows.Open(dialog);
    }
}
