namespace Corvanta.UI;

/// <summary>
/// The service that holds the named stacks of modal windows. It starts with the stack "default", empty
/// and not busy; <see cref="StartupServiceRegistrator"/> makes and files one when the main scene wakes.
/// </summary>
public class WindowStack
{
    public const string DEFAULT = "default";

    // Stack id to the ids of its windows, top last; the window framework fills them.
    private readonly Dictionary<string, List<string>> stacks = new(StringComparer.Ordinal) { [DEFAULT] = new List<string>() };

    private readonly Dictionary<string, bool> isBusy = new(StringComparer.Ordinal) { [DEFAULT] = false };

    /// <summary>The number of windows on the "default" stack.</summary>
    public int Count => GetCount(DEFAULT);

    /// <summary>The number of windows on a stack that exists.</summary>
    public virtual int GetCount(string stackId) => stacks[stackId].Count;

    /// <summary>Whether a stack is waiting for a window to finish opening or closing; unknown stacks are not busy.</summary>
    public bool GetBusy(string stackId) => stacks.ContainsKey(stackId) && isBusy.TryGetValue(stackId, out var busy) && busy;
}
