/*
 * Drives the reward watcher through its timed waits, with fake rewards and simulated time. An ad
 * wait is first prepared with a type, amounts and a callback, then started: a matching reward
 * answers true, and ten seconds without one answer false. Tournament waits answer by leaderboard
 * id, while a kick notice stays unclaimed until the society window opens or a join arrives. xUnit
 * builds a new instance for each test, so the world and the recorded answers start fresh.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using static Corvanta.Larkmoor.Tests.Server.Rewards.RewardWorld;

namespace Corvanta.Larkmoor.Tests.Server.Rewards;

/// <summary>The ad-reward and tournament waits, and the society notices.</summary>
public sealed class ServerRewardWaitTests : IDisposable
{
    /// <summary>
    /// Agrees with the type and the one stamina that Prepare expects. If either side changes, the
    /// reward counts as a mismatch and is queued instead.
    /// </summary>
    private const string AdPayload = "{\"adType\":\"restore_stamina\",\"currencies\":{\"Stamina\":1}}";
    private readonly RewardWorld _w = new();
    /// <summary>
    /// A list rather than a flag, so a callback that fires twice shows up as a second entry.
    /// </summary>
    private readonly List<bool> _told = new();

    public void Dispose() => _w.Dispose();

    private AdRewardWaitingInfo Prepare()
    {
        var info = new AdRewardWaitingInfo { type = RewardedAdType.RESTORE_STAMINA, callback = _told.Add };
        info.currencies[CurrencyType.Stamina] = 1;
        _w.Watcher.PrepareAdReward(info);
        return info;
    }

    [Fact]
    public void A_matching_reward_during_the_video_is_claimed_and_the_wait_answers_true_at_once()
    {
        Prepare();
        var item = new FakeReward("ad1", 11, AdPayload);
        // Arrives after the preparation but before the wait starts, as a reward would while the
        // video still plays.
        _w.Watcher.OnRewardUpdate(item);

        // No frame runs between this call and the checks, so the answer must come from within the
        // call itself.
        _w.Watcher.StartWaitAdReward();

        Assert.Equal([true], _told);
        Assert.Equal(1, item.Claims);
        Assert.False(_w.Watcher.IsWaitingForAdReward);
    }

    [Fact]
    public void The_wait_times_out_after_ten_real_seconds_also_at_time_scale_zero_and_a_late_reward_queues()
    {
        Prepare();
        // Stops scaled time, so the wait can end only if it counts real seconds.
        Time.TimeScale = 0f;
        _w.Watcher.StartWaitAdReward();
        _w.Seconds(9.5f);
        Assert.Empty(_told);

        // 9.5 + 1 = 10.5 seconds, just past the limit of ten.
        _w.Seconds(1f);
        Assert.Equal([false], _told);
        Assert.True(_w.Control.IsWindowOpened(WindowIds.INFO_WINDOW));
        var late = new FakeReward("ad1", 11, AdPayload);
        _w.Watcher.OnRewardUpdate(late);
        _w.Tick(5);
        // The time-out message is still open and holds the late reward back. It shows once that
        // window closes, and stays unclaimed until the player presses the button.
        Assert.False(_w.RewardShown);
        _w.Control.Close(WindowIds.INFO_WINDOW);
        _w.Tick(10);
        Assert.True(_w.RewardShown);
        Assert.Equal(0, late.Claims);
    }

    [Fact]
    public void An_auto_claimed_reward_whose_video_is_cancelled_is_shown_and_granted_without_a_second_claim()
    {
        // Starts from zero, so the final balance of 1 proves exactly one grant.
        _w.User.SetCurrency(CurrencyType.Stamina, 0);
        Prepare();
        var item = new FakeReward("ad1", 11, AdPayload);
        _w.Watcher.OnRewardUpdate(item);

        _w.Watcher.CancelAdReward();
        _w.Tick(10);
        Assert.True(_w.RewardShown);
        _w.ClaimShown();

        Assert.Empty(_told);
        // The watcher had already claimed the item for the ad, so the button in the window grants
        // the stamina without raising this count to two.
        Assert.Equal(1, item.Claims);
        Assert.Equal(1, _w.User.GetCurrency(CurrencyType.Stamina));
    }

    [Fact]
    public void Refreshes_go_out_at_once_then_at_most_once_a_second_each_after_an_answer_and_none_after_the_time_out()
    {
        var bridge = _w.UseBridge();
        int Refreshes() => bridge.Sent.Count(c => c.Name == "refresh");
        // Answers the newest refresh through its own callback. It throws if no refresh has been
        // sent yet.
        void Answer(bool ok)
        {
            var last = bridge.Sent.Last(c => c.Name == "refresh");
            (ok ? last.OnSucceed : last.OnFailed)!(null);
        }

        Prepare();
        _w.Watcher.StartWaitAdReward();
        _w.Tick();
        Assert.Equal(1, Refreshes());

        // The first refresh is still unanswered, so no second one goes out although more than a
        // second has passed.
        _w.Seconds(1.5f);
        Assert.Equal(1, Refreshes());
        // A failure counts as an answer too. The second is already over, so the next refresh
        // leaves on the following frame.
        Answer(ok: false);
        _w.Tick();
        Assert.Equal(2, Refreshes());

        Answer(ok: true);
        _w.Seconds(0.8f);
        Assert.Equal(2, Refreshes());
        // 0.8 seconds was too early. With 0.3 more, 1.1 seconds have passed since the last refresh
        // and the third may go.
        _w.Seconds(0.3f);
        Assert.Equal(3, Refreshes());

        // Twenty steps of half a second add 10 seconds to the 2.6 already spent, which carries the
        // wait past its limit.
        for (var i = 0; i < 20; i++)
        {
            Answer(ok: true);
            _w.Seconds(0.5f);
        }

        Assert.Equal([false], _told);
        // About one refresh a second over a ten-second wait. The range leaves room for how the
        // frames fall.
        Assert.InRange(Refreshes(), 9, 11);
        var atTimeOut = Refreshes();
        Answer(ok: true);
        _w.Seconds(3f);
        Assert.Equal(atTimeOut, Refreshes());
    }

    [Fact]
    public void Of_two_ad_rewards_with_one_id_the_second_replaces_the_first_in_the_queue()
    {
        var first = new FakeReward("ad7", 11, "{\"adType\":\"level_lost\",\"currencies\":{\"Gold\":5}}");
        var second = new FakeReward("ad7", 11, "{\"adType\":\"level_lost\",\"currencies\":{\"Gold\":9}}");
        _w.Watcher.OnRewardUpdate(first);
        _w.Watcher.OnRewardUpdate(second);
        _w.Tick(10);
        Assert.Equal(1, _w.Watcher.QueuedCount);

        _w.ClaimShown();

        // The replaced item is never claimed, and the balance is 9 rather than 5 or 14.
        Assert.Equal((0, 1), (first.Claims, second.Claims));
        Assert.Equal(9, _w.User.GetCurrency(CurrencyType.Gold));
        Assert.False(_w.RewardShown);
    }

    /// <summary>
    /// Each payload differs from the prepared wait in one point: the first in its ad type, the
    /// second in its amount, 2 instead of 1.
    /// </summary>
    [Theory]
    [InlineData("{\"adType\":\"skin_reward\",\"currencies\":{\"Stamina\":1}}")]
    [InlineData("{\"adType\":\"restore_stamina\",\"currencies\":{\"Stamina\":2}}")]
    public void A_mismatched_ad_reward_is_queued_as_a_regular_one_and_the_wait_goes_on(string payload)
    {
        Prepare();
        var item = new FakeReward("ad2", 11, payload);
        _w.Watcher.StartWaitAdReward();
        _w.Watcher.OnRewardUpdate(item);
        _w.Tick(10);

        Assert.Equal(0, item.Claims);
        Assert.Empty(_told);
        Assert.True(_w.Watcher.IsWaitingForAdReward);
        // The reward is queued, but its window stays closed while the ad wait is running.
        Assert.False(_w.RewardShown);
    }

    [Theory]
    [InlineData("facebook-login", "facebook_login_reward_timeout_caption", "facebook_login_reward_timeout_text")]
    [InlineData("level_lost", "video_ad_timeout_caption", "video_ad_timeout_text")]
    public void The_login_type_selects_the_login_time_out_texts(string type, string caption, string text)
    {
        Assert.Equal((caption, text), (ServerRewardWatcher.GetTimeoutCaptionLocID(type), ServerRewardWatcher.GetTimeoutTextLocID(type)));
    }

    [Fact]
    public void A_tournament_wait_returns_a_recorded_prize_at_once_and_null_after_the_time_limit()
    {
        // The lid field names the leaderboard. Only b1 gets a prize here, so the request for b2
        // has to wait.
        _w.Watcher.OnRewardUpdate(Item("t", 12, "{\"Gold\":7}", ",\"lid\":\"b1\""));
        var answers = new List<CurrencyValue[]?>();
        _w.Watcher.GetOrWaitTournamentReward("b1", answers.Add);
        _w.Watcher.GetOrWaitTournamentReward("b2", answers.Add);
        _w.Tick();
        Assert.Single(answers);
        Assert.Equal(7, answers[0]![0].Value);

        _w.Seconds(10.5f);
        Assert.Equal(2, answers.Count);
        // A time-out is reported as null, not as an empty prize list.
        Assert.Null(answers[1]);
    }

    [Fact]
    public void A_stopped_tournament_wait_never_calls_back()
    {
        var answers = new List<CurrencyValue[]?>();
        _w.Watcher.GetOrWaitTournamentReward("b1", answers.Add);
        _w.Watcher.HandleUserDataReset(new GameEvent(UserEvents.USERDATA_PRE_RESET, null));
        // Longer than the ten-second limit, so even a time-out answer of null would have been
        // recorded by now.
        _w.Seconds(11f);

        Assert.Empty(answers);
    }

    [Fact]
    public void A_kick_reported_twice_is_raised_and_claimed_once_and_clears_the_society_when_the_society_window_opens()
    {
        _w.User.socialsUserData.societyId = "s1";
        var kick = new FakeReward("k", 15, "{\"societyName\":\"Owls\",\"societyId\":\"s1\"}");
        _w.Watcher.OnRewardUpdate(kick);
        _w.Watcher.OnRewardUpdate(kick);
        // Opening some other window leaves the notice pending and unclaimed.
        EventManager.Notify(new GameEvent("WindowOpening", "shop", null));
        Assert.Equal(0, kick.Claims);
        Assert.True(_w.Watcher.KickRewardState);
        Assert.Equal("Owls", _w.Watcher.GetLastKickRewardContract().societyName);

        EventManager.Notify(new GameEvent("WindowOpening", "society", null));

        Assert.Equal(1, kick.Claims);
        Assert.Equal(["KickFromSociety:Owls"], _w.Raised);
        Assert.Null(_w.User.socialsUserData.societyId);
        // Once handled, the last kick reads as a contract with an empty name, not as null.
        Assert.Equal(string.Empty, _w.Watcher.GetLastKickRewardContract().societyName);
    }

    [Fact]
    public void A_join_after_an_unseen_kick_claims_both_and_keeps_the_society_id()
    {
        var kick = new FakeReward("k", 15, "{\"societyName\":\"Owls\"}");
        var join = new FakeReward("j", 17, "{\"societyName\":\"Larks\"}");
        _w.Watcher.OnRewardUpdate(kick);
        // Set after the kick, as if the player had already entered a new society. Clearing the id
        // for the old kick would now lose the new membership.
        _w.User.socialsUserData.societyId = "s2";

        _w.Watcher.OnRewardUpdate(join);

        Assert.Equal((1, 1), (kick.Claims, join.Claims));
        Assert.Equal("s2", _w.User.socialsUserData.societyId);
        Assert.False(_w.Watcher.KickRewardState || _w.Watcher.JoinRequestRewardState);
    }
}
