/*
 * Defines the support window, the three account deletion windows and the message dialog they
 * share. Each template pairs a Build method, which lays out named parts, with a callback that
 * finds those parts and gives them to the window's component. The deletion goes from an
 * explanation to a typed confirmation and then to a closing message, with the steps between them
 * left to the components. Register and AddTo both walk the Windows array, so a window has to be
 * listed there to be known to the catalog and placed in a screen.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.App.Content;

/// <summary>
/// The support window the settings window leads to (the device id, the version, the copy buttons, the support
/// page and the account deletion) and the deletion's three windows: what it means, the typed DELETE that
/// confirms it, and the word that it is done.
/// </summary>
public static class SupportWindowContent
{
    /// <summary>
    /// Taken from SupportButton, so that the window the button asks for and the one built here
    /// cannot drift apart.
    /// </summary>
    public const string WindowId = SupportButton.SupportWindowId;
    public const string CopyName = "CopyAccount";
    public const string CopyPlayerName = "CopyPlayer";
    public const string ReportName = "ContactSupport";
    public const string DeleteName = "DeleteAccount";
    public const string ContinueName = "Continue";
    public const string ConfirmField = "ConfirmField";
    /// <summary>
    /// The active button and its grey double have separate names because the confirmation component
    /// needs both.
    /// </summary>
    public const string ProceedName = "Delete";
    public const string ProceedDisabledName = "DeleteDisabled";
    public const string OkName = "Ok";

    /// <summary>The message window of the support and deletion windows.</summary>
    public const string DialogId = "support_dialog";
    public const string DialogButtonName = "Ok";

    /// <summary>
    /// Width of the four support buttons, set in two columns at -230 and 230. That leaves a gap of
    /// 460 - 420 = 40 between them and an outer edge at 440, inside the panel's half width of 500.
    /// </summary>
    private const float ButtonWidth = 420f;

    public static readonly WindowTemplate<Window> Support = DialogArt.Modal(WindowId, BuildSupport)
        .With<SupportWindowComponent>(c =>
        {
            var root = c.SceneObject;

            // The shared choice dialog stands behind the stacked windows; this one shows over them.
            c.selectWindowId = DialogId;
            c.versionLabel = DialogArt.Find<TextLocalizator>(root, "Version");
            c.deviceIDLabel = DialogArt.Find<TextMesh>(root, "DeviceId");
            c.copyButton = DialogArt.Find<TapButton>(root, CopyName);
            c.copyPlayerButton = DialogArt.Find<TapButton>(root, CopyPlayerName);
            c.reportButton = DialogArt.Find<TapButton>(root, ReportName);
            c.deleteAccountButton = DialogArt.Find<TapButton>(root, DeleteName);
        });

    /// <summary>
    /// The callback needs only the button that leads on; the close button is already given its
    /// window id in Panel.
    /// </summary>
    public static readonly WindowTemplate<Window> DeleteAccount = DialogArt.Modal(DeleteAccountWindowComponent.WindowId, BuildDeleteAccount)
        .With<DeleteAccountWindowComponent>(c => c.proceedButton = DialogArt.Find<TapButton>(c.SceneObject, ContinueName));

    public static readonly WindowTemplate<Window> DeleteAccountConfirm = DialogArt.Modal(DeleteAccountConfirmWindowComponent.WindowId, BuildConfirm)
        .With<DeleteAccountConfirmWindowComponent>(c =>
        {
            var root = c.SceneObject;
            c.errorWindowId = DialogId;
            // The component receives the whole objects here, not the TapButton, because the grey
            // one has no TapButton and the two are exchanged as objects.
            c.proceedButton = DialogArt.Find<TapButton>(root, ProceedName).SceneObject;
            c.proceedDisabledButton = DialogArt.Named(root.Transform, ProceedDisabledName)!.SceneObject;
            var field = DialogArt.Find<InputFuild>(root, ConfirmField);
            c.textInputRay = field.button;
            // The same handler listens to the field and to the input behind it, so it can be
            // called through either and may see the same text twice.
            field.OnTextChangesTo += c.OnConfirmationValueChanged;
            // TextEntryContent must have set the inner input field by now; a null here would stop
            // the wiring with an exception.
            field.inputField!.onValueChanged += c.OnConfirmationValueChanged;
        });

    public static readonly WindowTemplate<Window> DeleteAccountDone = DialogArt.Modal(DeleteAccountDoneWindowComponent.WindowId, BuildDone)
        .With<DeleteAccountDoneWindowComponent>(c => c.okButton = DialogArt.Find<TapButton>(c.SceneObject, OkName));

    public static readonly WindowTemplate<Window> Dialog = DialogArt.Modal(DialogId, BuildDialog)
        .With<SupportDialogComponent>(c =>
        {
            var root = c.SceneObject;
            c.caption = DialogArt.Find<TextLocalizator>(root, "Title");
            c.text = DialogArt.Find<TextLocalizator>(root, "Text");
            c.button = DialogArt.Find<TapButton>(root, DialogButtonName);
            // Reads c.button, so it has to follow the line that sets it. The "Label" child may be
            // missing, in which case buttonLabel stays null instead of failing.
            c.buttonLabel = c.button.Transform.Find("Label")?.SceneObject.GetComponent<TextLocalizator>();
        });

    /// <summary>
    /// Must stay below the five templates: static fields are initialized from top to bottom, so an
    /// array declared above them would be filled with nulls. The message dialog comes last, after
    /// the windows that use it.
    /// </summary>
    public static readonly WindowTemplate<Window>[] Windows = [Support, DeleteAccount, DeleteAccountConfirm, DeleteAccountDone, Dialog];

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var window in Windows)
        {
            catalog.AddWindow(window);
        }
    }

    /// <summary>Places the four windows in a screen, closed.</summary>
    public static void AddTo(Transform? parent)
    {
        // Uses the same array as Register, so the message dialog is placed together with the
        // support and deletion windows. The instances are not returned.
        foreach (var window in Windows)
        {
            window.Instantiate(parent);
        }
    }

    /// <summary>
    /// Makes the frame common to these windows and returns its transform, to which the callers
    /// attach their content. The panel's centre is (0, 0), so positions are measured from half the
    /// size: for 1000 by 780 the top is 390, the title lies at 342 and the close button at (460,
    /// 360).
    /// </summary>
    private static Transform Panel(SceneObject visual, string windowId, string titleId, Vector2 size, bool closable)
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", size, 1).Transform;
        var top = size.Y / 2f;
        DialogArt.Text(panel, "Title", titleId, new Vector2(0, top - 48f), 50, FontStyle.Bold, Color.White, 3);
        // Without the cross, the window's own button is the only control in it that leads out, as
        // in the dialog and the deletion's last window.
        if (closable)
        {
            DialogArt.Close(panel, windowId, new Vector2((size.X / 2f) - 40f, top - 30f), 4);
        }

        return panel;
    }

    private static void BuildSupport(SceneObject visual)
    {
        var panel = Panel(visual, WindowId, "support_title", new Vector2(1000, 780), closable: true);
        SceneArt.Plain(panel, DialogArt.Ui, "icon_support", new Vector2(0, 200), DialogArt.Layer, 3).SceneObject.Name = "Icon";
        DialogArt.Text(panel, "DeviceIdCaption", "support_device_id", new Vector2(0, 90), 30, FontStyle.Bold, ArtPalette.Shadow, 3);
        // Left without text here: the component gets this TextMesh as deviceIDLabel. The width
        // limit of 880 keeps a long id 60 units away from either side of the panel.
        var device = new SceneObject("DeviceId", panel);
        device.Transform.LocalPosition = new Vector3(0, 44, 0);
        SceneArt.Text(device, 34, FontStyle.Normal, ArtPalette.Ink, DialogArt.Layer, 3).MaxWidth = 880f;
        // The component receives this text as versionLabel, found by the name "Version".
        DialogArt.Text(panel, "Version", "support_version", new Vector2(0, -10), 30, FontStyle.Normal, ArtPalette.Ink, 3);

        DialogArt.Button(panel, WindowId, CopyName, "button_blue", "btn_copy_account_info", new Vector2(-230, -140), ButtonWidth, 3);
        DialogArt.Button(panel, WindowId, CopyPlayerName, "button_blue", "btn_copy_player_id", new Vector2(230, -140), ButtonWidth, 3);
        DialogArt.Button(panel, WindowId, ReportName, "button_green", "btn_contact_support", new Vector2(-230, -270), ButtonWidth, 3);
        DialogArt.Button(panel, WindowId, DeleteName, "button_red", "btn_delete_account", new Vector2(230, -270), ButtonWidth, 3);
    }

    private static void BuildDeleteAccount(SceneObject visual)
    {
        var id = DeleteAccountWindowComponent.WindowId;
        var panel = Panel(visual, id, "delete_account_title", new Vector2(900, 620), closable: true);
        SceneArt.Plain(panel, DialogArt.Ui, "icon_delete_account", new Vector2(0, 120), DialogArt.Layer, 3).SceneObject.Name = "Icon";
        DialogArt.Text(panel, "Text", "delete_account_text", new Vector2(0, -30), 38, FontStyle.Normal, ArtPalette.Ink, 3, 760);
        DialogArt.Button(panel, id, ContinueName, "button_red", "btn_continue", new Vector2(0, -190), 360, 3);
    }

    /// <summary>
    /// Builds the step where the player types the confirming word. The field, the active button and
    /// its grey double are made here, and their interplay is left to
    /// DeleteAccountConfirmWindowComponent.
    /// </summary>
    private static void BuildConfirm(SceneObject visual)
    {
        var id = DeleteAccountConfirmWindowComponent.WindowId;
        var panel = Panel(visual, id, "delete_account_title", new Vector2(900, 620), closable: true);
        DialogArt.Text(panel, "Text", "delete_account_confirm_text", new Vector2(0, 140), 38, FontStyle.Normal, ArtPalette.Ink, 3, 760);
        TextEntryContent.Build(panel, ConfirmField, new Vector2(-30, 20), 500f, "delete_account_confirm_hint", DialogArt.Layer, 3, namesOnly: false);
        DialogArt.Button(panel, id, ProceedName, "button_red", "btn_delete", new Vector2(0, -170), 360, 3);
        // Has the same place, width and drawing order as the active button, so only one of them
        // should be visible at a time. It is a plain picture with a label, with no TapButton
        // added, so it starts nothing when tapped.
        var disabled = SceneArt.Sliced(panel, DialogArt.Ui, "button_grey", new Vector2(0, -170), new Vector2(360, DialogArt.ButtonHeight), DialogArt.Layer, 3).SceneObject;
        disabled.Name = ProceedDisabledName;
        DialogArt.Text(disabled.Transform, "Label", "btn_delete", new Vector2(0f, 6f), 40f, FontStyle.Bold, Color.White, 4);
    }

    /// <summary>
    /// Builds the shared message window. Its title, text and button label are handed to
    /// SupportDialogComponent, so one layout can serve different messages.
    /// </summary>
    private static void BuildDialog(SceneObject visual)
    {
        var panel = Panel(visual, DialogId, string.Empty, new Vector2(900, 480), closable: false);
        DialogArt.Text(panel, "Text", string.Empty, new Vector2(0, 30), 38, FontStyle.Normal, ArtPalette.Ink, 3, 760);
        DialogArt.Button(panel, DialogId, DialogButtonName, "button_green", "btn_ok", new Vector2(0, -130), 320, 3);
    }

    /// <summary>
    /// The closing message of the deletion has no cross, so the player leaves it through the Ok
    /// button, which the component receives as okButton.
    /// </summary>
    private static void BuildDone(SceneObject visual)
    {
        var id = DeleteAccountDoneWindowComponent.WindowId;
        var panel = Panel(visual, id, "support_title", new Vector2(900, 520), closable: false);
        DialogArt.Text(panel, "Text", "delete_account_done_text", new Vector2(0, 30), 40, FontStyle.Normal, ArtPalette.Ink, 3, 760);
        DialogArt.Button(panel, id, OkName, "button_green", "btn_ok", new Vector2(0, -140), 320, 3);
    }
}
