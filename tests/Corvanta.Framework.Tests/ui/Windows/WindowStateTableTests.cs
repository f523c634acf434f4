/*
 * Puts one window into a starting state, makes a single request and checks the state and events
 * that stand before another frame runs. Reach gets to the starting state through real Open, Hold
 * and Close calls rather than by setting it, so the setup relies on the same transitions as the
 * table. The journal is emptied between setup and request, which leaves only the tested call in
 * it. BusEvents then reduces the journal to bus events, and WindowTests borrows that filter for
 * its own checks.
 */
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>
/// Every request in every state: the state right after the call and the bus events the call raised. The
/// window has one animation of three frames, so opening and closing last beyond the call.
/// </summary>
public class WindowStateTableTests
{
    /// <summary>
    /// Columns are the starting state, the request, its mode, the state after the call and the
    /// events in order, with an empty string for none. The mode matters only to Open and Close, as
    /// the other requests take no data. Normal and Quick openings block input, while
    /// IgnoreAnimation and Forced ones do not. A forced close is accepted even from Inactive and
    /// Initialization, where a normal one changes nothing. From Opening it ends the opening first,
    /// so UnblockInput and WindowOpened come before WindowClosing, and then it blocks input anew.
    /// </summary>
    public static TheoryData<WindowState, string, WindowOperationMode, WindowState, string> Table => new()
    {
        { WindowState.Inactive, "Open", WindowOperationMode.Normal, WindowState.Opening, "BlockInput, WindowOpening W" },
        { WindowState.Inactive, "Open", WindowOperationMode.Quick, WindowState.Opening, "BlockInput, WindowOpening W" },
        { WindowState.Inactive, "Open", WindowOperationMode.IgnoreAnimation, WindowState.Opening, "WindowOpening W" },
        { WindowState.Inactive, "Open", WindowOperationMode.Forced, WindowState.Opening, "WindowOpening W" },
        { WindowState.Inactive, "Close", WindowOperationMode.Normal, WindowState.Inactive, "" },
        { WindowState.Inactive, "Close", WindowOperationMode.Forced, WindowState.Closing, "WindowClosing W" },
        { WindowState.Inactive, "Hold", WindowOperationMode.Normal, WindowState.Inactive, "" },
        { WindowState.Inactive, "Resume", WindowOperationMode.Normal, WindowState.Inactive, "" },
        { WindowState.Initialization, "Close", WindowOperationMode.Normal, WindowState.Initialization, "" },
        { WindowState.Initialization, "Close", WindowOperationMode.Forced, WindowState.Closing, "WindowClosing W" },
        { WindowState.Opening, "Close", WindowOperationMode.Normal, WindowState.Opening, "" },
        { WindowState.Opening, "Close", WindowOperationMode.Quick, WindowState.Opening, "" },
        { WindowState.Opening, "Close", WindowOperationMode.Forced, WindowState.Closing, "UnblockInput, WindowOpened W, WindowClosing W, BlockInput" },
        { WindowState.Opening, "Hold", WindowOperationMode.Normal, WindowState.Opening, "" },
        { WindowState.Opening, "Resume", WindowOperationMode.Normal, WindowState.Opening, "" },
        { WindowState.Active, "Close", WindowOperationMode.Normal, WindowState.Closing, "WindowClosing W, BlockInput" },
        { WindowState.Active, "Close", WindowOperationMode.Special, WindowState.Closing, "WindowClosing W, BlockInput" },
        { WindowState.Active, "Close", WindowOperationMode.IgnoreAnimation, WindowState.Closing, "WindowClosing W" },
        { WindowState.Active, "Close", WindowOperationMode.Forced, WindowState.Closing, "WindowClosing W" },
        { WindowState.Active, "Deactivate", WindowOperationMode.Normal, WindowState.Closing, "WindowClosing W, BlockInput" },
        { WindowState.Active, "Activate", WindowOperationMode.Normal, WindowState.Active, "" },
        { WindowState.Active, "Hold", WindowOperationMode.Normal, WindowState.Holded, "WindowHolded W" },
        { WindowState.Active, "Resume", WindowOperationMode.Normal, WindowState.Active, "" },
        { WindowState.Holded, "Resume", WindowOperationMode.Normal, WindowState.Active, "WindowResumed W" },
        { WindowState.Holded, "Hold", WindowOperationMode.Normal, WindowState.Holded, "" },
        { WindowState.Holded, "Close", WindowOperationMode.Normal, WindowState.Closing, "WindowClosing W, BlockInput" },
        { WindowState.Holded, "Close", WindowOperationMode.Forced, WindowState.Closing, "WindowClosing W" },
        { WindowState.Closing, "Close", WindowOperationMode.Normal, WindowState.Closing, "" },

        // The first closing's input block is released before the forced one takes over.
        { WindowState.Closing, "Close", WindowOperationMode.Forced, WindowState.Closing, "UnblockInput, WindowClosing W" },
        { WindowState.Closing, "Hold", WindowOperationMode.Normal, WindowState.Closing, "" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void A_request_moves_the_window_and_raises_its_events(WindowState from, string request, WindowOperationMode mode, WindowState to, string events)
    {
        using var w = new WindowsWorld();
        var window = Reach(w, from);
        // Reaching the state has already written events, such as BlockInput and WindowOpening for
        // Opening, and they would otherwise be compared with the row.
        w.Journal.Clear();

        // The cases must match the names in the table exactly, because a name without a case makes
        // no call at all. The requests go straight to the window and not through the
        // WindowControl.
        switch (request)
        {
            case "Open": window.Open(new WindowData("W") { OperationMode = mode }); break;
            case "Close": window.Close(new WindowData("W") { OperationMode = mode }); break;
            case "Hold": window.Hold(); break;
            case "Resume": window.Resume(); break;
            case "Activate": window.Activate(); break;
            case "Deactivate": window.Deactivate(); break;
        }

        // No tick comes before these checks. With three animation frames to play, a normal opening
        // or closing is therefore still seen as Opening or Closing here.
        Assert.Equal(to, window.State);
        Assert.Equal(events, BusEvents(w));
    }

    [Theory]
    [InlineData(WindowState.Initialization)]
    [InlineData(WindowState.Opening)]
    [InlineData(WindowState.Active)]
    [InlineData(WindowState.Holded)]
    [InlineData(WindowState.Closing)]
    public void Open_outside_Inactive_is_refused_with_the_state_name_and_changes_nothing(WindowState from)
    {
        using var w = new WindowsWorld();
        var window = Reach(w, from);
        w.Journal.Clear();

        // The message ends with the enum member's own name, so from Holded it reads "Window can't
        // be opened because it is Holded". Renaming a state changes the text.
        var e = Assert.Throws<WindowIsNotInitialized>(() => window.Open(new WindowData("W")));

        Assert.Equal("Window can't be opened because it is " + from, e.Message);
        Assert.Equal(from, window.State);
        // Take is used here instead of BusEvents so that strategy, component and animation lines
        // count as well. An empty result shows that the refusal came before the window's parts
        // were told anything.
        Assert.Equal("", w.Take());
    }

    /// <summary>Brings window "W" (free, one three-frame animation) into the state.</summary>
    internal static Window Reach(WindowsWorld w, WindowState state)
    {
        // Add runs one frame when it settles, and that frame takes the window from Initialization
        // to Inactive. Skipping it is the only way to catch the window before it has initialised.
        var window = w.Add("W", animationFrames: [3], settle: state != WindowState.Initialization);
        if (state is WindowState.Initialization or WindowState.Inactive)
        {
            return window;
        }

        window.Open(new WindowData("W"));
        if (state == WindowState.Opening)
        {
            // Returned without a tick, so the opening has played none of its frames and its input
            // block is still raised.
            return window;
        }

        // Three ticks play the three animation frames. The window must be Active before the next
        // step, because a hold or close asked for during the opening would only be carried out
        // after it.
        w.Tick(3);
        Assert.Equal(WindowState.Active, window.State);
        if (state == WindowState.Holded)
        {
            window.Hold();
        }
        else if (state == WindowState.Closing)
        {
            // This normal close blocks input and its animation is not advanced, so a test starting
            // from Closing begins with one block raised.
            window.Close(new WindowData("W"));
        }

        // Checks the setup itself, so that a broken transition fails here and not as a wrong
        // result of the request under test.
        Assert.Equal(state, window.State);
        return window;
    }

    /// <summary>The bus events of the journal since it was last emptied, without the test parts' own lines.</summary>
    internal static string BusEvents(WindowsWorld w) =>
        string.Join(", ", w.Journal.Where(l => !l.StartsWith("c.", StringComparison.Ordinal) && !l.StartsWith("strategy.", StringComparison.Ordinal) && !l.Contains(".anim", StringComparison.Ordinal)));
}
