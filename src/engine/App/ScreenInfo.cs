namespace Corvanta.Engine;

/// <summary>
/// The screen as the game sees it: a fixed design resolution. The host letterboxes it into the window
/// and reports the window's real size for the few places that care.
/// </summary>
public sealed class ScreenInfo
{
    private IDisplayBackend _display = new RecordingDisplay();

    public int Width { get; } = 1920;

    public int Height { get; } = 1080;

    public int WindowWidth { get; set; } = 1280;

    public int WindowHeight { get; set; } = 720;

    /// <summary>Dots per inch of the monitor; the desktop host sets it from the monitor's scale, or from a setting.</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>
    /// Width in pixels of the picture the renderer draws, which the host scales into the window; 0 draws at the
    /// window's own size. Set through <see cref="SetResolution"/>.
    /// </summary>
    public int RenderWidth { get; private set; }

    /// <summary>Height in pixels of the picture the renderer draws; 0 draws at the window's own size.</summary>
    public int RenderHeight { get; private set; }

    /// <summary>The screen's resolution as the game reads it: the render size once one is set, else the window's.</summary>
    public int ResolutionWidth => RenderWidth > 0 ? RenderWidth : WindowWidth;

    /// <summary>The screen's resolution height as the game reads it (see <see cref="ResolutionWidth"/>).</summary>
    public int ResolutionHeight => RenderHeight > 0 ? RenderHeight : WindowHeight;

    /// <summary>
    /// Sets the size the renderer draws at. On the desktop the "screen" is the game's render target: the window
    /// keeps its size and the monitor its mode, so <paramref name="fullScreen"/> switches nothing.
    /// </summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        _ = fullScreen;
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        RenderWidth = width;
        RenderHeight = height;
    }

    /// <summary>
    /// The part of the view, 0 to 1 of each side, clear of notches and rounded corners. A desktop window
    /// has none of them, so it is the whole view unless a host or a test says otherwise.
    /// </summary>
    public Rect SafeViewRect { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>Keeping the screen awake; a desktop window never sleeps, so this is only recorded.</summary>
    public int SleepTimeout { get; set; } = -1;

    /// <summary>Full screen, window size and cursor; a host with a window puts its own here.</summary>
    public IDisplayBackend Display
    {
        get => _display;
        set => _display = value ?? throw new ArgumentNullException(nameof(value), "Give a display; a run without a window keeps a RecordingDisplay.");
    }
}
