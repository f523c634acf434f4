namespace Corvanta.UI;

/// <summary>Named last-in first-out stacks of windows, of which only the top one is interactive.</summary>
public interface IWindowStack
{
    void Push(IWindow window, string stackId);

    void Pop(IWindow window, string stackId);

    int GetCount(string stackId);

    IWindow GetTopWindow(string stackId);
}
