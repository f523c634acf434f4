namespace Corvanta.Engine;

/// <summary>
/// The window's display as the game may change it: full screen, the window's size and the size of the
/// cursor. The desktop host applies the requests to its window between frames; without a window they are
/// only recorded (<see cref="RecordingDisplay"/>). Vertical sync goes through <see cref="Application.VSyncEnabled"/>.
/// </summary>
public interface IDisplayBackend
{
    /// <summary>Width in pixels of the monitor the window stands on.</summary>
    public int MonitorWidth { get; }

    /// <summary>Height in pixels of the monitor the window stands on.</summary>
    public int MonitorHeight { get; }

    public bool IsFullScreen { get; }

    /// <summary>The cursor's size as a factor of its picture; 1 draws the picture at its own size.</summary>
    public float CursorScale { get; }

    public void SetFullScreen(bool fullScreen);

    /// <summary>Sets the window's size in pixels (outside full screen).</summary>
    public void SetWindowSize(int width, int height);

    public void SetCursorScale(float scale);
}
