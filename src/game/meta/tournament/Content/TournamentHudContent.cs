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
/// the run's countdown, which opens the tournament's windows) and the start window that takes its turn among the
/// HQ pop-ups when an instance begins.
/// </summary>
public static class TournamentHudContent
{
    public const string IconName = "Tournament";

    public const string Picture = "icon_tournament";

    public const string StartWindowId = "tournament_start";

    /// <summary>The icon's slot in the left column, under the season's.</summary>
    public const int IconPriority = 5;

    /// <summary>
    /// The start window: the live op's panel, made taller for the prize cards of the instance, one per prize span
    /// with the player's group and the player among them, under its text; an Ok button and a cross close it.
    /// </summary>
    public static readonly WindowTemplate<Window> StartWindow = DialogArt.Modal(StartWindowId, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1000, 940), 1).Transform;
        DialogArt.Text(panel, "Caption", "tournament_start_caption", new Vector2(0, 412), 48, FontStyle.Bold, Color.White, 3);
        DialogArt.Text(panel, "Text", "tournament_start_text", new Vector2(60, 290), 36, FontStyle.Normal, ArtPalette.Ink, 3, 760);
        SceneArt.Plain(panel, HudArt.Hud, "liveop_frame", new Vector2(-400, 300), DialogArt.Layer, 4);
        SceneArt.Plain(panel, HudArt.Hud, Picture, new Vector2(-400, 303), DialogArt.Layer, 5).Scale = new Vector3(0.8f, 0.8f, 1f);
        TournamentCardContent.Column(panel, StartWindowId, new Vector2(0, -80), 500, 3);
        DialogArt.Button(panel, StartWindowId, "Ok", "button_green", "btn_ok", new Vector2(0, -395), 300, 3)
            .SceneObject.AddComponent<CloseWindow>(w => w.windowID = StartWindowId);
        DialogArt.Close(panel, StartWindowId, new Vector2(470, 440), 4);
    }).With<TournamentPrizeCards>(c =>
    {
        var area = c.SceneObject.GetComponentInChildren<ScrollableArea>(true)!;
        c.scrollArea = area;
        c.scrollBuilder = area.SceneObject.GetComponent<ScrollBuilder>();
        var cards = new List<TournamentCard>();
        area.ContentContainer.GetComponentsInChildren(true, cards);
        c.cards = [.. cards];
    });

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(StartWindow);
    }

    /// <summary>
    /// The tournament under <paramref name="parent"/>, its start window at the scene's root; the activator is
    /// returned for whoever feeds it its instances.
    /// </summary>
    public static SurvivalTournamentActivator AddToScene(Transform? parent)
    {
        StartWindow.Instantiate();
        var tournament = new SceneObject("SurvivalTournament", parent);

        // Registration comes later: until then the icon opens the start window again.
        var icon = Icon(tournament.Transform, HudColumns.LeftColumn, IconPriority, StartWindowId, StartWindowId);
        tournament.AddComponent<LeaderBoardPlayersProvider>();
        var activator = tournament.AddComponent<SurvivalTournamentActivator>();
        tournament.AddComponent<SurvivalTournamentProcessor>(p =>
        {
            p.Init(activator);
            p.hudIcon = icon;
            p.startWindowID = StartWindowId;

            // A player who never registered ends without a finish window.
            p.finalWindowID = string.Empty;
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
