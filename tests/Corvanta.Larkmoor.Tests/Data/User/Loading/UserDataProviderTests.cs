/*
 * Checks how UserDataProvider brings a player to the ready state. SetUp runs the session's
 * pre-start hook; then the scripted store reports either a loaded record or a new user. For a new
 * user the provider sends a create command over the fake bridge, and the test answers it through
 * the recorded callbacks. The results are read from the current record, the store's saves, the
 * gift queue and the journal of "start" and "ready".
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Tests.Data.User.Loading;

public sealed class UserDataProviderTests : IDisposable
{
    /// <summary>
    /// The server's answer to the create command. It holds no booster charges, so those must come
    /// from the balance.
    /// </summary>
    private const string Profile = """{"Gold":300,"Diamonds":25,"Stamina":5,"Nickname":"Player0042","ActiveSeason":""}""";

    private readonly ProviderWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Takes the new-player path to its end. The frames after NewUser let the command go out,
    /// Single fails if it was sent twice or not at all, and the last frame lets the answer take
    /// effect. Anything the path should pick up, such as a link or a test group, must be in place
    /// before this call.
    /// </summary>
    private UserData NewPlayer(string answer = Profile)
    {
        _world.SetUp();
        _world.Store.NewUser();
        _world.Frames(3);
        Assert.Single(_world.NewUserCommands).OnSucceed!(answer);
        _world.Frames(1);
        return _world.Provider.CurrentUserData!;
    }

    [Fact]
    public void A_returning_player_gets_one_UserDataReady_after_the_start_balance_and_no_create_new_user()
    {
        var loaded = new UserData();
        _world.SetUp();
        // The hook alone does not finish initialization; the store has to answer first.
        Assert.False(_world.Provider.IsInitialized);

        _world.Store.Loaded(loaded);
        _world.Frames(3);

        Assert.Equal(["start", "ready"], _world.User.Shown);
        Assert.Same(loaded, _world.Provider.CurrentUserData);
        Assert.True(_world.Provider.IsInitialized);
        Assert.Empty(_world.NewUserCommands);
        Assert.Empty(_world.Store.Saves);
    }

    [Fact]
    public void A_new_player_gets_nine_location_records_the_booster_charges_and_the_servers_wallet_and_is_saved_whole()
    {
        var data = NewPlayer();

        var sent = Assert.IsType<CreateNewUserContract>(Assert.Single(_world.NewUserCommands).Contract);
        Assert.Equal((2, ""), (sent.blobVersion, sent.influencerId));
        // 300, 25 and 5 come from the server's answer, and 3 from FreeBoosterCharges in the
        // balance.
        Assert.Equal((300, 25, 5, 3), (data.GetCurrency(CurrencyType.Gold), data.GetCurrency(CurrencyType.Diamonds), data.GetCurrency(CurrencyType.Stamina), data.GetCurrency(CurrencyType.BoosterTime)));
        Assert.Equal("Player0042", data.socialsUserData.nickName);
        Assert.Equal(
            [LocationSaveData.LocationState.Opened, LocationSaveData.LocationState.Building, .. Enumerable.Repeat(LocationSaveData.LocationState.NotAvailable, 7)],
            data.locations.Select(l => l.State));
        Assert.Equal(_world.User.Balance.Locations!.Select(l => l.name), data.locations.Select(l => l.name));
        // One save in total, naming the single block "all".
        Assert.Equal([["all"]], _world.Store.Saves);
        Assert.Equal(["start", "ready"], _world.User.Shown);
        Assert.Empty(_world.Queue.Queued(WindowIds.INFLUENCER_Gift));
    }

    /// <summary>
    /// Rewards decide the gift, not the link: "offer.summer" sends an empty influencer id but still
    /// queues a gift, while "influencer.star" with empty or missing rewards queues none.
    /// </summary>
    [Theory]
    [InlineData(null, null, "", false)]
    [InlineData("influencer.star", """{"Gold":50}""", "star", true)]
    [InlineData("influencer.star", "{}", "star", false)]
    [InlineData("influencer.star", null, "star", false)]
    [InlineData("offer.summer", """{"Gold":50}""", "", true)]
    public void An_influencer_link_is_sent_and_only_a_response_with_rewards_queues_the_gift_and_clears_the_link(string? link, string? rewards, string influencerId, bool gift)
    {
        if (link is not null)
        {
            EngineRuntime.Current.Application.DeliverLaunchLink(DeepLinkControl.Scheme + link);
        }

        // Cuts the closing brace off the profile, appends the rewards as one more property and
        // closes the object again.
        NewPlayer(rewards is null ? Profile : Profile[..^1] + ""","influencerRewards":""" + rewards + "}");

        Assert.Equal(influencerId, Assert.IsType<CreateNewUserContract>(Assert.Single(_world.NewUserCommands).Contract).influencerId);
        var queued = _world.Queue.Queued(WindowIds.INFLUENCER_Gift);
        Assert.Equal(gift ? 1 : 0, queued.Length);
        if (gift)
        {
            var data = Assert.IsType<InfluencerGiftWindowData>(queued[0]);
            Assert.Equal((influencerId, 50), (data.influencerId, data.rewards[CurrencyType.Gold]));
        }

        // Without a gift the influencer id can still be read from the link; a queued gift empties
        // it.
        Assert.Equal(gift ? "" : influencerId, DeepLinkControl.GetInfluencerLink());
    }

    [Theory]
    [InlineData("B", "B", true)]
    [InlineData("", null, false)]
    public void A_validated_test_group_goes_into_the_new_players_data(string group, string? id, bool changed)
    {
        // Delivered before the new record exists, so the provider has to carry the group over. An
        // empty group leaves the id null and the changed flag off.
        _world.Session.OnDataUpdate(new ValidatedUserData { testGroup = group }, false);

        var data = NewPlayer();

        Assert.Equal((id, changed), (data.testGroupId, data.testGroupChanged));
    }

    [Fact]
    public void Saved_blocks_reach_the_store_once_each_in_their_first_order()
    {
        _world.SetUp();
        _world.Store.Loaded(new UserData());

        _world.Provider.SaveUserData(UserDataBlobs.MISCELLANEOUS, UserDataBlobs.MISCELLANEOUS, "loc_p3");

        Assert.Equal([[UserDataBlobs.MISCELLANEOUS, "loc_p3"]], _world.Store.Saves);
    }

    [Fact]
    public void A_re_initialization_loads_again_and_raises_UserDataReady_again_with_the_new_record()
    {
        _world.SetUp();
        _world.Store.Loaded(new UserData());
        var next = new UserData();

        // A second set-up on a ready provider drops it back to not initialized until the store
        // delivers the next record.
        _world.SetUp();
        Assert.False(_world.Provider.IsInitialized);
        _world.Store.Loaded(next);

        Assert.Equal(2, _world.Store.Loads);
        Assert.Equal(["start", "ready", "start", "ready"], _world.User.Shown);
        Assert.Same(next, _world.Provider.CurrentUserData);
    }

    /// <summary>
    /// Covers both ways to fail: the failure callback, and a success callback whose text cannot be
    /// parsed.
    /// </summary>
    [Theory]
    [InlineData("failure")]
    [InlineData("unreadable answer")]
    public void A_create_new_user_that_fails_is_sent_again_and_the_player_is_ready_once(string how)
    {
        _world.SetUp();
        _world.Store.NewUser();
        _world.Frames(3);
        var first = Assert.Single(_world.NewUserCommands);
        if (how == "failure")
        {
            first.OnFailed!("""{"domain":"internal","code":9,"message":"busy"}""");
        }
        else
        {
            first.OnSucceed!("not json");
        }

        // Twenty frames of 0.1 seconds give the resend two seconds. Exactly one more command may
        // go out in that time, and the provider must not be ready yet.
        _world.Frames(20);
        Assert.False(_world.Provider.IsInitialized);
        var again = _world.NewUserCommands.ToList();
        Assert.Equal(2, again.Count);

        // Answers the second command, and the journal then shows a single "ready" despite the two
        // attempts.
        again[1].OnSucceed!(Profile);
        _world.Frames(2);

        Assert.Equal(["start", "ready"], _world.User.Shown);
        Assert.Equal(300, _world.Provider.CurrentUserData!.GetCurrency(CurrencyType.Gold));
    }
}
