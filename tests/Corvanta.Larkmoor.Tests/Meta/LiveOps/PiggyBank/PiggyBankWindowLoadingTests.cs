/*
 * Drives a lone piggy bank window through its data loading against a fake server whose answers the
 * test gives one at a time. StartDataLoading sends the first request, an empty answer brings the
 * next until the tries are used up, and Open then shows either the tier or the failure. The user's
 * saved run must exist before loading starts, because its identifier goes into each request.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.PiggyBank;

/// <summary>The piggy bank window alone: the run's tier fetched before it opens, asked again while answers come back empty.</summary>
public sealed class PiggyBankWindowLoadingTests
{
    private const string Tier = """{"data":{"LevelReward":5,"Capacity":40,"CanOpenAmount":20,"shopCardID":"piggy_bank"}}""";

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_tier_is_asked_for_up_to_three_times_and_a_window_left_without_it_shows_its_fail_message_and_ends_at_once(int emptyAnswers, bool loaded)
    {
        using var world = new LiveOpWorld();
        ServiceLocator.RegisterService(new SceneObject("Meta").AddComponent<OffersMetaDataProvider>());
        world.User.AddLiveOpSaveData(new LiveOpSaveData { id = LiveopIds.PIGGY, lastIdentifier = "run-1" });
        var root = new SceneObject("PiggyBank");
        var fail = new SceneObject("Fail", root.Transform);
        fail.SetActive(false);
        var window = root.AddComponent<PiggyBankWindowComponent>(c =>
        {
            c.windowID = "piggy_bank";
            c.failMessage = fail;
            c.closeButton = new SceneObject("Close", root.Transform).AddComponent<TapButton>();
        });

        window.StartDataLoading(new WindowData("piggy_bank"));
        // With 2 empty answers the loop answers two requests and the third brings the tier; with 3
        // it uses up the tries and no request is left. With 0 the first request gets the tier at
        // once.
        for (var answer = 0; answer < Math.Min(emptyAnswers, PiggyBankWindowComponent.Tries); answer++)
        {
            Assert.False(window.IsLoaded);
            // The newest request is the one to answer, since the empty answer before it has
            // already sent another.
            world.Answer(false, world.Server.Sent.FindLastIndex(s => s.Name == CommandNames.GET_OFFER_DATA_BY_ID));
        }

        if (loaded)
        {
            world.Answer(true, world.Server.Sent.FindLastIndex(s => s.Name == CommandNames.GET_OFFER_DATA_BY_ID), Tier);
        }

        // Loaded means that loading is over, not that it worked: a window that ran out of tries
        // counts as loaded too, with null parameters.
        Assert.True(window.IsLoaded);
        Assert.Equal(Math.Min(emptyAnswers + 1, PiggyBankWindowComponent.Tries), world.Sent.Count(n => n == CommandNames.GET_OFFER_DATA_BY_ID));
        Assert.All(world.Server.Sent.Where(s => s.Name == CommandNames.GET_OFFER_DATA_BY_ID), s => Assert.Equal("run-1", ((MetaDataContract)s.Contract!).id));
        Assert.Equal(loaded ? 40 : null, window.parameters?.Capacity);
        Assert.Equal(!loaded, fail.ActiveSelf);
        Assert.Equal(loaded, window.closeButton!.SceneObject.ActiveSelf);

        var ended = new List<string?>();
        EventManager.Subscribe(UserEvents.CLOSE_LIVEOP_END_WINDOW, e => ended.Add(e.textParam));
        window.Open(new WindowData("piggy_bank"));
        // Without a tier, opening raises the live op's end event straight away and logs the
        // missing parameters once.
        Assert.Equal(loaded ? [] : [LiveopIds.PIGGY], ended);
        Assert.Equal(loaded ? 0 : 1, world.Log.Entries.Count(l => l.Message.Contains("[PiggyBankWindowComponent] parameters not find", StringComparison.Ordinal)));
    }
}
