#if LARKMOOR_DEVELOPER
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Cheats.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.LevelGenerator.Content;

/// <summary>
/// The play-test log's window of developer runs, opened from the cheat panel: the picked device and row, a way to
/// the previous and the next device, a row back and on, and the replay of the picked row's level.
/// </summary>
public static class PlayTestLogWindowContent
{
    public const string WindowId = "playtest_log";
    public const string OpenerName = "PlayTestLog";
    public const string PickName = "Pick";
    public const string PreviousDeviceName = "PreviousDevice";
    public const string NextDeviceName = "NextDevice";
    public const string RowBackName = "RowBack";
    public const string RowOnName = "RowOn";
    public const string ReplayName = "Replay";
    public const string LogAttemptsName = "LogAttempts";

    /// <summary>Where the opener stands on the cheat panel: left of the level file check.</summary>
    public static readonly Vector2 OpenerAt = CheatPanelContent.SectionsAt + new Vector2(-560f, 0f);

    private const int Order = 3;

    public static readonly WindowTemplate<Window> Window = DialogArt.Modal(WindowId, static visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1100f, 640f), 1).Transform;
        DialogArt.Text(panel, "Caption", "cheat_panel_log_title", new Vector2(0f, 270f), 50, FontStyle.Bold, Color.White, Order);
        DialogArt.Close(panel, WindowId, new Vector2(510f, 280f), Order + 1);
        var label = DialogArt.Text(panel, PickName, string.Empty, new Vector2(0f, 130f), 40, FontStyle.Bold, ArtPalette.Ink, Order, 1000f);
        label.SetText(string.Empty);
        var selector = panel.SceneObject.AddComponent<LogSelector>(s => s.text = label);

        Device(panel, selector, PreviousDeviceName, "cheat_panel_log_previous_device", new Vector2(-370f, -30f), forward: false);
        Device(panel, selector, NextDeviceName, "cheat_panel_log_next_device", new Vector2(370f, -30f), forward: true);
        Row(panel, selector, RowBackName, new Vector2(-90f, -30f), -1);
        Row(panel, selector, RowOnName, new Vector2(90f, -30f), 1);

        var attempts = CheatPanelContent.Toggle(panel, LogAttemptsName, "button_green", "cheat_panel_log_attempts", new Vector2(-240f, -200f), new Vector2(440f, DialogArt.ButtonHeight), 40f);
        attempts.SceneObject.AddComponent<LogAttemptsSwitch>(s => s.toggle = attempts);
        var replay = DialogArt.Button(panel, WindowId, ReplayName, "button_green", "cheat_panel_log_replay", new Vector2(240f, -200f), 440f, Order);
        replay.SceneObject.AddComponent<ReplayLoggedLevelButton>(r =>
        {
            r.btn = replay;
            r.selector = selector;
        });
        replay.SceneObject.AddComponent<CloseWindow>(c => c.windowID = WindowId);
    });

    /// <summary>The cheat panel's button that opens the window.</summary>
    public static TapButton AddOpener(Transform parts, string panelId = CheatPanelContent.WindowId)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var button = CheatPanelContent.Button(parts, OpenerName, "cheat_panel_log_open", OpenerAt, 380f, panelId);
        button.SceneObject.AddComponent<OpenWindow>(o => o.windowID = WindowId);
        return button;
    }

    private static void Device(Transform panel, LogSelector selector, string name, string labelId, Vector2 at, bool forward)
    {
        var button = DialogArt.Button(panel, WindowId, name, "button_blue", labelId, at, 340f, Order);
        button.SceneObject.AddComponent<LogLocationSelectorButton>(b =>
        {
            b.btn = button;
            b.selector = selector;
            b.forward = forward;
        });
    }

    private static void Row(Transform panel, LogSelector selector, string name, Vector2 at, int delta)
    {
        var button = DialogArt.Button(panel, WindowId, name, "button_blue", string.Empty, at, 160f, Order);
        button.SceneObject.AddComponent<LogRowSelectorButton>(b =>
        {
            b.btn = button;
            b.selector = selector;
            b.delta = delta;
            b.text = button.Transform.Find("Label")!.SceneObject.GetComponent<TextLocalizator>();
        });
    }
}
#endif
