using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Hud.Content;

/// <summary>Places the achievements screen and its notification, and the services that count, show and announce the achievements.</summary>
public static class AchievementContent
{
    /// <summary>Seconds a reached tier's notification stays.</summary>
    public const float NotificationSeconds = 3f;

    public static void Register(GameCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        catalog.AddWindow(AchievementWindows.Achievements);
        catalog.AddWindow(AchievementWindows.Notification);
    }

    /// <summary>The two windows, the achievement control over the screen's card slots, the notification queue and the time-online counter.</summary>
    public static AchievementControl Build(Transform? parent)
    {
        var root = new SceneObject("Achievements", parent);
        var screen = AchievementWindows.Achievements.Instantiate(root.Transform).SceneObject;
        var notification = AchievementWindows.Notification.Instantiate(root.Transform).SceneObject;
        notification.Transform.LocalPosition = new System.Numerics.Vector3(0f, 300f, 0f);
        root.AddComponent<TaskNotificationControl>(n => n.ShowDuration = NotificationSeconds);
        root.AddComponent<OnlineCounter>();
        return root.AddComponent<AchievementControl>(c =>
        {
            c.AchievementCards = AchievementWindows.Cards(screen);
            c.scrollableArea = DialogArt.Find<ScrollableArea>(screen, "Scroll area");
            c.cardSize = AchievementWindows.ColumnPitch;
            c.scrollVisualOffset = 1920f - AchievementWindows.VisibleWidth;
        });
    }

    /// <summary>Gives a menu button the red dot of achievements waiting to be claimed, and makes it open the screen.</summary>
    public static AchievementsIndicator MarkButton(TapButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var dot = SceneArt.Plain(button.Transform, AchievementWindows.Art, "indicator_dot", new System.Numerics.Vector2(40f, 40f), HudArt.Layer, 5).SceneObject;
        dot.Name = "Dot";
        dot.SetActive(false);
        button.SceneObject.AddComponent<OpenWindow>(o => o.windowID = WindowIds.ACHIEVEMENTS);
        return button.SceneObject.AddComponent<AchievementsIndicator>(i => i.IndicatorVisual = dot);
    }
}
