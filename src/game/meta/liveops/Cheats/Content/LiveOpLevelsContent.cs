#if LARKMOOR_DEVELOPER
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Larkmoor.Cheats.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LiveOps.Content;

/// <summary>
/// The live-op levels window of developer runs, opened from the HQ's cheat panel: tester's runs of the tower of fortune
/// and the extra challenge, and the level picker of whichever of them runs (its wins, a step down and up, and the
/// setting of them on the game server).
/// </summary>
public static class LiveOpLevelsContent
{
    public const string WindowId = "cheat_panel_live_ops";
    public const string OpenerName = "LiveOpLevels";
    public const string TowerRunName = "TowerRun";
    public const string ExtraRunName = "ExtraRun";
    public const string RunResultName = "RunResult";
    public const string LiveOpName = "LiveOp";
    public const string LevelName = "Level";
    public const string PreviousName = "Previous";
    public const string NextName = "Next";
    public const string CompleteName = "Complete";

    /// <summary>Where the opener stands on the cheat panel: the spare place of the row under the location picker.</summary>
    public static readonly Vector2 OpenerAt = CheatPanelContent.SpareAt;

    private const int Order = 3;

    public static readonly WindowTemplate<Window> Window = DialogArt.Modal(WindowId, static visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1100f, 640f), 1).Transform;
        DialogArt.Text(panel, "Caption", "cheat_panel_live_ops", new Vector2(0f, 270f), 50, FontStyle.Bold, Color.White, Order);
        DialogArt.Close(panel, WindowId, new Vector2(510f, 280f), Order + 1);

        var result = CheatPanelContent.Result(panel, RunResultName, new Vector2(-500f, 70f), 1000f, 40f, 26f);
        var tower = Run(panel, TowerRunName, "cheat_panel_tower_run", new Vector2(-270f, 140f), LiveopIds.TOWER, result);
        var extra = Run(panel, ExtraRunName, "cheat_panel_extra_run", new Vector2(270f, 140f), LiveopIds.EXTRA, result);

        var liveOp = DialogArt.Text(panel, LiveOpName, string.Empty, new Vector2(0f, -30f), 36, FontStyle.Bold, ArtPalette.Ink, Order, 1000f);
        liveOp.SetText(string.Empty);
        var level = DialogArt.Text(panel, LevelName, string.Empty, new Vector2(-190f, -180f), 44, FontStyle.Bold, ArtPalette.Ink, Order, 200f);
        level.SetText(string.Empty);
        var previous = DialogArt.Button(panel, WindowId, PreviousName, "button_blue", "cheat_live_op_fewer", new Vector2(-400f, -185f), 160f, Order);
        var next = DialogArt.Button(panel, WindowId, NextName, "button_blue", "cheat_live_op_more", new Vector2(20f, -185f), 160f, Order);
        var complete = DialogArt.Button(panel, WindowId, CompleteName, "button_green", "cheat_live_op_set", new Vector2(320f, -185f), 360f, Order);
        panel.SceneObject.AddComponent<LiveOpLevelSelector>(s =>
        {
            s.previous = previous;
            s.next = next;
            s.complete = complete;
            s.levelLabel = level;
            s.liveOpLabel = liveOp;
            s.offerActivatorsHolder = panel.SceneObject;
            s.currentCheatOfferActivators = [tower, extra];
            s.CheatCathegory = CheatControl.CheatCathegory.LiveOps_SelectLevel;
        });
    });

    /// <summary>The cheat panel's button that opens the window.</summary>
    public static TapButton AddOpener(Transform parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var button = CheatPanelContent.SmallButton(parts, OpenerName, "cheat_panel_live_ops", OpenerAt, CheatPanelContent.QuarterWidth);
        button.SceneObject.AddComponent<OpenWindow>(o => o.windowID = WindowId);
        return button;
    }

    private static CheatOfferActivator Run(Transform panel, string name, string labelId, Vector2 at, string liveOp, TextLocalizator result)
    {
        var button = DialogArt.Button(panel, WindowId, name, "button_blue", labelId, at, 500f, Order);
        return button.SceneObject.AddComponent<CheatOfferActivator>(c =>
        {
            c.Button = button;
            c.offerID = liveOp;
            c.offerDurationSeconds = LiveOpCheatsContent.RunSeconds;
            c.result = result;
            c.CheatCathegory = liveOp == LiveopIds.TOWER ? CheatControl.CheatCathegory.LiveOps_TowerOfFortune : CheatControl.CheatCathegory.LiveOps_ExtraChallenge;
        });
    }
}
#endif
