using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tournament.Content;

/// <summary>The survival tournament's HUD icon: a trophy in a live-op frame with the run's countdown, which opens the tournament's windows.</summary>
public static class TournamentHudContent
{
    public const string IconName = "Tournament";

    public const string Picture = "icon_tournament";

    /// <summary>The icon in a HUD column, hidden until the tournament's processor turns it on.</summary>
    public static HudElement Icon(Transform parent, string columnId, int priority, string startWindowId, string mainWindowId)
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
        return icon;
    }
}
