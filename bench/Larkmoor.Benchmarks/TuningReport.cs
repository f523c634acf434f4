using System.Globalization;
using Corvanta;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Players;
using Corvanta.TelvarBridge;
using Corvanta.UI;

namespace Larkmoor.Benchmarks;

/// <summary>
/// The tuning table of the first location's first levels: a new player (nothing bought) plays each level once as the
/// scripted beginner and once as the scripted practised player, headless over the emulated server, and the goal, the
/// time and what each earned are printed. Not a timed benchmark: it shows whether the levels are winnable and how
/// their difficulty rises. It fails when a level falls short of its aim: the beginner wins the first seven, the practised
/// player earns every star of the first five and at least two on the next five.
/// Run with <c>dotnet run -c Release --project bench/Larkmoor.Benchmarks -- tuning [levels]</c>.
/// </summary>
internal static class TuningReport
{
    public const string Command = "tuning";

    private const int StartFrames = 3600;

    /// <summary>The beginner is meant to win this far; past it the levels may ask more of them than a first try gives.</summary>
    private const int NoviceWinsUpTo = 7;

    public static int Run(string[] args)
    {
        var levels = args.Length > 1 && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0 ? count : 10;
        Console.WriteLine("| level | goal (1/2/3 stars) | time | patients | novice coins (healed) | novice stars | expert coins (healed) | expert stars |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        var failed = false;
        for (var level = 1; level <= levels; level++)
        {
            var novice = Attempt(level, static (v, h) => new NovicePlayer(v, h));
            var expert = Attempt(level, static (v, h) => new ExpertPlayer(v, h));
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "| {0} | {1} | {2} s | {3} | {4} ({8}) | {5} | {6} ({9}) | {7} |",
                level,
                string.Join("/", expert.Targets),
                expert.Seconds,
                expert.Patients,
                novice.Coins,
                novice.Stars,
                expert.Coins,
                expert.Stars,
                novice.Healed,
                expert.Healed));
            failed |= (level <= NoviceWinsUpTo && !novice.Won) || expert.Stars < (level <= 5 ? 3 : 2);
        }

        return failed ? 1 : 0;
    }

    private static LevelOutcome Attempt(int level, Func<ClinicView, ClinicHand, ClinicPlayer> player)
    {
        var dataDir = BenchLaunch.NewDataFolder();
        try
        {
            if (level > 1)
            {
                string id;
                using (var first = Launch(dataDir))
                {
                    id = first.Server.CurrentPlayer ?? throw new InvalidOperationException("The emulated server made no player.");
                }

                StoredProgress.MoveTo(dataDir, id, level);
            }

            using var launch = Launch(dataDir);
            return new LevelPlay(launch.Game.Runtime, launch.Tick).Play(level, player);
        }
        finally
        {
            BenchLaunch.DeleteFolder(dataDir);
        }
    }

    /// <summary>The game started and brought past the start-game window to the HQ screen.</summary>
    private static BenchLaunch Launch(string dataDir)
    {
        var launch = new BenchLaunch(dataDir, SplashScreensManager.MainSceneName);
        try
        {
            launch.Until(StartGamePrompt.IsWaitingForTap, StartFrames, "The start-game window's tap prompt");
            var windows = ServiceLocator.GetService<WindowControl>()!;
            windows.Close(SessionManager.StartGameWindowId);
            launch.Until(() => windows.IsWindowActive(WindowIds.HQ) && !InputControl.IsBlocked, StartFrames, "The HQ screen");
            return launch;
        }
        catch
        {
            launch.Dispose();
            throw;
        }
    }
}
