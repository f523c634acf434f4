using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>Plays the HUD window's animation for the layout it is opened in; the first entry serves any other opener.</summary>
public class HudWindowComponent : Behaviour, IWindowComponent
{
    public HudStateAnimation[] StateAnimations = [];

    public void Open(WindowData windowData)
    {
        if (StateAnimations.Length == 0)
        {
            return;
        }

        if (windowData is HudWindowData data)
        {
            foreach (var entry in StateAnimations)
            {
                if (entry.HudState == data.HudState)
                {
                    entry.Animation?.Play();
                    return;
                }
            }

            return;
        }

        StateAnimations[0].Animation?.Play();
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

    /// <summary>The animation of one layout.</summary>
    public class HudStateAnimation
    {
        public HudWindowData.HudStates HudState;

        public ComboAnimation? Animation;
    }
}
