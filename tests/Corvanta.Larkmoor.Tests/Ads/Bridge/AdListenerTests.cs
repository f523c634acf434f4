/*
 * Checks the game-side listeners that turn ad library callbacks into log lines and C# events. The
 * tests call the callback methods directly on a listener, without the Java bridge, and then look
 * at the events raised and at the runtime's log. The interstitial listener also keeps a flag for
 * the custom advert, and the order of flag and events matters to its subscribers.
 */
using adsystem;
using Corvanta.AdSystemBridge;
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Tests.Ads.Bridge;

public sealed class AdListenerTests : IDisposable
{
    private static readonly Dictionary<string, string> _noExtra = new();
    private readonly AdHarness _ads = new(categories: "AdSystem, Telvar");

    public void Dispose() => _ads.Dispose();

    [Fact]
    public void A_callback_without_subscribers_only_logs_and_points_are_always_taken()
    {
        new VideoListener().OnVideoClose("lootbox", _noExtra);
        // With nobody subscribed the answer is still true, so the library is told that the points
        // were taken.
        Assert.True(new PointsListener().OnPointsReceived("gems", 4, (EPointsTypes)1));

        var lines = _ads.Runtime.Log.Entries.Select(e => e.Message).ToList();
        Assert.Contains(lines, l => l.EndsWith("[VideoListener] OnVideoClose(videoCategory[lootbox])", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("[PointsListener] OnPointsReceived name = gems count = 4 type = 1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_next_callback_is_still_delivered()
    {
        var listener = new VideoListener();
        var heard = new List<string>();
        // The exception is caught inside the listener and logged, so the caller of OnVideoReward
        // does not see it and the close below goes through as usual.
        listener.OnReward += (_, _, _) => throw new InvalidOperationException("handler broke");
        listener.OnClose += c => heard.Add("close " + c);

        listener.OnVideoReward("gems", 7, "lootbox", _noExtra);
        listener.OnVideoClose("lootbox", _noExtra);

        Assert.Equal(["close lootbox"], heard);
        Assert.Contains(_ads.Runtime.Log.Entries, e => e.Type == LogType.Exception && e.Message.Contains("handler broke", StringComparison.Ordinal));
    }

    [Fact]
    public void The_custom_advert_flag_turns_before_a_reload_and_after_a_removal_while_plain_ones_change_nothing()
    {
        var listener = new WesterlynInterstitialListener();
        var seen = new List<string>();
        // Both handlers note the flag as it stands while the event is being raised, which is what
        // makes the order of changes visible.
        listener.OnChangeState += reloaded => seen.Add($"state {reloaded} {listener.IsReloaded}");
        listener.OnRemoved += () => seen.Add($"removed {listener.IsReloaded}");

        listener.OnWesterlynInterstitialReloaded();
        listener.OnWesterlynInterstitialRemoved(EWesterlynInterstitialRemoveReason.REASON_USED);
        // Plain reloads and removals raise neither event and leave the flag alone. The plain
        // removal after the custom reload below does not clear it either.
        Assert.Empty(seen);
        Assert.False(listener.IsReloaded);

        listener.OnWesterlynInterstitialCustomReloaded();
        listener.OnWesterlynInterstitialRemoved(EWesterlynInterstitialRemoveReason.REASON_USED);
        Assert.True(listener.IsReloaded);
        listener.OnWesterlynInterstitialCustomRemoved(EWesterlynInterstitialRemoveReason.REASON_EXPIRED);

        // On a reload the flag is already true when OnChangeState runs. On a removal OnRemoved
        // comes first and still sees true; then the flag falls, and OnChangeState sees false. A
        // subscriber to OnRemoved must therefore not take the flag to mean that an advert is still
        // there.
        Assert.Equal(["state True True", "removed True", "state False False"], seen);
    }

    [Fact]
    public void Both_button_presses_raise_one_event_and_the_custom_close_its_own()
    {
        var listener = new WesterlynInterstitialListener();
        var seen = new List<string>();
        listener.OnButtonPressed += b => seen.Add(b.ToString());
        listener.OnClose += () => seen.Add("close");

        listener.OnWesterlynInterstitialButtonPress(EWesterlynInterstitialButton.BUTTON_INSTALL);
        listener.OnWesterlynInterstitialCustomButtonPress(EWesterlynInterstitialButton.BUTTON_LINK);
        listener.OnWesterlynInterstitialClose(EWesterlynInterstitialButton.BUTTON_CLOSE);
        listener.OnWesterlynInterstitialCustomClose(EWesterlynInterstitialButton.BUTTON_CLOSE);

        // Two presses give two entries, but two closes give only one: the plain close passes
        // without an event.
        Assert.Equal(["BUTTON_INSTALL", "BUTTON_LINK", "close"], seen);
    }
}
