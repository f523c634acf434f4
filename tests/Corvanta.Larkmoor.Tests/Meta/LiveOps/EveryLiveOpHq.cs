using Corvanta.Engine;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps;

/// <summary>
/// The whole game's HQ with every live op of the shipped schedule running at once, inside the Halloween season and a
/// tournament instance, for a player past the first location with the second open: their pop-ups answered, the
/// one-off reports moved out of the way, left to settle. Shared by the steady-frame test and its benchmark.
/// </summary>
public static class EveryLiveOpHq
{
    /// <summary>Inside Halloween and twelve hours into a tournament instance.</summary>
    public static readonly ulong InHalloweenAndTournament = (ulong)new DateTimeOffset(2027, 10, 26, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    // A player's answer to each start pop-up, the first the window has.
    private static readonly string[] _answers = ["Ok", "Claim", "Skip", "Participate", "Continue", "Close"];

    /// <summary>
    /// Moves the one-off reports out of the way, answers the live ops' pop-ups as they come and lets the HQ settle.
    /// </summary>
    public static void Settle(EngineRuntime runtime, WindowControl windows, Action tick)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(tick);

        // The time-online reports and the memory clean-up are one-off work of their own (see the plain HQ's test).
        foreach (var counter in runtime.FindObjectsOfType<OnlineCounter>())
        {
            counter.period = 1e6f;
        }

        foreach (var cleaner in runtime.FindObjectsOfType<MemoryCleaner>())
        {
            cleaner.time = -1e6f;
        }

        AnswerPopUps(tick, windows);
        for (var i = 0; i < 600; i++)
        {
            tick();
        }
    }

    // The shipped schedule's live ops, each running from the player's first start on and never ending; one win streak
    // or one intern day, as the game runs one of them at a time.
    public static OfferSchedule Schedule(bool internDay)
    {
        var runs = new List<OfferRun>();
        foreach (var run in OfferSchedule.Load().Runs.Where(r => r.LiveOp))
        {
            var kind = Kind(run.Type);
            if (runs.Exists(r => Kind(r.Type) == kind) || kind == (internDay ? "wins" : LiveopIds.INTERN_DAY))
            {
                continue;
            }

            runs.Add(new OfferRun { Type = run.Type, LiveOp = true, Code = run.Code, StartMinutes = 0, Data = run.Data });
        }

        return new OfferSchedule { Runs = runs };
    }

    private static string Kind(string type) => WinStreakCommands.IsStreak(type) ? "wins" : type.StartsWith(LiveopIds.INTERN_DAY, StringComparison.Ordinal) ? LiveopIds.INTERN_DAY : type;

    private static void AnswerPopUps(Action tick, WindowControl windows)
    {
        var buttons = new List<TapButton>();
        var register = new List<IWindow>();
        var quiet = 0;
        for (var frame = 0; frame < 20_000 && quiet < 600; frame++)
        {
            tick();
            quiet++;
            if (InputControl.IsBlocked)
            {
                continue;
            }

            register.Clear();
            windows.Register.CopyTo(register);
            foreach (var window in register)
            {
                if (!windows.IsWindowActive(window.ID!) || window is not Window { } shown)
                {
                    continue;
                }

                buttons.Clear();
                shown.SceneObject.GetComponentsInChildren(false, buttons);
                if (_answers.Select(a => buttons.Find(b => b.SceneObject.Name == a && InputControl.IsAllowed(b))).FirstOrDefault(b => b is not null) is { } answer)
                {
                    quiet = 0;
                    answer.SimulateClick();
                    break;
                }
            }
        }
    }

    /// <summary>
    /// The stored record of a player who has played once: the first location passed and the second open, as after
    /// the first's last level; the tower waits for a second location.
    /// </summary>
    public static void OpenSecondLocation(string dataDir, string player, ulong nowMillis)
    {
        var path = Path.Combine(dataDir, "server", player, "state.json");
        var stored = JObject.Parse(File.ReadAllText(path));
        var locations = stored["validated"]!["locations"]!;
        locations["SanFrancisco"]!["state"] = LocationOpener.Passed;
        locations["Oslo"] = LocationOpener.Open(ServerRulesFile.Load().Locations.Single(l => l.Name == "Oslo"), nowMillis);
        File.WriteAllText(path, stored.ToString());
    }
}
