namespace Corvanta.UI;

/// <summary>Named last-in first-out stacks of windows, of which only the top one is interactive.</summary>
public interface IWindowStack
{
    public void Push(IWindow window, string stackId);

    public void Pop(IWindow window, string stackId);

    public int GetCount(string stackId);

    public IWindow GetTopWindow(string stackId);
}
