using Raylib_cs;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// The game's Raylib window. Opening it costs a few hundred milliseconds of the main thread (the display connection
/// and the GL context), so the executable opens it while the server is made on its worker, not after.
/// </summary>
internal sealed class DesktopWindow
{
    public const int Width = 1280;
    public const int Height = 720;

    /// <summary>The window's flags; the benchmarks' bare window opens with the same ones, so that the two compare like for like.</summary>
    public const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;

    /// <summary>Whether <see cref="Open"/> has been asked to open the window.</summary>
    public bool Asked { get; private set; }

    /// <summary>Whether the window is open and has a GL context.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Opens the window on the calling thread, which then has to be the one drawing (a GL context is bound to it).</summary>
    public void Open()
    {
        if (Asked)
        {
            return;
        }

        Asked = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: on a software GL (Mesa's llvmpipe, as under Xvfb) 4x multisampling was about half of every
        // present, and the game's art does without it. Sprites carry their own soft edges in their textures and filtered
        // sampling; the shapes drawn as geometry give themselves a soft edge (SmoothShapes).
        Raylib.SetConfigFlags(Flags);
        Raylib.InitWindow(Width, Height, "Larkmoor");
        IsOpen = Raylib.IsWindowReady();
        if (!IsOpen)
        {
            return;
        }

        // Escape is the phone's back key in this game, never a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(640, 360);
    }

    /// <summary>Closes the window if it is open; the GPU objects made in it have to be freed before.</summary>
    public void Close()
    {
        if (IsOpen)
        {
            Raylib.CloseWindow();
            IsOpen = false;
        }
    }
}
