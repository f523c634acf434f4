/*
 * Drives the research window's loading by hand: the test starts it, then answers the latest stage
 * request as empty or with the Stages text until the window reports itself loaded. It then opens
 * the window and checks which parts show. The window's objects come from the Window helper, and
 * the server, queue of sent commands and user come from LiveOpWorld. Loading has to finish before
 * Open, since the visible parts depend on whether the stages arrived.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.Research;

/// <summary>The research window alone: the run's stages fetched before it opens, asked again while answers come back empty.</summary>
public sealed class ResearchWindowLoadingTests
{
    private const string Stages = """{"data":{"goldForTube":20,"configs":[{"progressBars":{"Red":{"maxValue":2},"Yellow":{"maxValue":2},"Blue":{"maxValue":2}}}]}}""";

    private const string WindowId = "research";

    /// <summary>
    /// Two empty answers still leave a third request to succeed; three use up the tries, so no
    /// filled answer follows.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_stages_are_asked_for_up_to_three_times_and_a_window_left_without_them_offers_no_spin_only_its_fail_message_and_cross(int emptyAnswers, bool loaded)
    {
        using var world = new LiveOpWorld();
        ServiceLocator.RegisterService(new SceneObject("Meta").AddComponent<OffersMetaDataProvider>());
        var record = ResearchProjectActivator.FreshRecord();
        record.id = LiveopIds.RESEARCH;
        record.lastIdentifier = "run-1";
        // Prepared results and one token are both present, so missing stages are the one thing
        // left to stop a spin.
        record.spinResults = [0, 1, 2];
        world.User.AddLiveOpSaveData(record);
        world.User.SetCurrency(CurrencyType.SpinToken, 1);
        var shown = new List<string>();
        EventManager.Subscribe(UserEvents.SHOW_WINDOW_DATA_LOADING_INDICATOR, e => shown.Add(e.type));
        EventManager.Subscribe(UserEvents.HIDE_WINDOW_DATA_LOADING_INDICATOR, e => shown.Add(e.type));
        var window = Window();

        window.StartDataLoading(new WindowData(WindowId));
        for (var answer = 0; answer < Math.Min(emptyAnswers, ResearchWindowComponent.Tries); answer++)
        {
            Assert.False(window.IsLoaded);
            // An empty answer sets off a new request while tries remain, so the last one sent is
            // looked up again on each pass.
            world.Answer(false, world.Server.Sent.FindLastIndex(s => s.Name == CommandNames.GET_OFFER_DATA_BY_ID));
        }

        if (loaded)
        {
            Assert.False(window.IsLoaded);
            world.Answer(true, world.Server.Sent.FindLastIndex(s => s.Name == CommandNames.GET_OFFER_DATA_BY_ID), Stages);
        }

        // Loaded means that loading has ended, not that it succeeded: it also holds after three
        // empty answers, with researchData left without stages.
        Assert.True(window.IsLoaded);
        // The filled answer takes a request of its own: 0 empty answers give 1 request, 2 give 3,
        // and 3 give 3 because the count is capped.
        Assert.Equal(Math.Min(emptyAnswers + 1, ResearchWindowComponent.Tries), world.Sent.Count(n => n == CommandNames.GET_OFFER_DATA_BY_ID));
        Assert.All(world.Server.Sent.Where(s => s.Name == CommandNames.GET_OFFER_DATA_BY_ID), s => Assert.Equal("run-1", ((MetaDataContract)s.Contract!).id));
        Assert.Equal(loaded ? 20 : null, window.researchData?.goldForTube);
        // One show and one hide for the whole load: the retries must not make the indicator
        // flicker.
        Assert.Equal([UserEvents.SHOW_WINDOW_DATA_LOADING_INDICATOR, UserEvents.HIDE_WINDOW_DATA_LOADING_INDICATOR], shown);

        // Opened without its stages, the window says its end was seen and nothing can be spun.
        var ended = new List<string?>();
        EventManager.Subscribe(UserEvents.CLOSE_LIVEOP_END_WINDOW, e => ended.Add(e.textParam));
        window.Open(new WindowData(WindowId));
        Assert.Equal(!loaded, window.failMessage!.ActiveSelf);
        Assert.Equal(loaded, window.playArea!.ActiveSelf);
        Assert.Equal(loaded, window.spinButton!.SceneObject.ActiveInHierarchy);
        Assert.False(window.inactiveSpinButton!.ActiveInHierarchy);
        Assert.True(window.closeButton!.SceneObject.ActiveInHierarchy);
        Assert.Equal(loaded ? [] : [LiveopIds.RESEARCH], ended);
        if (!loaded)
        {
            // The refused spin must leave the token unspent and send no command to the server.
            Assert.False(window.StartSpin());
            Assert.Equal(1, world.User.GetCurrency(CurrencyType.SpinToken));
            Assert.DoesNotContain(CommandNames.SPIN_RESEARCH_PROJECT, world.Sent);
        }
    }

    /// <summary>
    /// The hierarchy matters to the checks: both spin buttons sit under Play and vanish with it,
    /// while Close sits under the root and stays reachable when loading fails. The fail message
    /// starts hidden, so seeing it active proves that the window turned it on.
    /// </summary>
    private static ResearchWindowComponent Window()
    {
        var root = new SceneObject("Research");
        var play = new SceneObject("Play", root.Transform);
        var fail = new SceneObject("Fail", root.Transform);
        fail.SetActive(false);
        return root.AddComponent<ResearchWindowComponent>(c =>
        {
            c.windowID = WindowId;
            c.failMessage = fail;
            c.playArea = play;
            c.spinButton = new SceneObject("Spin", play.Transform).AddComponent<TapButton>();
            c.inactiveSpinButton = new SceneObject("SpinInactive", play.Transform);
            c.closeButton = new SceneObject("Close", root.Transform).AddComponent<TapButton>();
        });
    }
}
