using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.UI;

namespace Corvanta.TelvarBridge;

/// <summary>
/// The modal messages about the server session: the fixed windows (waiting for the connection, loading
/// the player's data, another player, not enough space) and a stack of messages shown one at a time on
/// the shared window "system_window". The routines that open, swap and close them take tickets of one
/// lock, so two messages of the same frames never interleave their animations. Each routine does nothing
/// until a caller starts it on a component of its own.
/// </summary>
/// <remarks>
/// The table, the stack and the lock belong to the running game (one set per engine runtime). A routine
/// whose window does not reach the awaited state within <see cref="TicketTimeoutSeconds"/> of real time
/// gives its ticket back with a warning, and one that is stopped is served past a frame later, so later
/// messages are never held for ever.
/// </remarks>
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
        get => Current.ticketTimeoutSeconds;
        set => Current.ticketTimeoutSeconds = value;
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

    public static QueuedMutex mutex => Current.mutex;

    /// <summary>The stacked messages, the one shown on top.</summary>
    public static Stack<WindowData> openedWindows => Current.openedWindows;

    /// <summary>Stacks the message at once; the routine shows it when its turn comes.</summary>
    public static IEnumerator Push(WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        openedWindows.Push(windowData);
        return SwapRoutine(windowData);
    }

    /// <summary>Takes the top message off at once; the routine closes the window, or shows the message beneath.</summary>
    public static IEnumerator Pop()
    {
        var stack = openedWindows;
        if (stack.Count == 0)
        {
            return Enumerable.Empty<object>().GetEnumerator();
        }

        var popped = stack.Pop();
        return stack.Count == 0 ? CloseRoutine(popped) : SwapRoutine(stack.Peek());
    }

    /// <summary>Replaces the top message (without closing it first) by the given one.</summary>
    public static IEnumerator SwapAt(WindowData windowData)
    {
        if (openedWindows.Count > 0)
        {
            openedWindows.Pop();
        }

        return Push(windowData);
    }

    public static IEnumerator CloseWindow(WindowData windowData)
    {
        ArgumentNullException.ThrowIfNull(windowData);
        return CloseRoutine(windowData);
    }

    /// <summary>A message for "system_window" with the loading caption and the given text, without buttons.</summary>
    public static SelectWindowData CreateErrorMessage(string textId)
        => new(SystemWindowId, "Title_userdata_loading", textId, false, [], null);

    private static IEnumerator SwapRoutine(WindowData windowData)
    {
        var ticket = new Ticket();
        while (ticket.Waiting())
        {
            yield return null;
        }

        // A routine stopped or timed out before us may have left the window still opening: close that too,
        // or we would wait for it to become inactive for ever.
        var control = RequireControl();
        if (control.IsWindowClosable(windowData))
        {
            control.Close(windowData);
        }

        while (!control.IsWindowInactive(windowData))
        {
            if (ticket.TimedOut(windowData, "close"))
            {
                yield break;
            }

            yield return null;
        }

        control.Open(windowData);
        ticket.Restart();
        while (!control.IsWindowActive(windowData))
        {
            if (ticket.TimedOut(windowData, "open"))
            {
                yield break;
            }

            yield return null;
        }

        ticket.Release();
    }

    private static IEnumerator CloseRoutine(WindowData windowData)
    {
        var ticket = new Ticket();
        while (ticket.Waiting())
        {
            yield return null;
        }

        var control = RequireControl();
        if (!control.IsWindowClosable(windowData))
        {
            ticket.Release();
            yield break;
        }

        control.Close(windowData);
        while (!control.IsWindowInactive(windowData))
        {
            if (ticket.TimedOut(windowData, "close"))
            {
                yield break;
            }

            yield return null;
        }

        ticket.Release();
    }

    private static WindowControl RequireControl() => ServiceLocator.GetService<WindowControl>()
        ?? throw new InvalidOperationException("The system windows need the WindowControl service: the scene needs a StartupServiceRegistrator.");

    // One routine's place in the lock, taken on its first step (not when the routine is made).
    private sealed class Ticket
    {
        private readonly QueuedMutex _mutex = mutex;
        private readonly int _number;
        private double _since;
        private bool _released;

        public Ticket()
        {
            _number = _mutex.Lock(Time.FrameCount);
            _since = Time.RealtimeSinceStartup;
        }

        public bool Waiting()
        {
            _mutex.KeepAlive(_number, Time.FrameCount);
            _mutex.FreeAbandoned(Time.FrameCount);
            if (_mutex.IsLocked(_number))
            {
                return true;
            }

            Restart();
            return false;
        }

        public void Restart() => _since = Time.RealtimeSinceStartup;

        public bool TimedOut(WindowData windowData, string awaited)
        {
            _mutex.KeepAlive(_number, Time.FrameCount);
            if (Time.RealtimeSinceStartup - _since < TicketTimeoutSeconds)
            {
                return false;
            }

            LMLogger.LogWarning(LMLogCathegory.Telvar, "[SystemWindows] " + windowData.ID + " did not " + awaited + " in time; the next message goes on");
            Release();
            return true;
        }

        public void Release()
        {
            if (!_released && _mutex.queueIndex == _number)
            {
                _mutex.Unlock();
            }

            _released = true;
        }
    }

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
        internal readonly QueuedMutex mutex = new();
        internal readonly Stack<WindowData> openedWindows = new();
        internal float ticketTimeoutSeconds = 10f;
    }
}
