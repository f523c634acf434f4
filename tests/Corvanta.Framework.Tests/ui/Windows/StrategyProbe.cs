using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>
/// Sits in front of a window's real strategy (the other open/close strategy on the same object): it writes
/// each call into the journal, can make the next open fail, and passes every call on.
/// </summary>
public sealed class StrategyProbe : Behaviour, IOpenCloseStrategy
{
    public List<string>? Journal;

    /// <summary>Makes the next open throw, to see that a failing strategy leaves the window as it was.</summary>
    public bool FailNextOpen;

    private IWindow Window => GetComponent<IWindow>()!;

    private IOpenCloseStrategy Inner
    {
        get
        {
            foreach (var strategy in SceneObject.GetComponents<IOpenCloseStrategy>())
            {
                if (!ReferenceEquals(strategy, this))
                {
                    return strategy;
                }
            }

            throw new InvalidOperationException("The probe needs a real strategy beside it.");
        }
    }

    public void Open(WindowOperationMode mode)
    {
        Journal?.Add("strategy.Open " + Window.ID);
        if (FailNextOpen)
        {
            FailNextOpen = false;
            throw new InvalidOperationException("strategy failed");
        }

        Inner.Open(mode);
    }

    public void Close(WindowOperationMode mode)
    {
        Journal?.Add("strategy.Close " + Window.ID);
        Inner.Close(mode);
    }
}
