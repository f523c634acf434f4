using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.HQ;

/// <summary>Fits the archive's scrolling strip to the screen's width, short of a margin at its right end.</summary>
public class ArchiveWindowComponent : Behaviour, IWindowComponent
{
    public ScrollableArea? scrollableArea;

    public float rightOffset = 5f;

    /// <summary>The share of the screen's width outside any notch or rounded corner; a desktop window has all of it.</summary>
    public float safeAreaWidth = 1f;

    public void Open(WindowData windowData)
    {
        if (scrollableArea == null || SpriteCamera.Main is not { } camera)
        {
            return;
        }

        scrollableArea.VisibleAreaLength = (camera.ScreenExtents.Width * safeAreaWidth) - rightOffset;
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
}
