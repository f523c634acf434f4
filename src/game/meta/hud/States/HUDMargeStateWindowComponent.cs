/*
 * Derives a window list from the current HUD state once, at opening, and pushes it onto the shared
 * HUDControl stack, which closing pops.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor;

/// <summary>While its window is open the HUD is the one below with some windows added and some taken away.</summary>
public class HUDMargeStateWindowComponent : Behaviour, IWindowComponent
{
    public HUDWindows[] openHUDWindows = [];

    public HUDWindows[] closeHUDWindows = [];

    public HUDControl? Control => ServiceLocator.GetService<HUDControl>();

    public void Open(WindowData windowData)
    {
        if (Control is not { } control)
        {
            return;
        }

        // Edits a copy, so the state underneath keeps its own list; throws when no state is
        // current yet.
        var windows = new List<HUDWindows>(control.GetCurrentWindows());
        foreach (var window in openHUDWindows)
        {
            if (!windows.Contains(window))
            {
                windows.Add(window);
            }
        }

        // Runs after the additions, so a window named in both lists ends up closed.
        foreach (var window in closeHUDWindows)
        {
            windows.Remove(window);
        }

        control.Open([.. windows]);
    }

    public void Active(WindowData windowData)
    {
    }

    /// <summary>
    /// Pops whichever state is on top, so states pushed later must be popped first.
    /// </summary>
    public void Close(WindowData windowData) => Control?.Close();

    public void Inactive(WindowData windowData)
    {
    }
}
