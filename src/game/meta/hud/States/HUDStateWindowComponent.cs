using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>Shows its HUD windows while its window is open and gives back the HUD below when it closes.</summary>
public class HUDStateWindowComponent : Behaviour, IWindowComponent
{
    public HUDWindows[] hUDWindows = [];

    public HUDControl? Control => ServiceLocator.GetService<HUDControl>();

    public void Open(WindowData windowData) => Control?.Open(hUDWindows);

    public void Active(WindowData windowData)
    {
    }

    public void Close(WindowData windowData) => Control?.Close();

    public void Inactive(WindowData windowData)
    {
    }
}
