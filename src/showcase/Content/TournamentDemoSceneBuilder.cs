using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Tournament.Content;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// The survival tournament over the HQ HUD: the emulated server announces an instance for the player's passed
/// location a few seconds in, and the real tournament activator and processor take it from there: the trophy
/// icon slides into the left column with the run's countdown, its start window takes its turn, and the
/// icon slides out when the instance ends.
/// </summary>
public static class TournamentDemoSceneBuilder
{
    public const string SceneName = "TournamentDemo";

    public static void Build(Scene scene)
    {
        _ = scene;
        DemoRoom.AddWard("tournament_demo_title", "tournament_demo_hint");
        var (hud, currency) = HudContent.Build(null);
        DemoHq.AddQueues();
        var activator = TournamentHudContent.AddToScene(null);
        new SceneObject("Driver").AddComponent<TournamentDemoDriver>(d =>
        {
            d.hud = hud;
            d.currency = currency;
            d.activator = activator;
            d.startWindowId = TournamentHudContent.StartWindowId;
        });
    }
}
