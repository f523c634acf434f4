/*
 * Tallies indicator events from the moment Watch subscribes, so a test has to call it before the
 * load it measures and then compare Counts.
 */
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.App.Assets;

/// <summary>Counts the window-data indicator requests, and checks each carries true and no sender.</summary>
internal sealed class IndicatorBalance
{
    private int _shows;
    private int _hides;

    public (int Shows, int Hides) Counts => (_shows, _hides);

    public static IndicatorBalance Watch()
    {
        var balance = new IndicatorBalance();
        // Passing the field by reference lets one method check both events and raise the right
        // counter.
        EventManager.Subscribe(UserEvents.SHOW_WINDOW_DATA_LOADING_INDICATOR, e => balance.Count(e, ref balance._shows));
        EventManager.Subscribe(UserEvents.HIDE_WINDOW_DATA_LOADING_INDICATOR, e => balance.Count(e, ref balance._hides));
        return balance;
    }

    private void Count(GameEvent e, ref int counter)
    {
        Assert.True(e.boolParam);
        Assert.Null(e.sender);
        counter++;
    }
}
