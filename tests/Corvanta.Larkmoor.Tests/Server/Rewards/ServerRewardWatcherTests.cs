/*
 * Feeds fake rewards to the watcher and checks what is shown, granted and claimed. A reward to be
 * shown passes through the watcher's queue and the HQ queue to the window, where the claim grants
 * its currencies and claims the item once; others are claimed at once or, as tournament prizes,
 * kept for lookup. Claims and balances are checked apart, because an item can be claimed without a
 * grant. Frames must run between a report and its window, which Report and Tick take care of.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using static Corvanta.Larkmoor.Tests.Server.Rewards.RewardWorld;

namespace Corvanta.Larkmoor.Tests.Server.Rewards;

/// <summary>The reward queue, its claims and corrections, tournament prizes and the reset.</summary>
public sealed class ServerRewardWatcherTests : IDisposable
{
    /// <summary>
    /// Rewards with this code wait in the window for the player's claim, so most queue tests here
    /// use it.
    /// </summary>
    private const int Cheat = 10;
    private readonly RewardWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Code 12 marks a tournament prize, which is kept unclaimed. The other three codes are claimed
    /// without a window and without adding their 5 gold.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(99, 1)]
    [InlineData(12, 0)]
    public void Codes_the_game_does_not_show_are_claimed_at_once_and_tournament_prizes_never(int code, int claims)
    {
        _w.User.SetCurrency(CurrencyType.Gold, 0);
        var item = _w.Report(Item("r", code, "{\"Gold\":5}", ",\"lid\":\"b1\""));

        Assert.Equal(claims, item.Claims);
        Assert.False(_w.RewardShown);
        Assert.Equal(0, _w.User.GetCurrency(CurrencyType.Gold));
    }

    [Fact]
    public void Two_cheat_rewards_of_one_frame_show_one_after_the_other_and_each_claim_grants_and_claims_once()
    {
        var first = Item("a", Cheat, "{\"Gold\":10}");
        var second = Item("b", Cheat, "{\"Diamonds\":2}");
        // No frame runs between the two reports, so both are waiting when the queue first moves
        // on.
        _w.Watcher.OnRewardUpdate(first);
        _w.Watcher.OnRewardUpdate(second);
        _w.Tick(10);

        Assert.True(_w.RewardShown);
        Assert.Equal("a", _w.Watcher.CurrentRewardID);
        _w.ClaimShown();
        _w.Tick(10);
        Assert.Equal("b", _w.Watcher.CurrentRewardID);
        Assert.True(_w.RewardShown);
        _w.ClaimShown();

        Assert.Equal((1, 1), (first.Claims, second.Claims));
        Assert.Equal(10, _w.User.GetCurrency(CurrencyType.Gold));
        Assert.Equal(2, _w.User.GetCurrency(CurrencyType.Diamonds));
        // The id of a claimed reward is remembered, so a repeated report neither opens the window
        // nor claims again.
        _w.Watcher.OnRewardUpdate(first);
        _w.Tick(10);
        Assert.False(_w.RewardShown);
        Assert.Equal(1, first.Claims);
    }

    /// <summary>
    /// With 20 gold held, a withdrawal of 50 takes only 20 and leaves 0. With nothing held there is
    /// nothing to take, so no window opens. With 80 held the full 50 goes and 30 remain.
    /// </summary>
    [Theory]
    [InlineData(20, "{\"Gold\":-50}", true, 0)]
    [InlineData(0, "{\"Gold\":-50}", false, 0)]
    [InlineData(80, "{\"Gold\":-50}", true, 30)]
    public void A_withdrawal_never_takes_more_than_the_player_holds(int held, string currencies, bool shown, int left)
    {
        _w.User.SetCurrency(CurrencyType.Gold, held);
        var item = _w.Report(Item("w", Cheat, currencies));

        Assert.Equal(shown, _w.RewardShown);
        if (shown)
        {
            _w.ClaimShown();
        }

        // Holds in every case: a reward that is not shown still has to be claimed once.
        Assert.Equal(1, item.Claims);
        Assert.Equal(left, _w.User.GetCurrency(CurrencyType.Gold));
    }

    [Fact]
    public void A_negative_minute_currency_is_not_corrected()
    {
        // Unlike the gold withdrawal from an empty balance above, this negative amount is not
        // trimmed away, so the window opens.
        _w.Report(Item("m", Cheat, "{\"InfiniteStamina\":-30}"));

        Assert.True(_w.RewardShown);
    }

    /// <summary>
    /// The world sets the cap to 5. Holding 3 and asking for 4 would make 7 and stops at 5, while 1
    /// + 2 = 3 stays below it. At 5 or 9 there is no room, so the item is claimed unseen and the
    /// balance stays.
    /// </summary>
    [Theory]
    [InlineData(5, 3, false, 5)]
    [InlineData(9, 3, false, 9)]
    [InlineData(3, 4, true, 5)]
    [InlineData(1, 2, true, 3)]
    public void A_stamina_request_is_shown_only_below_the_cap_and_never_raises_past_it_nor_lowers(int held, int asked, bool shown, int after)
    {
        _w.User.SetCurrency(CurrencyType.Stamina, held);
        var item = _w.Report(Item("s", 16, "{\"Stamina\":" + asked + "}"));

        Assert.Equal(shown, _w.RewardShown);
        if (shown)
        {
            _w.ClaimShown();
        }

        Assert.Equal(1, item.Claims);
        Assert.Equal(after, _w.User.GetCurrency(CurrencyType.Stamina));
    }

    /// <summary>
    /// The grant is 7 and the cap 5: 2 + 7 and 4 + 7 both end at 5. A balance of 9 is already above
    /// the cap and stays 9, which is why the check takes the larger of the two numbers.
    /// </summary>
    [Theory]
    [InlineData(9, 5)]
    [InlineData(2, 5)]
    [InlineData(4, 5)]
    public void Granted_stamina_is_capped_and_a_balance_above_the_cap_stays(int held, int expected)
    {
        _w.User.SetCurrency(CurrencyType.Stamina, held);
        var currencies = new Dictionary<CurrencyType, int> { [CurrencyType.Stamina] = 7, [CurrencyType.Gold] = 1 };

        ServerRewardWatcher.UpdateStamina(currencies, _w.User, "restore");

        Assert.Equal(Math.Max(expected, held), _w.User.GetCurrency(CurrencyType.Stamina));
        // Stamina is taken out of the passed dictionary once handled, so a caller that grants the
        // rest does not add it twice.
        Assert.Equal([CurrencyType.Gold], currencies.Keys);
    }

    /// <summary>
    /// Five diamonds beat three with 900 gold in either order, and the winner is kept whole, so its
    /// gold is 0 and nothing is summed. In the last case diamonds and gold are equal, the keys do
    /// not count, and the first prize stays.
    /// </summary>
    [Theory]
    [InlineData("{\"Diamonds\":3,\"Gold\":900}", "{\"Diamonds\":5}", 5, 0)]
    [InlineData("{\"Diamonds\":5}", "{\"Diamonds\":3,\"Gold\":900}", 5, 0)]
    [InlineData("{\"Diamonds\":1,\"Gold\":10}", "{\"Diamonds\":1,\"Gold\":10,\"Keys\":3}", 1, 10)]
    public void Of_two_prizes_for_one_leaderboard_more_diamonds_then_more_gold_win_and_a_tie_keeps_the_first(string first, string second, int diamonds, int gold)
    {
        _w.Watcher.OnRewardUpdate(Item("t1", 12, first, ",\"lid\":\"b1\""));
        _w.Watcher.OnRewardUpdate(Item("t2", 12, second, ",\"lid\":\"b1\""));

        var prize = _w.Watcher.GetTournamentReward("b1");

        Assert.Equal(diamonds, prize.FirstOrDefault(v => v.CurrencyType == CurrencyType.Diamonds)?.Value ?? 0);
        Assert.Equal(gold, prize.FirstOrDefault(v => v.CurrencyType == CurrencyType.Gold)?.Value ?? 0);
        Assert.DoesNotContain(prize, v => v.CurrencyType == CurrencyType.Keys);
    }

    [Fact]
    public void A_removal_while_shown_closes_the_window_and_the_next_reward_follows_without_a_grant()
    {
        var shown = _w.Report(Item("shown", Cheat, "{\"Gold\":1}"));
        var next = Item("next", Cheat, "{\"Gold\":2}");
        // The first reward is already on screen, because Report ran ten frames, so this one has to
        // wait behind it.
        _w.Watcher.OnRewardUpdate(next);

        _w.Watcher.OnRewardRemove(shown);
        _w.Tick(10);

        Assert.Equal("next", _w.Watcher.CurrentRewardID);
        Assert.True(_w.RewardShown);
        _w.Watcher.OnRewardRemove(next);
        _w.Tick(10);
        Assert.False(_w.RewardShown);
        Assert.Equal(0, _w.User.GetCurrency(CurrencyType.Gold));
        // Removed rewards are not claimed by the watcher, whether they were shown or not.
        Assert.Equal((0, 0), (shown.Claims, next.Claims));
    }

    [Fact]
    public void A_removal_while_waiting_in_the_hq_queue_withdraws_it_from_that_queue()
    {
        // Keeps the HQ queue from opening windows, so the reward stays inside it.
        EventManager.Notify(UserEvents.BLOCK_HQ_WINDOWS_QUEUE);
        var waiting = _w.Report(Item("waiting", Cheat, "{\"Gold\":1}"));
        // The event may still be queued or already be the current one. Either way there must be
        // exactly one.
        Assert.Equal(1, _w.Events.QueuedCount + (_w.Events.CurrentEventHandled is null ? 0 : 1));

        _w.Watcher.OnRewardRemove(waiting);
        _w.Tick(3);

        Assert.Equal(0, _w.Events.QueuedCount);
        Assert.Null(_w.Events.CurrentEventHandled);
        Assert.False(_w.Watcher.IsProcessingQueue);
        Assert.False(_w.RewardShown);
    }

    [Fact]
    public void After_the_reset_nothing_is_queued_an_awaited_ad_reports_false_and_claimed_ids_stay_known()
    {
        var claimed = _w.Report(Item("c", Cheat, "{\"Gold\":4}"));
        _w.ClaimShown();
        // No frame runs after this report, so the reward is still waiting when the reset comes.
        _w.Watcher.OnRewardUpdate(Item("q", Cheat, "{\"Gold\":1}"));
        bool? told = null;
        _w.Watcher.PrepareAdReward(new AdRewardWaitingInfo { type = "level_lost", callback = ok => told = ok });

        EventManager.Notify(UserEvents.USERDATA_PRE_RESET);
        _w.Watcher.HandleUserDataReset(new GameEvent(UserEvents.USERDATA_PRE_RESET, null));
        _w.Watcher.OnRewardUpdate(claimed);
        _w.Tick(10);

        // The nullable value starts as null, and this check fails on null too, so a callback that
        // never came would be noticed.
        Assert.False(told);
        Assert.Equal(0, _w.Watcher.QueuedCount);
        Assert.False(_w.RewardShown);
        Assert.Equal((1, 4), (claimed.Claims, _w.User.GetCurrency(CurrencyType.Gold)));
    }

    [Fact]
    public void A_broken_payload_is_claimed_without_a_grant_or_a_window()
    {
        // The text cannot be parsed, so there is nothing to show or grant, yet the item is still
        // claimed once.
        var item = _w.Report(new FakeReward("x", Cheat, "{not json"));

        Assert.Equal(1, item.Claims);
        Assert.False(_w.RewardShown);
    }
}
