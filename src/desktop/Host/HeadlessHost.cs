using Corvanta.Larkmoor;
using Larkmoor.Desktop.Input;

namespace Larkmoor.Desktop.Host;

/// <summary>Runs the game with no window and no sound, at a steady 60 frames per simulated second.</summary>
internal static class HeadlessHost
{
    public static int Run(LarkmoorGame game, HostOptions options)
    {
        if (options.Screenshot is not null)
        {
            Console.Error.WriteLine("Larkmoor: --screenshot needs a window; it is ignored with --headless.");
        }

        int frames = options.Frames ?? 600;
        if (options.TapFrames.Count > 0)
        {
            game.Runtime.Input.Backend = new ScriptedTap(game.Runtime.Input.Backend, options.TapFrames, options.TapAt);
        }

        game.Start(options.Scene);
        for (int i = 0; i < frames && !game.Runtime.Application.QuitRequested; i++)
        {
            game.Tick(1f / 60f);
        }

        return 0;
    }
}
