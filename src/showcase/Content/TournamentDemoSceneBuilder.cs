using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.HQ.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Tournament.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The survival tournament over the HQ HUD: the emulated server announces an instance for the player's passed
/// location a few seconds in, and the real tournament activator and processor take it from there: the trophy
/// icon slides into the left column with the run's countdown, a stand-in start window takes its turn, and the
/// icon slides out when the instance ends.
/// </summary>
public static class TournamentDemoSceneBuilder
{
    public const string SceneName = "TournamentDemo";

    public const string StartWindowId = "tournament_demo_start";

    public static readonly WindowTemplate<Window> StartWindow = DemoHq.StartWindow(StartWindowId, "tournament_demo_start_caption", "tournament_demo_start_text", TournamentHudContent.Picture);

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddWard("tournament_demo_title", "tournament_demo_hint");
        var (hud, currency) = HudContent.Build(null);
        DemoHq.AddQueues();
        StartWindow.Instantiate();

        var tournament = new SceneObject("SurvivalTournament");
        var icon = TournamentHudContent.Icon(tournament.Transform, HudColumns.LeftColumn, 5, StartWindowId, StartWindowId);
        tournament.AddComponent<Corvanta.Larkmoor.User.LeaderBoardPlayersProvider>();
        var driver = new SceneObject("Driver").AddComponent<TournamentDemoDriver>(d =>
        {
            d.hud = hud;
            d.currency = currency;
            d.startWindowId = StartWindowId;
        });
        driver.activator = tournament.AddComponent<SurvivalTournamentActivator>();
        tournament.AddComponent<SurvivalTournamentProcessor>(p =>
        {
            p.Init(driver.activator);
            p.hudIcon = icon;
            p.startWindowID = StartWindowId;

            // Registration and the finish window come later; a player who never registered ends without one.
            p.finalWindowID = string.Empty;
        });
    }
}
