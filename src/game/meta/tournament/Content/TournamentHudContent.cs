using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.LiveOps.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tournament.Content;

/// <summary>
/// The survival tournament in the HQ: its activator and processor, the HUD icon (a trophy in a live-op frame with
/// the run's countdown, which opens the tournament's windows) and its windows, the start window taking its turn among
/// the HQ pop-ups when an instance begins.
/// </summary>
public static class TournamentHudContent
{
    public const string IconName = "Tournament";

    public const string Picture = "icon_tournament";

    public const string StartWindowId = TournamentWindowsContent.StartWindowId;

    public const string MainWindowId = TournamentWindowsContent.MainWindowId;

    /// <summary>The icon's slot in the left column, under the season's.</summary>
    public const int IconPriority = 5;

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        TournamentWindowsContent.Register(catalog);
    }

    /// <summary>
    /// The tournament under <paramref name="parent"/>, its start window at the scene's root; the activator is
    /// returned for whoever feeds it its instances.
    /// </summary>
    public static SurvivalTournamentActivator AddToScene(Transform? parent)
    {
        TournamentWindowsContent.AddToScene();
        var tournament = new SceneObject("SurvivalTournament", parent);

        // Until the player registers the icon opens the start window again, the standings after.
        var icon = Icon(tournament.Transform, HudColumns.LeftColumn, IconPriority, StartWindowId, MainWindowId);
        tournament.AddComponent<LeaderBoardPlayersProvider>();
        var activator = tournament.AddComponent<SurvivalTournamentActivator>();
        tournament.AddComponent<SurvivalTournamentProcessor>(p =>
        {
            p.Init(activator);
            p.hudIcon = icon;
            p.startWindowID = StartWindowId;

            // The processor ends a tournament the player never joined without it.
            p.finalWindowID = TournamentWindowsContent.FinishWindowId;
        });
        return activator;
    }

    /// <summary>The icon in a HUD column, hidden until the tournament's processor turns it on.</summary>
    private static HudElement Icon(Transform parent, string columnId, int priority, string startWindowId, string mainWindowId)
    {
        var icon = HudColumns.LiveOpIcon(parent, IconName, columnId, priority, HudArt.Hud, Picture, LiveopIds.TOURNAMENT);
        var frame = DialogArt.Named(icon.elementVisual!, "liveop_frame")!.SceneObject;
        frame.AddComponent<BoxCollider2D>();
        frame.AddComponent<TapButton>(b => b._ID = "hud_" + IconName);
        frame.AddComponent<OpenSurvivalLiveOp>(o =>
        {
            o.offerID = LiveopIds.TOURNAMENT;
            o.windowID = mainWindowId;
            o.startWindowID = startWindowId;
        });

        // The icon joins its column after the column's window has opened, so the window never hands it its
        // activation: the trophy listens for taps while the column's window shows it.
        frame.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowIds.LEFT_HUD]);
        return icon;
    }
}
