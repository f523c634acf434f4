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

    public float Dpi { get; set; } = 96f;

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
