using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// Depth of sub-windows: it counts the open sub-windows of every parent from "SubwindowOpened" and
/// "SubwindowClosed", and places the first sub-window of the top dialog <see cref="BaseNonModalZ"/> in front
/// of the modal depth, each further one <see cref="StepZ"/> nearer again.
/// </summary>
/// <remarks>One provider per scene; the counter belongs to the run.</remarks>
public class SubwindowZProvider : Behaviour, IWindowZProvider
{
    public float BaseNonModalZ = WindowDepths.SubwindowOffset;

    public float StepZ = WindowDepths.SubwindowStep;

    private GenericEventHandler<GameEvent>? _onOpened;
    private GenericEventHandler<GameEvent>? _onClosed;

    /// <summary>Open sub-windows of the parent id; 0 when it has none.</summary>
    public static int CountOf(string parentId) =>
        Counter.TryGetValue(parentId, out var count) ? count : 0;

    public virtual float WindowZ
    {
        get
        {
            var modal = WindowZServices.Find<ModalWindowZProvider>(nameof(SubwindowZProvider));
            var stack = ServiceLocator.GetService<WindowStack>();
            var modalZ = modal?.WindowZ ?? 0f;

            // A sub-window opened with no dialog on the stack, or before its parent counted it, is its parent's first.
            var count = 1;
            if (stack is not null && stack.GetCount(WindowStack.DEFAULT) > 0)
            {
                count = Math.Max(1, CountOf(stack.GetTopWindow(WindowStack.DEFAULT).ID));
            }

            return modalZ - BaseNonModalZ - (StepZ * (count - 1));
        }
    }

    private static Dictionary<string, int> Counter => EngineRuntime.Current.Ambient<SubwindowCounters>().windowsCounter;

    public void Handler_SubwindowOpened(GameEvent e)
    {
        var parent = e.textParam ?? string.Empty;
        var counter = Counter;
        counter[parent] = (counter.TryGetValue(parent, out var count) ? count : 0) + 1;
    }

    /// <exception cref="NoSuchWindowException">The parent has no open sub-window (logged by the bus).</exception>
    public void Handler_SubwindowClosed(GameEvent e)
    {
        var parent = e.textParam ?? string.Empty;
        var counter = Counter;
        if (!counter.TryGetValue(parent, out var count))
        {
            throw new NoSuchWindowException("There is no parent window " + parent);
        }

        if (count > 1)
        {
            counter[parent] = count - 1;
        }
        else if (count == 1)
        {
            counter.Remove(parent);
        }
        else
        {
            throw new NoSuchWindowException("There are no more subwindows at the parent " + parent);
        }
    }

    protected override void Start()
    {
        EventManager.Subscribe(SubwindowOpenCloseStrategy.OpenedEvent, _onOpened ??= Handler_SubwindowOpened);
        EventManager.Subscribe(SubwindowOpenCloseStrategy.ClosedEvent, _onClosed ??= Handler_SubwindowClosed);
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(SubwindowOpenCloseStrategy.OpenedEvent, _onOpened ??= Handler_SubwindowOpened);
        EventManager.Unsubscribe(SubwindowOpenCloseStrategy.ClosedEvent, _onClosed ??= Handler_SubwindowClosed);
    }
}
