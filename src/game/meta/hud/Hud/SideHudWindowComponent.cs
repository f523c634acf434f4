/*
 * On opening, looks up the requested layout in StateZs and moves the first child, not the window's
 * own transform, to the depth found there.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>Sets the depth of its side bar by the layout its opener asks for.</summary>
public class SideHudWindowComponent : Behaviour, IWindowComponent
{
    public HudStateZ[] StateZs = [];

    public void Open(WindowData windowData)
    {
        // Plain window data carries no layout, so the bar then stays at its present depth.
        if (windowData is not SideHudWindowData data || Transform.ChildCount == 0)
        {
            return;
        }

        foreach (var entry in StateZs)
        {
            // The first matching entry wins; with no match the child keeps the depth of the
            // previous opening.
            if (entry.HudState == data.HudState)
            {
                var child = Transform.GetChild(0);
                child.LocalPosition = child.LocalPosition with { Z = entry.Z };
                return;
            }
        }
    }

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData)
    {
    }

    public void Inactive(WindowData windowData)
    {
    }

    /// <summary>The depth of one layout.</summary>
    public class HudStateZ
    {
        public SideHudWindowData.HudStates HudState;

        public float Z;
    }
}
