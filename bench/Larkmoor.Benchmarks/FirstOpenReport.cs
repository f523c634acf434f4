using System.Diagnostics;
using System.Globalization;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.Tournament.Content;
using Corvanta.UI;

namespace Larkmoor.Benchmarks;

/// <summary>
/// <c>first-opens</c>: the frame in which each screen that builds when first opened opens for the first time, against
/// the frame of its second opening, each in a launch of its own (the JIT as cold as a player's first open), headless, at a
/// new player's HQ: opened at once (built as it opens) and after a second at the HQ (built ahead between the HQ's frames).
/// The aim is a first opening's frame, after that second, that fits a 60 fps frame (16.7 ms); the slowest of the HQ's frames
/// in that second (those that build ahead among them) is printed beside it.
/// </summary>
internal static class FirstOpenReport
{
    public const string Command = "first-opens";

    public static int Run()
    {
        string[] ids =
        [
            WindowIds.SHOP, TokenShopContent.WindowId(LiveopIds.TOKEN), InternDayContent.Editions[0].WindowId, TournamentHudContent.MainWindowId,
            WindowIds.SOCIETY, WindowIds.JOIN_SOCIETY, ResearchContent.WindowId, DailyRewardWindowContent.WindowId, WheelOfFortuneContent.WindowId,
            TowerContent.WindowId, WinStreakContent.LateOpeningWindowId,
        ];
        foreach (string id in ids)
        {
            foreach (int idleFrames in (int[])[0, 60])
            {
                var dataDir = BenchLaunch.NewDataFolder();
                try
                {
                    using var launch = new BenchLaunch(dataDir);
                    var windows = launch.PastStartAndPrivacy();
                    double slowestIdle = 0;
                    for (var i = 0; i < idleFrames; i++)
                    {
                        long start = Stopwatch.GetTimestamp();
                        launch.Tick();
                        slowestIdle = Math.Max(slowestIdle, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    }

                    double first = OpenFrame(launch, windows, id);
                    windows.ForceCloseAll();
                    launch.Until(() => windows.IsWindowInactive(id), 600, id + " closing");
                    double second = OpenFrame(launch, windows, id);
                    Console.WriteLine(FormattableString.Invariant(
                        $"{id,-20} after {idleFrames,2} frames at the HQ: first opening's frame {first,6:F1} ms, second {second,6:F1} ms; slowest frame at the HQ {slowestIdle,6:F1} ms"));
                }
                finally
                {
                    BenchLaunch.DeleteFolder(dataDir);
                }
            }
        }

        return 0;
    }

    // The open call and the frame after it: what the player waits for before the opening animation moves.
    private static double OpenFrame(BenchLaunch launch, WindowControl windows, string id)
    {
        long start = Stopwatch.GetTimestamp();
        windows.Open(id);
        launch.Tick();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
