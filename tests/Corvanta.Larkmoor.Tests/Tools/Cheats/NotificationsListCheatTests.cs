#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Tools.Cheats;

/// <summary>The stored notifications' schedule button before the device lets the game post, and while cheats may not act.</summary>
public sealed class NotificationsListCheatTests
{
    [Theory]
    [InlineData(true, NotificationsListCheat.NotAllowedTextId)]
    [InlineData(false, "")]
    public void Scheduling_before_the_permission_says_so_and_schedules_nothing(bool developer, string shown)
    {
        using var t = new TestRuntime();
        t.Start();
        DeveloperTools.Enabled = developer;
        var notifier = new SceneObject("App").AddComponent<LocalNotifier>();
        var label = new SceneObject("List").AddComponent<TextLocalizator>();
        var item = new SceneObject("Item").AddComponent<NotificationsListCheat>(c => c.list = label);
        t.Step();

        item.Press();
        t.Step();

        Assert.False(notifier.isPlatformInitialized);
        Assert.Equal(shown, label.LocID ?? string.Empty);
        Assert.True(!t.Log.Entries.Any(e => e.Type is LogType.Exception), string.Join("\n", t.Log.Entries.Select(e => e.Message)));
    }
}
#endif
