using Corvanta.Engine;

namespace Corvanta.UI;

/// <summary>
/// A pop-up's depth from its place on its window stack (<see cref="WindowDepths.Dialog(int)"/>): each one stands a
/// step in front of the one below it, so the top pop-up is drawn in front and alone takes the pointer, whatever the
/// draw orders inside the pop-ups are. Needs no scene service beyond the stack its strategy pushes it on.
/// </summary>
public class StackedZStrategy : Behaviour, IZStrategy
{
    public virtual float WindowZ
    {
        get
        {
            var window = GetComponent<IWindow>();
            var stackId = GetComponent<ModalOpenCloseStrategy>()?.StackID ?? WindowStack.DEFAULT;
            if (window is null || ServiceLocator.GetService<WindowStack>() is not { } stacks)
            {
                return WindowDepths.FirstDialog;
            }

            // The window is asked after its push: counted from the bottom, its place is the stack's size less the windows above it.
            var stack = stacks.CheckOrAddStack(stackId);
            var above = 0;
            foreach (var entry in stack)
            {
                if (ReferenceEquals(entry, window))
                {
                    return WindowDepths.Dialog(stack.Count - above);
                }

                above++;
            }

            return WindowDepths.Dialog(stack.Count + 1);
        }
    }
}
