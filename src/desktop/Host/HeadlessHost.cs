using Larkmoor.Desktop.Input;

namespace Larkmoor.Desktop.Host;

/// <summary>
/// Runs the game with no window and no sound, at a steady 60 frames per simulated second; each frame waits for the
/// cloud library's answers to it, so a run plays the same frames on a loaded machine as on an idle one.
/// </summary>
internal static class HeadlessHost
{
    public static int Run(LarkmoorHost host, HostOptions options)
    {
        var game = host.Game;
        if (options.Screenshot is not null)
        {
            Console.Error.WriteLine("Larkmoor: --screenshot needs a window; it is ignored with --headless.");
        }

        if (options.ScreenshotsAt.Count > 0)
        {
            Console.Error.WriteLine("Larkmoor: --screenshot-at needs a window; it is ignored with --headless.");
        }

        int frames = options.Frames ?? 600;
        var taps = options.ScriptedTaps();
        if (taps.Count > 0)
        {
            game.Runtime.Input.Backend = new ScriptedTap(game.Runtime.Input.Backend, taps);
        }

        game.Start(options.Scene, overFrames: true);
        for (int i = 0; i < frames && !game.Runtime.Application.QuitRequested; i++)
        {
            host.TickAndSettle(1f / 60f, TimeSpan.FromSeconds(10));
        }

        return 0;
    }
}
