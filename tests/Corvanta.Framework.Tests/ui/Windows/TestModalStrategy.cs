using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>
/// A stand-in strategy: free when <see cref="StackId"/> is null, otherwise modal on that stack (push on
/// open; pop on close, forced pop on a forced close), as the stacking strategies of the game do.
/// </summary>
public sealed class TestModalStrategy : Behaviour, IOpenCloseStrategy
{
    public string? StackId;

    public List<string>? Journal;

    /// <summary>Makes the next open throw, to see that a failing strategy leaves the window as it was.</summary>
    public bool FailNextOpen;

    private IWindow Window => GetComponent<IWindow>()!;

    public void Open(WindowOperationMode mode)
    {
        Journal?.Add("strategy.Open " + Window.ID);
        if (FailNextOpen)
        {
            FailNextOpen = false;
            throw new InvalidOperationException("strategy failed");
        }

        if (StackId is not null)
        {
            ServiceLocator.GetService<WindowStack>()!.Push(Window, StackId);
        }
    }

    public void Close(WindowOperationMode mode)
    {
        Journal?.Add("strategy.Close " + Window.ID);
        if (StackId is null)
        {
            return;
        }

        var stack = ServiceLocator.GetService<WindowStack>()!;
        if (mode == WindowOperationMode.Forced)
        {
            stack.ForcedPop(Window, StackId);
        }
        else
        {
            stack.Pop(Window, StackId);
        }
    }
}
