using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// The strategy of a window shown inside another one: it touches no stack, it only tells the bus that a
/// sub-window of its owner (the first owner of the <see cref="WindowLinker"/> on its object) opened or
/// closed, so the sub-window depth provider can count them.
/// </summary>
public class SubwindowOpenCloseStrategy : Behaviour, IOpenCloseStrategy
{
    public const string OpenedEvent = "SubwindowOpened";
    public const string ClosedEvent = "SubwindowClosed";

    protected IWindow? currentWindow;

    /// <summary>Kept for scenes that set it; the owner is taken from the linker.</summary>
    public IWindow? parentWindow;

    protected WindowLinker? linker;

    public virtual void Open(WindowOperationMode mode) => EventManager.Notify(new GameEvent(OpenedEvent, ParentId(), this));

    public virtual void Close(WindowOperationMode mode) => EventManager.Notify(new GameEvent(ClosedEvent, ParentId(), this));

    protected override void Awake()
    {
        currentWindow = GetComponent<IWindow>();
        linker = GetComponent<WindowLinker>();
    }

    private string ParentId()
    {
        if (linker?.ownerWindows is { Length: > 0 } owners && !string.IsNullOrEmpty(owners[0]))
        {
            return owners[0];
        }

        Logger.LogError(ModulesLogCathegory.Window, "Subwindow " + currentWindow?.ID + " has no owner window in its WindowLinker", SceneObject);
        return string.Empty;
    }
}
