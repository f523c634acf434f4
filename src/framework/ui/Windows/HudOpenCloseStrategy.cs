using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// The strategy of a HUD: one HUD window stands on the "default" stack at a time. A second HUD asking to
/// open closes the window on top of the stack and is queued by the manager; each replay closes the next
/// one until the first HUD itself has closed, and then the second one is pushed.
/// </summary>
public class HudOpenCloseStrategy : WindowStrategyBase, IOpenCloseStrategy
{
    protected WindowStack? windowStack;

    /// <summary>The HUD window that waits for the previous one to close, or null.</summary>
    public static string? SwitchingToHudWindowID
    {
        get => HudState.switchingToHudWindowID;
        private set
        {
            HudState.switchingToHudWindowID = value;
            Logger.Log(ModulesLogCathegory.Window, "SwitchingToHudWindowID = " + value);
        }
    }

    /// <summary>The HUD window on the stack, or null.</summary>
    public static IWindow? ActiveHudWindow => HudState.activeHudWindow;

    private static HudWindowState HudState => EngineRuntime.Current.Ambient<HudWindowState>();

    /// <exception cref="WindowStackIsBusyException">Another HUD window is active; its top window was asked to close.</exception>
    public virtual void Open(WindowOperationMode mode)
    {
        windowStack = StackService();
        var state = HudState;
        if (state.activeHudWindow is not null && !windowStack.Contains(state.activeHudWindow, WindowStack.DEFAULT))
        {
            // Taken off the stack behind the strategy's back (a destroyed window): nothing is left to wait for.
            state.activeHudWindow = null;
        }

        if (state.activeHudWindow is not null)
        {
            SwitchingToHudWindowID = CurrentWindow.ID;
            ControlService().Close(new WindowData(windowStack.GetTopWindow(WindowStack.DEFAULT).ID));
            throw new WindowStackIsBusyException("Waiting for closing HUD window");
        }

        windowStack.Push(CurrentWindow, WindowStack.DEFAULT);
        state.activeHudWindow = CurrentWindow;
    }

    /// <exception cref="NoSuchWindowException">This window is not the active HUD window.</exception>
    public virtual void Close(WindowOperationMode mode)
    {
        var state = HudState;
        if (state.switchingToHudWindowID == CurrentWindow.ID)
        {
            SwitchingToHudWindowID = null;
        }

        if (!ReferenceEquals(state.activeHudWindow, CurrentWindow))
        {
            throw new NoSuchWindowException("Trying to close not active hud window.");
        }

        windowStack = StackService();
        if (mode == WindowOperationMode.Forced)
        {
            windowStack.ForcedPop(state.activeHudWindow, WindowStack.DEFAULT);
        }
        else
        {
            windowStack.Pop(state.activeHudWindow, WindowStack.DEFAULT);
        }

        state.activeHudWindow = null;
    }
}
