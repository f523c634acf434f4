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

    public static readonly WindowTemplate<Window> StartWindow = DialogArt.Modal(StartWindowId, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(820, 460), 1).Transform;
        DialogArt.Text(panel, "Caption", "tournament_demo_start_caption", new Vector2(0, 182), 48, FontStyle.Bold, Color.White, 3);
        DialogArt.Text(panel, "Text", "tournament_demo_start_text", new Vector2(0, 20), 38, FontStyle.Normal, ArtPalette.Ink, 3, 700);
        SceneArt.Plain(panel, HudArt.Hud, "liveop_frame", new Vector2(-330, 182), DialogArt.Layer, 4);
        SceneArt.Plain(panel, HudArt.Hud, TournamentHudContent.Picture, new Vector2(-330, 185), DialogArt.Layer, 5).Scale = new Vector3(0.8f, 0.8f, 1f);
        DialogArt.Button(panel, StartWindowId, "Ok", "button_green", "btn_ok", new Vector2(0, -150), 300, 3)
            .SceneObject.AddComponent<CloseWindow>(w => w.windowID = StartWindowId);
        DialogArt.Close(panel, StartWindowId, new Vector2(380, 200), 4);
    });

    /// <summary>The HQ screen of the demo: it only carries the HQ window queue, as the real one does.</summary>
    private static readonly WindowTemplate<Window> _hqStandIn = new WindowTemplate(WindowIds.HQ).With<FreeOpenCloseStrategy>();

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddWard("tournament_demo_title", "tournament_demo_hint");
        var (hud, currency) = HudContent.Build(null);
        _hqStandIn.Instantiate();
        var queues = new SceneObject("HQQueues");
        ServiceLocator.RegisterService(queues.AddComponent<HQWindowControl>());
        queues.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.HQ]);
        ServiceLocator.RegisterService(queues.AddComponent<HQEventControl>());
        HqQueuesContent.EventsWindow.Instantiate();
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
