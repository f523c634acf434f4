namespace Corvanta.UI;

/// <summary>
/// The strategy of a dialog: opening pushes the window on the "default" stack (holding the one below),
/// closing pops it, at once for a forced close.
/// </summary>
public class ModalOpenCloseStrategy : WindowStrategyBase, IOpenCloseStrategy
{
    protected WindowStack? windowStack;

    /// <summary>The stack this window is pushed on.</summary>
    public virtual string StackID => WindowStack.DEFAULT;

    public virtual void Open(WindowOperationMode mode)
    {
        windowStack = StackService();
        windowStack.Push(CurrentWindow, StackID);
    }

    public virtual void Close(WindowOperationMode mode)
    {
        windowStack = StackService();
        if (mode == WindowOperationMode.Forced)
        {
            windowStack.ForcedPop(CurrentWindow, StackID);
        }
        else
        {
            windowStack.Pop(CurrentWindow, StackID);
        }
    }
}
