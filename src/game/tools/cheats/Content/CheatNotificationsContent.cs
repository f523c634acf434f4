using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Cheats.Content;

/// <summary>
/// The developer's window of stored notifications, opened from the cheat panel: the list, a button that schedules
/// what leaving the game would, and the cross back to the panel. Like the panel, its parts go away as the game ships
/// unless the tester switched the developer tools on.
/// </summary>
public static class CheatNotificationsContent
{
    public const string WindowId = "cheat_notifications";
    public const string ListName = "List";
    public const string ScheduleName = "Schedule";

    /// <summary>The panel's button that opens the window.</summary>
    public const string OpenName = "Notifications";

    private const int Order = 3;

    public static readonly WindowTemplate<Window> Window = DialogArt.Modal(WindowId, visual =>
    {
        var panel = DialogArt.Panel(visual.Transform, "dialog_panel", new Vector2(1400, 800), 1).Transform;
        DialogArt.Text(panel, "Caption", "cheat_notifications_title", new Vector2(0, 350), 46, FontStyle.Bold, Color.White, Order);
        DialogArt.Close(panel, WindowId, new Vector2(660, 360), Order + 1);
        new SceneObject(CheatPanelContent.EnablerName, panel).AddComponent<CheatEnabler>();
        var parts = new SceneObject(CheatPanelContent.PartsName, panel);
        var list = CheatPanelContent.Result(parts.Transform, ListName, new Vector2(-640f, 260f), 1280f, 480f, 24f);
        var schedule = CheatPanelContent.Button(parts.Transform, ScheduleName, "cheat_notifications_schedule", new Vector2(0f, -320f), 640f, WindowId);
        parts.AddComponent<WindowLinker>(l => l.ownerWindows = [WindowId]);
        parts.AddComponent<NotificationsListCheat>(c =>
        {
            c.Button = schedule;
            c.list = list;
            c.CheatCathegory = CheatControl.CheatCathegory.Other;
        });
        panel.SceneObject.AddComponent<CheatControl>(c => c.CheatObjects = [parts]);
    });

    /// <summary>The cheat panel's button that opens the window, under <paramref name="parts"/>.</summary>
    public static TapButton AddOpener(Transform parts, Vector2 at, float width)
    {
        var button = CheatPanelContent.Button(parts, OpenName, "cheat_panel_notifications", at, width);
        button.SceneObject.AddComponent<OpenWindow>(o => o.windowID = WindowId);
        return button;
    }
}
