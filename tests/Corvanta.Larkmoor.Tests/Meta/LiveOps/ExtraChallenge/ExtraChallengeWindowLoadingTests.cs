/*
 * Runs the challenge window against a fake server that the test answers by hand, first through
 * loading and then through opening. Each empty answer should bring a new request until the limit
 * of tries, and an answer with stages ends loading at once. The window is then opened to compare
 * its buttons, prize and fail message with how loading ended. Loading has to come first, since
 * what the opened window shows depends on it.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.LiveOps.ExtraChallenge;

/// <summary>The challenge window alone: the run's stages fetched before it opens, asked again while answers come back empty.</summary>
public sealed class ExtraChallengeWindowLoadingTests
{
    /// <summary>
    /// The stages are keyed by the same location ID as the save data below, and their 300 gold is
    /// the prize expected once the window opens.
    /// </summary>
    private const string Stages = """{"data":{"configs":{"SanFrancisco":[{"difficulty":[1],"rewards":{"Gold":300}}]}}}""";

    /// <summary>
    /// With 2 empty answers the third request brings the stages; with 3 the tries are used up and
    /// no fourth request may follow.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void The_stages_are_asked_for_up_to_three_times_and_a_window_left_without_them_offers_only_its_fail_message_and_cross(int emptyAnswers, bool loaded)
    {
        using var world = new LiveOpWorld();
        ServiceLocator.RegisterService(new SceneObject("Meta").AddComponent<OffersMetaDataProvider>());
        world.User.AddLiveOpSaveData(new ExtraChallengeSaveData { id = LiveopIds.EXTRA, locationID = "SanFrancisco", lastIdentifier = "run-1" });
        var shown = new List<string>();
        EventManager.Subscribe(ExtraChallengeWindowComponent.ShowLoadingEvent, e => shown.Add(e.type));
        EventManager.Subscribe(ExtraChallengeWindowComponent.HideLoadingEvent, e => shown.Add(e.type));
        var window = Window();

        window.StartDataLoading(new WindowData(ExtraChallengeWindowId));
        // Every pass answers the latest request, so a retry must already have been sent when the
        // next pass looks for it. The check before each answer also proves that an empty one,
        // short of the last try, leaves the window still loading.
        for (var answer = 0; answer < Math.Min(emptyAnswers, ExtraChallengeWindowComponent.Tries); answer++)
        {
            Assert.False(window.IsLoaded);
            world.Answer(false, world.Server.Sent.FindLastIndex(s => s.Name == CommandNames.GET_OFFER_DATA_BY_ID));
        }

        if (loaded)
        {
            world.Answer(true, world.Server.Sent.FindLastIndex(s => s.Name == CommandNames.GET_OFFER_DATA_BY_ID), Stages);
        }

        // Loaded here means that loading is over, not that stages arrived: it holds after three
        // empty answers too.
        Assert.True(window.IsLoaded);
        // No empty answers give 1 request, two give 3, and three also give 3, because the limit
        // caps the sum of 4.
        Assert.Equal(Math.Min(emptyAnswers + 1, ExtraChallengeWindowComponent.Tries), world.Sent.Count(n => n == CommandNames.GET_OFFER_DATA_BY_ID));
        Assert.Equal(!loaded, window.failMessage!.ActiveSelf);
        // One show and one hide are expected over all the tries together, so a retry must not
        // restart the loading display.
        Assert.Equal([ExtraChallengeWindowComponent.ShowLoadingEvent, ExtraChallengeWindowComponent.HideLoadingEvent], shown);

        // Opened without its stages, the window says its end was seen and offers nothing to play or claim.
        var ended = new List<string?>();
        EventManager.Subscribe(UserEvents.CLOSE_LIVEOP_END_WINDOW, e => ended.Add(e.textParam));
        window.Open(new WindowData(ExtraChallengeWindowId));
        Assert.Equal(loaded ? ExtraChallengeWindowComponent.Buttons.Close : ExtraChallengeWindowComponent.Buttons.Failed, window.Shown);
        // A window without stages may have no prize at all, which counts as 0 gold here.
        Assert.Equal(loaded ? 300 : 0, window.Prize?.Total.GetValueOrDefault(RewardType.Gold) ?? 0);
        Assert.False(window.play!.SceneObject.ActiveSelf);
        Assert.False(window.claim!.SceneObject.ActiveSelf);
        Assert.True(window.close!.SceneObject.ActiveSelf);
        Assert.Equal(!loaded, window.failMessage.ActiveSelf);
        Assert.Equal(loaded ? [] : [LiveopIds.EXTRA], ended);
    }

    private const string ExtraChallengeWindowId = "extra";

    private static ExtraChallengeWindowComponent Window()
    {
        var root = new SceneObject("Extra");
        var fail = new SceneObject("Fail", root.Transform);
        // Starts hidden, so finding it active after loading proves that the window itself turned
        // it on.
        fail.SetActive(false);
        return root.AddComponent<ExtraChallengeWindowComponent>(c =>
        {
            c.windowID = ExtraChallengeWindowId;
            c.failMessage = fail;
            c.play = new SceneObject("Play", root.Transform).AddComponent<TapButton>();
            c.claim = new SceneObject("Claim", root.Transform).AddComponent<TapButton>();
            c.close = new SceneObject("Close", root.Transform).AddComponent<TapButton>();
        });
    }
}
