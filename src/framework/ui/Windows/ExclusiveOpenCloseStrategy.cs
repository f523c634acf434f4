namespace Corvanta.UI;

/// <summary>
/// The strategy of a system screen that must stand alone: while it shows, the manager holds every other
/// active or opening window and drops new opens; its close resumes them.
/// </summary>
public class ExclusiveOpenCloseStrategy : WindowStrategyBase, IOpenCloseStrategy
{
    public virtual void Open(WindowOperationMode mode) => ControlService().BlockByExclusiveWindow(CurrentWindow.ID);

    public virtual void Close(WindowOperationMode mode) => ControlService().UnblockByExclusiveWindow(CurrentWindow.ID);
}
