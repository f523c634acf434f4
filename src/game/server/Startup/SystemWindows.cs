using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.UI;

namespace Corvanta.TelvarBridge;

/// <summary>
/// The modal messages about the server session: the fixed windows (waiting for the connection, loading
/// the player's data, another player, not enough space) and a stack of messages shown one at a time on
/// the shared window "system_window", on a <see cref="QueuedWindowStack"/>.
/// </summary>
/// <remarks>The table, the stack and the lock belong to the running game (one set per engine runtime).</remarks>
public static class SystemWindows
{
    public const string SystemWindowId = "system_window";
    public const string LostConnectionId = "lost_connection";
    public const string InitId = "init";
    public const string AnotherPlayerId = "active_another_player";
    public const string InfoWindowId = "info_window";
    public const string SupportOnTopId = "support_on_top";

    private static State Current => EngineRuntime.Current.Ambient<State>();

    /// <summary>How long, in real seconds, a routine waits for its window before it lets the next one go.</summary>
    public static float TicketTimeoutSeconds
    {
        get => Current.stack.TicketTimeoutSeconds;
        set => Current.stack.TicketTimeoutSeconds = value;
    }

    public static WindowData systemWindow => Current.systemWindow;

    public static SelectWindowData connectionLost => Current.connectionLost;

    public static SelectWindowData serverNotResponding => Current.serverNotResponding;

    public static SelectWindowData serverNotRespondingFromLoading => Current.serverNotRespondingFromLoading;

    public static SelectWindowData initFromServer => Current.initFromServer;

    /// <summary>The support window over a silent server during loading.</summary>
    public static SelectWindowData supportOnTop => Current.supportOnTop;

    public static SelectWindowData initFromFile => Current.initFromFile;

    public static SelectWindowData anotherPlayer => Current.anotherPlayer;

    public static SelectWindowData notEnoughSpace => Current.notEnoughSpace;

    public static QueuedMutex mutex => Current.stack.Mutex;

    /// <summary>The stacked messages, the one shown on top.</summary>
    public static Stack<WindowData> openedWindows => Current.stack.Windows;

    /// <summary>Stacks the message at once; the routine shows it when its turn comes.</summary>
    public static IEnumerator Push(WindowData windowData) => Current.stack.Push(windowData);

    /// <summary>Takes the top message off at once; the routine closes the window, or shows the message beneath.</summary>
    public static IEnumerator Pop() => Current.stack.Pop();

    /// <summary>Replaces the top message (without closing it first) by the given one.</summary>
    public static IEnumerator SwapAt(WindowData windowData) => Current.stack.SwapAt(windowData);

    public static IEnumerator CloseWindow(WindowData windowData) => Current.stack.CloseWindow(windowData);

    /// <summary>A message for "system_window" with the loading caption and the given text, without buttons.</summary>
    public static SelectWindowData CreateErrorMessage(string textId)
        => new(SystemWindowId, "Title_userdata_loading", textId, false, [], null);

    internal sealed class State
    {
        internal readonly WindowData systemWindow = new(SystemWindowId);
        internal readonly SelectWindowData connectionLost = new(LostConnectionId, "Title_connection_lost", "Waiting_for_connection", false, [], null);
        internal readonly SelectWindowData serverNotResponding = new(LostConnectionId, "Title_userdata_loading", "Server_error_not_responding", false, [], null);
        internal readonly SelectWindowData serverNotRespondingFromLoading = new(LostConnectionId, "Title_userdata_loading", "Server_error_not_responding", false, ["btn_ok"], OpenSupportOnButton);
        // Only the button opens support: the dialog also answers (with -1) when the game closes it on reconnection.
        private static void OpenSupportOnButton(int index)
        {
            if (index == 0)
            {
                ServiceLocator.GetService<WindowControl>()?.Open(SystemWindows.supportOnTop);
            }
        }

        // Until the support screens are built, the report button goes straight to the support page.
        internal readonly SelectWindowData supportOnTop = new(SupportOnTopId, "support_caption", "support_text", true, ["Btn_ReportAProblem", "btn_cancel"], index =>
        {
            if (index == 0)
            {
                var address = SupportUtils.GetSupportUrl(ServiceLocator.GetService<TelvarErrorProcessor>()?.supportGameId ?? TelvarErrorProcessor.DefaultSupportGameId);
                if (address is not null)
                {
                    OpenLink.OpenUrl(address);
                }
            }
        });

        internal readonly SelectWindowData initFromServer = new(InitId, "Title_userdata_loading", "Receiving_from_server", false, [], null);
        internal readonly SelectWindowData initFromFile = new(InitId, "Title_userdata_loading", "Loading_from_file", false, [], null);
        internal readonly SelectWindowData anotherPlayer = new(AnotherPlayerId, "another_title", "another_text", false, [], null);
        internal readonly SelectWindowData notEnoughSpace = new(InfoWindowId, "Title_not_enough_space_start", "Text_not_enough_space_start", false, ["btn_retry"], null);
        internal readonly QueuedWindowStack stack = new("[SystemWindows]");
    }
}
