using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>Opens a side bar in front of or behind the screen it stands beside.</summary>
public class SideHudWindowData : WindowData
{
    public enum HudStates
    {
        Forward = 0,
        Back = 1,
    }

    public HudStates HudState;

    public SideHudWindowData(string id, HudStates hudState)
        : base(id)
    {
        HudState = hudState;
    }
}
