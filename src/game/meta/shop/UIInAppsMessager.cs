/*
 * Stands between the store layer and the UI from Start to OnDestroy. Each operation update is
 * sorted by its status and is dropped, stacked as a one-button system window, or passed to the
 * connection check. Closing such a window comes back through the stored close handler, which pops
 * the stack. Changes of the blocked screen bypass all this and go out as loading-indicator events.
 */
using Corvanta.Engine;
using Corvanta.InApps;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Shop;

/// <summary>
/// Turns the store's outcomes into messages on the system-window stack (a cancellation says nothing, a lost
/// connection asks the connection check instead) and the store's blocked screen into the loading indicator.
/// </summary>
public class UIInAppsMessager : Behaviour
{
    public const string CaptionId = "header_inapp_message";
    public const string UnknownErrorId = "msg_inapp_error_unknown";
    public const string UnknownStatusText = "Unknown operation status: {0}";

    public InAppsController? inAppsController;

    /// <summary>
    /// Built once in the constructor, so Start and OnDestroy add and remove the same delegates and
    /// the windows share one close handler.
    /// </summary>
    private readonly Action<IapOperation> _onOperation;
    private readonly Action<bool> _onBlocked;
    private readonly Action<int> _onClosed;
    /// <summary>
    /// The module Start subscribed to, kept apart from the controller's marketModule, which can be
    /// replaced meanwhile; OnDestroy must unsubscribe from this one.
    /// </summary>
    private MarketModule? _module;

    public UIInAppsMessager()
    {
        _onOperation = OnOperationUpdated;
        _onBlocked = OnBlockedScreenStateChanged;
        _onClosed = ClosedSystemWindowHandler;
    }

    /// <summary>The message id of a status.</summary>
    public static string TranslateMessage(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        // Only the status picks the id; a status without its own entry gets the unknown-error
        // message.
        return message.status switch
        {
            IapOperationStatus.UserSignedOut => "msg_user_signed_out",
            IapOperationStatus.UserNotSignedIn => "msg_user_not_signed_in",
            IapOperationStatus.NoPurchaseToRestore => "msg_noPurchasesRestored",
            _ => UnknownErrorId,
        };
    }

    /// <summary>Stacks a message for <paramref name="status"/>; a non-empty text becomes its one parameter.</summary>
    public void ShowNewMessage(IapOperationStatus status, string? additionalText, int count)
    {
        var message = new Message(status, additionalText, false, count);
        var window = new SelectWindowData(SystemWindows.SystemWindowId, CaptionId, TranslateMessage(message), false, ["btn_ok"], _onClosed);
        if (!string.IsNullOrEmpty(additionalText))
        {
            window.parameters = [additionalText];
        }

        StartRoutine(SystemWindows.Push(window));
    }

    /// <summary>
    /// The success callback is empty because nothing is retried here; the call is made for the
    /// processor's own handling.
    /// </summary>
    public void OnInternetLost() => ServiceLocator.GetService<InternetConnectionLostProcessor>()?.RunIfInternetAvailable(static () => { }, null);

    public void ClosedSystemWindowHandler(int index) => StartRoutine(SystemWindows.Pop());

    protected override void Start()
    {
        // Looked up once: if no controller is registered by now, this component stays
        // unsubscribed.
        inAppsController = ServiceLocator.GetService<InAppsController>();
        if (inAppsController is null)
        {
            return;
        }

        _module = inAppsController.marketModule;
        if (_module is not null)
        {
            _module.OnOperationUpdated += _onOperation;
        }

        inAppsController.OnBlockedScreenStateChanged += _onBlocked;
    }

    protected override void OnDestroy()
    {
        // Pushes and pops run as routines of this behaviour, so one still in progress ends here.
        StopAllRoutines();
        if (_module is not null)
        {
            _module.OnOperationUpdated -= _onOperation;
        }

        if (inAppsController is not null)
        {
            inAppsController.OnBlockedScreenStateChanged -= _onBlocked;
        }
    }

    private void OnOperationUpdated(IapOperation operation)
    {
        switch (operation.status)
        {
            case IapOperationStatus.Pending or IapOperationStatus.Success or IapOperationStatus.UserCanceled or IapOperationStatus.PurchaseRestored:
                return;
            case IapOperationStatus.UnknownError:
                // A missing or non-string detail becomes null, and the window then gets no
                // parameter.
                ShowNewMessage(operation.status, operation.Get(IapOperation.UNKNOWN_ERROR) as string, 0);
                return;
            case IapOperationStatus.UserSignedOut or IapOperationStatus.UserNotSignedIn or IapOperationStatus.NoPurchaseToRestore:
                ShowNewMessage(operation.status, null, 0);
                return;
            case IapOperationStatus.ConnectionLost:
                OnInternetLost();
                return;
            default:
                // Reported as an unknown error with the status named in the text: ModuleIsNotReady
                // gives "Unknown operation status: ModuleIsNotReady".
                ShowNewMessage(IapOperationStatus.UnknownError, string.Format(System.Globalization.CultureInfo.InvariantCulture, UnknownStatusText, operation.status), 0);
                return;
        }
    }

    /// <summary>
    /// Nested blocks are not counted: a single false sends the hide event, however many true calls
    /// came before.
    /// </summary>
    private static void OnBlockedScreenStateChanged(bool blockAll) =>
        EventManager.Notify(new GameEvent(blockAll ? UserEvents.SHOW_LOADING_INDICATOR : UserEvents.HIDE_LOADING_INDICATOR, true, null));

    /// <summary>One store message as it was raised.</summary>
    public sealed record Message(IapOperationStatus status, string? text, bool localizeText, int count);
}
