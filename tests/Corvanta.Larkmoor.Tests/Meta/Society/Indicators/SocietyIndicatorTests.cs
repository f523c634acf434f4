/*
 * Runs the join and kick indicators through the same scenario, each against a watcher whose
 * pending notices the test fills or empties. An indicator reads the watcher when it is activated,
 * on its events and when resumed, and shows or hides its marker accordingly. The test therefore
 * changes the watcher first and raises an event second, checking the marker in between.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Society.Indicators;

/// <summary>The join and kick markers against a reward watcher whose pending notices the test sets.</summary>
public sealed class SocietyIndicatorTests
{
    /// <summary>
    /// Compared in order with the indicator's own StateChangeEvents, so both the names and their
    /// sequence matter.
    /// </summary>
    private static readonly string[] _joinEvents = [SocialEvents.JOIN_REQUEST_ACCEPTED, SocialEvents.JOIN_REQUEST_SHOWN, UserEvents.USERDATA_POST_RESET, WindowEvents.WINDOW_OPENING];
    private static readonly string[] _kickEvents = [SocialEvents.KICK_FROM_SOCIETY, SocialEvents.KICK_FROM_SOCIETY_SHOWN, UserEvents.USERDATA_POST_RESET, WindowEvents.WINDOW_OPENING];

    public static TheoryData<string, bool> Kinds => new() { { "join", true }, { "kick", false } };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_marker_follows_the_watcher_after_each_of_its_four_events_while_active(string row, bool join)
    {
        using var t = new TestRuntime(ownContent: true);
        var watcher = new SceneObject("Watcher").AddComponent<PendingNotices>();
        var marker = new SceneObject("Marker");
        var button = new SceneObject("Button");
        BaseSocialsIndicator indicator = join
            ? button.AddComponent<JoinIndicator>(i => i.IndicatorVisual = marker)
            : button.AddComponent<KickIndicator>(i => i.IndicatorVisual = marker);
        var switches = 0;
        indicator.OnSwitchState = () => switches++;
        t.Step();
        Assert.Equal(join ? _joinEvents : _kickEvents, indicator.StateChangeEvents);

        indicator.Activate();
        Assert.False(marker.ActiveSelf, row);

        // Pending runs true, false, true, false, so each of the four events has to flip the
        // marker. The check before each event proves that changing the watcher alone does not move
        // it.
        var pending = true;
        foreach (var name in indicator.StateChangeEvents)
        {
            watcher.Set(join, pending);
            Assert.NotEqual(pending, marker.ActiveSelf);
            EventManager.Notify(new GameEvent(name, "any_window", null));
            Assert.True(pending == marker.ActiveSelf, row + " after " + name);
            pending = !pending;
        }

        // Four flips give four calls; the activation with nothing pending adds none.
        Assert.Equal(4, switches);
        indicator.Deactivate();
        // The last flip left the marker hidden, so a pending notice would reveal an indicator that
        // still listened while inactive.
        watcher.Set(join, true);
        EventManager.Notify(indicator.StateChangeEvents[0]);
        Assert.False(marker.ActiveSelf, row + ": an inactive marker stays as it was");
        indicator.Resume();
        Assert.True(marker.ActiveSelf, row + ": resuming reads the state again");
    }

    /// <summary>A reward watcher with the notices it is processing set by the test.</summary>
    private sealed class PendingNotices : ServerRewardWatcher
    {
        public void Set(bool join, bool pending)
        {
            var list = join ? inProcessJoinRequestRewards : inProcessKickRewards;
            // Clearing first keeps the list at zero or one notice however often Set is called; the
            // other kind's list is left alone.
            list.Clear();
            if (pending)
            {
                list.Add("notice");
            }
        }
    }
}
