namespace Corvanta.Engine;

public static class Screen
{
    private static ScreenInfo Info => EngineRuntime.Current.Screen;

    public static int Width => Info.Width;

    public static int Height => Info.Height;

    public static int WindowWidth => Info.WindowWidth;

    public static int WindowHeight => Info.WindowHeight;

    public static float Dpi => Info.Dpi;

    /// <summary>The current resolution's width: the render size once set, else the window's (see <see cref="ScreenInfo.ResolutionWidth"/>).</summary>
    public static int ResolutionWidth => Info.ResolutionWidth;

    public static int ResolutionHeight => Info.ResolutionHeight;

    /// <summary>Sets the size the game draws at; the host scales it into the window (see <see cref="ScreenInfo.SetResolution"/>).</summary>
    public static void SetResolution(int width, int height, bool fullScreen) => Info.SetResolution(width, height, fullScreen);

    /// <summary>The safe part of the view, 0 to 1 of each side (see <see cref="ScreenInfo.SafeViewRect"/>).</summary>
    public static Rect SafeViewRect => Info.SafeViewRect;

    public static int SleepTimeout
    {
        get => Info.SleepTimeout;
        set => Info.SleepTimeout = value;
    }
}
