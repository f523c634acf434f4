/*
 * Covers a link's way from text to action: DeepLinkControl reads its type and data, holds it until
 * the game is ready and offers it to its handlers in order, and the live-op handlers decide
 * whether their event can be shown. The control keeps the active link and the launch link in
 * static members, while the society id belongs to the instance. OfferWorld supplies the player,
 * the offers and the frames. Handler tests skip the control and ask CheckAvaileble directly.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Meta.Hud;
using Corvanta.Larkmoor.Tests.Meta.LiveOps;
using Corvanta.Larkmoor.Tests.Meta.LiveOps.Offers;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Links;

/// <summary>How a link is read (its code, type and society id) and which live-op links are available to the player.</summary>
public sealed class DeepLinkRulesTests : IDisposable
{
    private readonly OfferWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Being the game's link and having a known type are separate answers: "Shop" with a capital
    /// and "shop/" are correct links of type None. The query is cut off before the code is read, so
    /// "society.join.A1B2?x=1" gives A1B2. Plain http is refused where https is accepted, and an
    /// influencer link leaves LinkData null.
    /// </summary>
    [Theory]
    [InlineData(DeepLinkControl.Scheme + "shop", true, DeepLinkControl.LinkType.Shop, null)]
    [InlineData(DeepLinkControl.Scheme + "shop?from=mail&x=1", true, DeepLinkControl.LinkType.Shop, null)]
    [InlineData(DeepLinkControl.Scheme + "shop/", true, DeepLinkControl.LinkType.None, null)]
    [InlineData(DeepLinkControl.Scheme + "Shop", true, DeepLinkControl.LinkType.None, null)]
    [InlineData(DeepLinkControl.Scheme + "returningpack", true, DeepLinkControl.LinkType.Ruturn, null)]
    [InlineData("https://larkmoor.go.link/liveop", true, DeepLinkControl.LinkType.Liveop, null)]
    [InlineData("https://larkmoor.go.link/society.join.X7", true, DeepLinkControl.LinkType.JoinSociety, "X7")]
    [InlineData(DeepLinkControl.Scheme + "society.join.A1B2?x=1", true, DeepLinkControl.LinkType.JoinSociety, "A1B2")]
    [InlineData(DeepLinkControl.Scheme + "influencer.abc", true, DeepLinkControl.LinkType.Influencer, null)]
    [InlineData("otherapp://shop", false, DeepLinkControl.LinkType.None, null)]
    [InlineData("http://larkmoor.go.link/shop", false, DeepLinkControl.LinkType.None, null)]
    public void A_link_is_the_games_by_its_scheme_and_its_code_gives_its_type(string link, bool correct, DeepLinkControl.LinkType type, string? society)
    {
        var control = new SceneObject("Links").AddComponent<DeepLinkControl>();

        Assert.Equal(correct, DeepLinkControl.IsLinkCorrect(link));
        Assert.Equal(type, control.GetLinkType(link));
        // LinkData is filled by GetLinkType, so it has to be read after that call.
        Assert.Equal(society, control.LinkData);
    }

    [Fact]
    public void A_join_links_society_id_is_forgotten_at_the_next_link_of_another_type()
    {
        var control = new SceneObject("Links").AddComponent<DeepLinkControl>();
        // Called for its side effect of storing the id; the returned type is of no interest here.
        control.GetLinkType(DeepLinkControl.AttributionPrefix + "society.join.X7");
        Assert.Equal("X7", control.LinkData);

        // The same control reads the second link. If the id stayed, a shop link would still carry
        // the society of the earlier invitation.
        control.GetLinkType(DeepLinkControl.Scheme + "shop");
        Assert.Null(control.LinkData);
    }

    /// <summary>
    /// The id is what follows "influencer." up to the query, so "influencer.abc?ref=1" gives abc. A
    /// link of another type or another scheme yields no id, even when its code looks right.
    /// </summary>
    [Theory]
    [InlineData(DeepLinkControl.Scheme + "influencer.abc", "abc")]
    [InlineData(DeepLinkControl.Scheme + "influencer.abc?ref=1", "abc")]
    [InlineData(DeepLinkControl.Scheme + "shop", "")]
    [InlineData("otherapp://influencer.abc", "")]
    public void The_influencer_id_of_the_launch_link_is_read_until_it_is_cleared(string launch, string influencer)
    {
        _world.World.Runtime.Application.DeliverLaunchLink(launch);

        // The control takes the launch link as it wakes.
        new SceneObject("Links").AddComponent<DeepLinkControl>();

        Assert.Equal(influencer, DeepLinkControl.GetInfluencerLink());
        DeepLinkControl.ClearAbsoluteURL();
        Assert.Equal(string.Empty, DeepLinkControl.GetInfluencerLink());
    }

    /// <summary>
    /// At 60 frames a second the limit lies at 420 frames; the rows deliver the link after about
    /// 414 and 426. Only the stored influencer id differs between them: the link itself is offered
    /// to the handlers in both.
    /// </summary>
    [Theory]
    [InlineData(6.9, "abc")]
    [InlineData(7.1, "")]
    public void Where_the_launch_link_may_come_late_it_is_waited_for_seven_seconds_and_a_later_one_is_offered_once_the_control_listens(double after, string stored)
    {
        var world = _world.World;
        // Bound for its Lifecycle list, where the last assertion looks for the activation.
        var ads = Corvanta.Platform.Ads.AdLibraryBinding.Bind(_ => { }, new Server.ContentHarness.HandClock(), new Corvanta.Platform.Ads.AdLibraryData());
        // Set before the control is added, because the control looks for the launch link as it
        // wakes.
        world.Runtime.Application.LaunchLinkMayArriveLate = true;
        var control = new SceneObject("Links").AddComponent<DeepLinkControl>();
        // Registered now but made active only further down, so that the test can see the control
        // hold back until the HQ is up.
        var hq = new FakeWindow(WindowIds.HQ);
        world.Windows.Add(hq);
        world.Tick((int)(after * 60));
        world.Runtime.Application.DeliverLaunchLink(DeepLinkControl.Scheme + "influencer.abc");
        world.Tick(2);
        Assert.True(DeepLinkControl.IsInitialized);
        Assert.Equal(stored, DeepLinkControl.GetInfluencerLink());

        // The player's data is in: once the HQ is up the control listens and offers the link (which no handler takes).
        Assert.False(control.IsListening);
        hq.State = WindowState.Active;
        world.Tick(2);
        Assert.True(control.IsListening);
        // The link stays active because no handler took it; a taken link leaves ActiveLink at
        // None.
        Assert.Equal(DeepLinkControl.LinkType.Influencer, DeepLinkControl.ActiveLink);
        Assert.Contains("OnDeepLinkActivated " + DeepLinkControl.Scheme + "influencer.abc", ads.Lifecycle);
    }

    /// <summary>
    /// Both handlers accept a shop link, so the second one's zero shows that the offering stops at
    /// the first taker.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_link_shows_at_once_over_the_start_window_and_otherwise_after_the_fresh_session_the_first_taker_asked_for(bool startWindowUp, int atOnce)
    {
        Corvanta.Platform.Ads.AdLibraryBinding.Bind(_ => { }, new Server.ContentHarness.HandClock(), new Corvanta.Platform.Ads.AdLibraryData());
        _world.World.Windows.Add(new FakeWindow(WindowIds.START_GAME) { State = startWindowUp ? WindowState.Active : WindowState.Inactive });
        var control = new SceneObject("Links").AddComponent<DeepLinkControl>();
        var first = new SceneObject("First").AddComponent<CountingHandler>(h => (h.control, h.linkType) = (control, DeepLinkControl.LinkType.Shop));
        var second = new SceneObject("Second").AddComponent<CountingHandler>(h => (h.control, h.linkType) = (control, DeepLinkControl.LinkType.Shop));
        // The order of this array is the order in which the link is offered.
        control.handlers = [first, second];
        _world.World.Tick(2);

        control.ProcessLink(DeepLinkControl.Scheme + "shop");
        Assert.Equal((atOnce, 0), (first.Activations, second.Activations));
        // None in both rows, even where the activation is still waiting for the session: the link
        // counts as taken once a handler is found.
        Assert.Equal(DeepLinkControl.LinkType.None, DeepLinkControl.ActiveLink);

        // The session's re-initialization ends with "UserdataReset": a link that waited for it shows then, once.
        EventManager.Notify(UserEvents.USERDATA_RESET);
        EventManager.Notify(UserEvents.USERDATA_RESET);
        // With the start window up, the single activation happened before the resets and they must
        // add none. Otherwise the first reset brings it and the second finds nothing waiting.
        Assert.Equal((1, 0), (first.Activations, second.Activations));
    }

    /// <summary>
    /// The last value means unavailable, the reverse of what the handler returns. An inactive live
    /// op with 1.5 minutes left is too close to its end, while 3.0 minutes suffice. A last run
    /// equal to the current one rules out another start, but the older "run-0" does not. Once
    /// active, neither the short time nor the run matters.
    /// </summary>
    [Theory]
    [InlineData(EventState.Inactive, 1.5, null, true)]
    [InlineData(EventState.Inactive, 3.0, null, false)]
    [InlineData(EventState.Inactive, 3.0, OfferWorld.Run, true)]
    [InlineData(EventState.Inactive, 3.0, "run-0", false)]
    [InlineData(EventState.Active, 1.0, OfferWorld.Run, false)]
    public void A_live_op_link_is_available_while_the_live_op_runs_or_could_still_start_for_the_player(EventState state, double minutesLeft, string? lastRun, bool unavailable)
    {
        _world.User.GetEvent(LiveOpWorld.Id)!.state = state;
        _world.Offer(minutesLeft: minutesLeft);
        if (lastRun is not null)
        {
            _world.User.AddLiveOpSaveData(new LiveOpSaveData { id = LiveOpWorld.Id, lastIdentifier = lastRun });
        }

        var handler = Handler<LiveopDeepLinkHandler>();

        Assert.Equal(!unavailable, handler.CheckAvaileble(DeepLinkControl.LinkType.Liveop));
        // A handler set up for live ops must refuse another link type even in the rows where its
        // event is available.
        Assert.False(handler.CheckAvaileble(DeepLinkControl.LinkType.Shop));
    }

    [Fact]
    public void The_extra_challenge_and_the_tower_start_by_link_only_with_a_second_location_open()
    {
        // An hour left keeps the time limit out of play, so the locations alone decide the answers
        // below.
        _world.Offer(minutesLeft: 60);
        var extra = Handler<ExtraDeepLinkHandler>();
        var tower = Handler<TowerDeepLinkHandler>();
        Assert.False(extra.CheckAvaileble(DeepLinkControl.LinkType.Liveop));
        Assert.False(tower.CheckAvaileble(DeepLinkControl.LinkType.Liveop));

        _world.User.locations.Add(new LocationSaveData("oslo", LocationSaveData.LocationState.Opened));
        Assert.True(extra.CheckAvaileble(DeepLinkControl.LinkType.Liveop));
        Assert.True(tower.CheckAvaileble(DeepLinkControl.LinkType.Liveop));

        // A run that is already going is shown whatever the locations.
        _world.User.locations.RemoveAt(_world.User.locations.Count - 1);
        // The second location is gone again by now, so only the active state can make the link
        // available.
        _world.User.GetEvent(LiveOpWorld.Id)!.state = EventState.Active;
        Assert.True(extra.CheckAvaileble(DeepLinkControl.LinkType.Liveop));
    }

    /// <summary>
    /// Here an opened location is not enough, unlike the second location for the extra challenge
    /// and the tower.
    /// </summary>
    [Theory]
    [InlineData(LocationSaveData.LocationState.Opened, false)]
    [InlineData(LocationSaveData.LocationState.Passed, true)]
    public void A_survival_link_starts_only_once_the_tournaments_location_is_passed(LocationSaveData.LocationState state, bool available)
    {
        _world.User.locations[0].State = state;
        // The offer names the player's own first location, the one whose state the row has just
        // set.
        _world.Offer(minutesLeft: 60, json: "{\"data\":{\"location\":\"" + _world.User.locations[0].name + "\"}}");

        Assert.Equal(available, Handler<SurvivalDeepLinkHandler>().CheckAvaileble(DeepLinkControl.LinkType.Liveop));
    }

    /// <summary>
    /// Letters, digits, underscore and hyphen pass. Blanks, path parts and query characters fail,
    /// since they could change what a request built from the id refers to. The last row is 34 plain
    /// digits, so only its length can be the reason for refusal.
    /// </summary>
    [Theory]
    [InlineData("X7", true)]
    [InlineData("a_B-9", true)]
    [InlineData("", false)]
    [InlineData("has space", false)]
    [InlineData("../etc", false)]
    [InlineData("x7?drop=1", false)]
    [InlineData("0123456789012345678901234567890123", false)]
    public void A_join_links_society_id_must_look_like_one_the_server_makes(string id, bool wellFormed) =>
        Assert.Equal(wellFormed, JoinSocietyDeepLinkHandler.IsSocietyIdWellFormed(id));

    /// <summary>
    /// Ties the handler to LiveOpWorld.Id, the event whose state and offer the tests change; with
    /// another offerId those changes would not reach it.
    /// </summary>
    private static T Handler<T>()
        where T : LiveopDeepLinkHandler, new() =>
        new SceneObject(typeof(T).Name).AddComponent<T>(h =>
        {
            h.linkType = DeepLinkControl.LinkType.Liveop;
            h.offerId = LiveOpWorld.Id;
        });

    /// <summary>
    /// Replaces the activation with a counter, so the tests see who was chosen and how often
    /// without a window being opened.
    /// </summary>
    private sealed class CountingHandler : DeepLinkHandler
    {
        public int Activations { get; private set; }

        public override void CheckAndActivateLink() => Activations++;
    }
}
