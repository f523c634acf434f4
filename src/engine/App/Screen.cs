namespace Corvanta.Engine;

public static class Screen
{
    private static ScreenInfo Info => EngineRuntime.Current.Screen;

    public static int Width => Info.Width;

    public static int Height => Info.Height;

    public static int WindowWidth => Info.WindowWidth;

    public static int WindowHeight => Info.WindowHeight;

    public static float Dpi => Info.Dpi;

    /// <summary>The safe part of the view, 0 to 1 of each side (see <see cref="ScreenInfo.SafeViewRect"/>).</summary>
    public static Rect SafeViewRect => Info.SafeViewRect;

    public static int SleepTimeout
    {
        get => Info.SleepTimeout;
        set => Info.SleepTimeout = value;
    }
}
