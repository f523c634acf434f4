using System.Numerics;
using Corvanta.Engine;
using Larkmoor.Desktop.Rendering;
using Raylib_cs;

namespace Larkmoor.Desktop.Display;

/// <summary>
/// The game's display requests on the Raylib window. They are kept and applied between frames (a mode
/// change inside a drawn frame tears it): full screen is a borderless window over the monitor, a window
/// size is put centred on the monitor (and waits while in full screen), and the cursor is the game's own
/// picture drawn over everything at the chosen size, the system's arrow where the picture cannot be read.
/// </summary>
internal sealed class RaylibDisplay : IDisplayBackend, IDisposable
{
    /// <summary>The cursor picture is rasterised at twice its size, so it stays sharp up to the largest scale.</summary>
    internal const float CursorRaster = 2f;

    // The arrow's tip in the picture's own pixels.
    private static readonly Vector2 _cursorTip = new(8f, 6f);

    private readonly OverlayArt _cursor;
    private bool _fullScreen;
    private bool? _wantFullScreen;
    private (int Width, int Height)? _wantSize;
    private bool _cursorHidden;

    /// <param name="rasterizer">Draws the cursor picture; none draws it with Skia straight.</param>
    public RaylibDisplay(string contentPath, EngineLogger log, ISvgRasterizer? rasterizer = null)
    {
        _cursor = new OverlayArt([CursorPicture(contentPath)], CursorRaster, log, nameof(RaylibDisplay), rasterizer);
    }

    /// <summary>The cursor's SVG in the game's content; the build bakes it, since the very first frame draws it.</summary>
    internal static string CursorPicture(string contentPath) => Path.Combine(contentPath, "art", "ui", "cursor.svg");

    public int MonitorWidth => Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor());

    public int MonitorHeight => Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());

    public bool IsFullScreen => _wantFullScreen ?? _fullScreen;

    public float CursorScale { get; private set; } = 1f;

    public void SetFullScreen(bool fullScreen) => _wantFullScreen = fullScreen;

    public void SetWindowSize(int width, int height) => _wantSize = (width, height);

    public void SetCursorScale(float scale) => CursorScale = scale;

    /// <summary>Puts the waiting requests to the window; call outside a drawn frame.</summary>
    public void Apply()
    {
        if (_wantFullScreen is { } full && full != _fullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
            _fullScreen = full;
        }

        _wantFullScreen = null;
        if (_wantSize is { } size && !_fullScreen)
        {
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(size.Width, size.Height);
            Raylib.SetWindowPosition(Math.Max(0, (Raylib.GetMonitorWidth(monitor) - size.Width) / 2), Math.Max(0, (Raylib.GetMonitorHeight(monitor) - size.Height) / 2));
            _wantSize = null;
        }
    }

    /// <summary>Draws the cursor over the frame while the pointer is over the window.</summary>
    public void DrawCursor()
    {
        var texture = _cursor[0];
        if (texture.Id == 0 || !Raylib.IsCursorOnScreen())
        {
            ShowSystemCursor(true);
            return;
        }

        ShowSystemCursor(false);
        float scale = CursorScale / CursorRaster;
        var tip = _cursorTip * CursorRaster * scale;
        Raylib.DrawTextureEx(texture, Raylib.GetMousePosition() - tip, 0f, scale, Raylib_cs.Color.White);
    }

    public void Dispose() => _cursor.Dispose();

    private void ShowSystemCursor(bool show)
    {
        if (show == !_cursorHidden)
        {
            return;
        }

        _cursorHidden = !show;
        if (show)
        {
            Raylib.ShowCursor();
        }
        else
        {
            Raylib.HideCursor();
        }
    }
}
