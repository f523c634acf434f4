using Raylib_cs;

namespace Larkmoor.Benchmarks;

/// <summary>
/// The yardstick of the start-up script: a bare Raylib window with the game's window flags, open and one
/// frame drawn. Prints "first-frame" once the frame is on screen and exits; the script times the line.
/// </summary>
internal static class BareWindow
{
    public const string Command = "bare-window";

    /// <summary>The window's size, the game window's as the scripts open it.</summary>
    public const int Width = 1280, Height = 720;

    public static int Run()
    {
        if (!Open("Larkmoor bare window"))
        {
            return 1;
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawRectangle(100, 100, 200, 200, Color.SkyBlue);
        Raylib.EndDrawing();
        Console.WriteLine("first-frame");
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Opens a window with the game's flags; false, with the reason on the error output, when there is none.</summary>
    public static bool Open(string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Larkmoor.Desktop.Host.DesktopWindow.Flags);
        Raylib.InitWindow(Width, Height, title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (no usable display or OpenGL driver).");
            return false;
        }

        return true;
    }
}
