using System.Globalization;
using System.Text;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Cheats;

/// <summary>
/// The developer's list of the local notifications the device keeps waiting to fire (on the desktop, those of its
/// notifications file): id, fire time, title and text, refreshed each time its window opens. Its button schedules
/// what leaving the game would schedule now, which coming back cancels as usual.
/// </summary>
public class NotificationsListCheat : ButtonUICheat, IWindowElement
{
    public const string ListTextId = "cheat_notifications_list";
    public const string NoneTextId = "cheat_notifications_none";
    public const string UnknownTextId = "cheat_notifications_unknown";
    public const string NotAllowedTextId = "cheat_notifications_not_allowed";

    /// <summary>The list's label.</summary>
    public TextLocalizator? list;

    public override CheatControl.CheatCathegory DefaultCathegory => CheatControl.CheatCathegory.Other;

    /// <summary>The notifications listed at the last refresh.</summary>
    public int Listed { get; private set; }

    public void Activate() => Refresh();

    public void Deactivate()
    {
    }

    public void Hold()
    {
    }

    public void Resume() => Refresh();

    public override void Press()
    {
        if (!Enabled)
        {
            return;
        }

        // As leaving the game does: nothing before the device lets the game post, whose channel comes with the permission.
        if (SceneObject.FindObjectOfType<LocalNotifier>() is not { isPlatformInitialized: true } notifier)
        {
            list?.SetParameters(NotAllowedTextId);
            return;
        }

        notifier.PushNotifications();
        Refresh();
    }

    /// <summary>Lists what the platform keeps; nothing while cheats may not act.</summary>
    public void Refresh()
    {
        if (!Enabled || list is null)
        {
            return;
        }

        var platform = PlatformServices.IsBound ? PlatformServices.Bridge.NotificationPlatform : null;
        if (platform is not IStoredNotifications stored)
        {
            Listed = 0;
            list.SetParameters(UnknownTextId);
            return;
        }

        var scheduled = stored.Scheduled;
        Listed = scheduled.Count;
        if (scheduled.Count == 0)
        {
            list.SetParameters(NoneTextId);
            return;
        }

        var lines = new StringBuilder();
        foreach (var n in scheduled)
        {
            lines.Append('\n').Append('#').Append(n.Id.ToString(CultureInfo.InvariantCulture))
                .Append("  ").Append(n.FireTime.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture))
                .Append(n.RepeatInterval is { } every ? " (every " + every.ToString("g", CultureInfo.InvariantCulture) + ")" : string.Empty)
                .Append("  ").Append(n.Title).Append(": ").Append(n.Text);
        }

        list.SetParameters(ListTextId, scheduled.Count, lines.ToString());
    }
}
