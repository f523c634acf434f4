namespace Corvanta.Engine;

public static class Screen
{
    private static ScreenInfo Info => EngineRuntime.Current.Screen;

    public static int Width => Info.Width;

    public static int Height => Info.Height;

    public static int WindowWidth => Info.WindowWidth;

    public static int WindowHeight => Info.WindowHeight;

    public static float Dpi => Info.Dpi;

    public static int SleepTimeout
    {
        get => Info.SleepTimeout;
        set => Info.SleepTimeout = value;
    }
}
