/*
 * Sets up running live ops in a LiveOpSaverWorld, runs all live-op savers over one finished result
 * and checks three effects: the player's currencies, the credits listed on the result and the
 * commands sent to the server. Event state, save record, offer data and cached metadata must be in
 * place before Save, because the savers read them while it runs. Where metadata is missing, the
 * inspection test plays the server by invoking the success callback of the recorded request. The
 * two helpers at the end build results and healed patients with fixed numbers on which the
 * expected amounts rest.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Gameplay.Results.LiveOps;

/// <summary>What the live-op savers credit for a finished level, what they tell the server and what they move on.</summary>
public sealed class LiveOpResultSaverTests : IDisposable
{
    private readonly LiveOpSaverWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// A won level has 3 targets, so research at 3 tokens a target gives 9. The token and intern
    /// rows take their 7 and 5 straight from the level's counts. The workshop and late-opening rows
    /// return the stake of 4 and add one for the win, 5 in all; the lost workshop level returns
    /// none of it.
    /// </summary>
    public static TheoryData<string, string, GameplayMode, bool, EventState, CurrencyType, int> Cases => new()
    {
        // case, live op, mode, won, event state, currency, credited (3 targets, 7 tokens, 5 intern items, 4 wins staked)
        { "research: 3 targets x 3", LiveopIds.RESEARCH, GameplayMode.Regular, true, EventState.Active, CurrencyType.SpinToken, 9 },
        { "research in a tournament level", LiveopIds.RESEARCH, GameplayMode.SurvivalTournament, true, EventState.Active, CurrencyType.SpinToken, 9 },
        { "research: no extra challenge", LiveopIds.RESEARCH, GameplayMode.ExtraChallenge, true, EventState.Active, CurrencyType.SpinToken, 0 },
        { "research: a loss", LiveopIds.RESEARCH, GameplayMode.Regular, false, EventState.Active, CurrencyType.SpinToken, 0 },
        { "research winding down", LiveopIds.RESEARCH, GameplayMode.Regular, true, EventState.Deactivating, CurrencyType.SpinToken, 0 },
        { "tokens from the watcher", LiveopIds.TOKEN, GameplayMode.Continuous, true, EventState.Active, CurrencyType.Token, 7 },
        { "the lunar tokens", LiveopIds.TOKEN_LUNAR_NY, GameplayMode.Regular, true, EventState.Active, CurrencyType.Token, 7 },
        { "the valentine tokens", LiveopIds.TOKEN_VALENTINE_DAY, GameplayMode.Regular, true, EventState.Active, CurrencyType.Token, 7 },
        { "tokens: no extra challenge", LiveopIds.TOKEN, GameplayMode.ExtraChallenge, true, EventState.Active, CurrencyType.Token, 0 },
        { "tokens: inactive", LiveopIds.TOKEN, GameplayMode.Regular, true, EventState.Inactive, CurrencyType.Token, 0 },
        { "workshops: the stake and one more", LiveopIds.WINS_WORKSHOPS, GameplayMode.Regular, true, EventState.Active, CurrencyType.WinsWorkshops, 5 },
        { "workshops: a loss keeps the stake spent", LiveopIds.WINS_WORKSHOPS, GameplayMode.Regular, false, EventState.Active, CurrencyType.WinsWorkshops, 0 },
        { "late opening: the stake and one more", LiveopIds.WINS_LATE_OPENING, GameplayMode.Endurance, true, EventState.Active, CurrencyType.WinsLateOpening, 5 },
        { "intern items", LiveopIds.INTERN_DAY, GameplayMode.Regular, true, EventState.Active, CurrencyType.InternItems, 5 },
        { "easter intern items", LiveopIds.INTERN_DAY_EASTER, GameplayMode.Continuous, true, EventState.Active, CurrencyType.InternItems, 5 },
        { "intern items: no extra challenge", LiveopIds.INTERN_DAY_HALLOWEEN, GameplayMode.ExtraChallenge, true, EventState.Active, CurrencyType.InternItems, 0 },
        { "intern items: a loss", LiveopIds.INTERN_DAY_CHRISTMAS, GameplayMode.Regular, false, EventState.Active, CurrencyType.InternItems, 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_saver_credits_only_a_level_that_counts_while_its_live_op_runs(string name, string liveOp, GameplayMode mode, bool won, EventState state, CurrencyType currency, int credited)
    {
        _ = name;
        _w.OfferResearch();
        _w.Tokens.TokensCollected = 7;
        // Intern days need their own record type: with a record of another type the saver credits
        // nothing, and the rows that expect 5 would get 0.
        if (liveOp.StartsWith("intern_day", StringComparison.Ordinal))
        {
            _w.Running(liveOp, new InternDayLiveOpSaveData(), state);
        }
        else
        {
            _w.Running(liveOp, state);
        }

        var result = Result(mode, won);
        // The stake goes under the late-opening currency for that row and under the workshop
        // currency for all others, where rows of unrelated live ops leave it unused.
        result.spendedCurrencies[currency is CurrencyType.WinsLateOpening ? CurrencyType.WinsLateOpening : CurrencyType.WinsWorkshops] = 4;

        _w.Save(result);

        Assert.Equal(credited, _w.User.GetCurrency(currency));
        // A row that credits nothing must also leave the result's credit list empty, so a zero
        // credit would fail here.
        Assert.Equal(credited > 0 ? [new LiveOpCredit(liveOp, currency, credited, false)] : [], result.LiveOpCredits.All);
        // Token and research credits are reported by a command of their own. The workshop,
        // late-opening and intern rows map to null: their currency rises without any "update-"
        // command.
        var command = currency switch
        {
            CurrencyType.Token => CommandNames.UPDATE_TOKEN_COLLECTOR,
            CurrencyType.SpinToken => CommandNames.UPDATE_RESEARCH_PROJECT,
            _ => null,
        };
        Assert.Equal(credited > 0 && command is not null ? [command] : [], _w.World.Sent.Where(s => s.StartsWith("update-", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Research goes from 3 x 3 = 9 to 18 and tokens from 7 to 14 while the doubler runs. With 0
    /// seconds left the end equals the current time, which is not later than now, so the plain
    /// amount is credited.
    /// </summary>
    [Theory]
    [InlineData(LiveopIds.RESEARCH, 60, CurrencyType.SpinToken, 18, true)]
    [InlineData(LiveopIds.RESEARCH, 0, CurrencyType.SpinToken, 9, false)]
    [InlineData(LiveopIds.TOKEN, 60, CurrencyType.Token, 14, true)]
    [InlineData(LiveopIds.TOKEN, 0, CurrencyType.Token, 7, false)]
    public void A_doubler_doubles_only_while_its_end_is_later_than_now_and_the_command_carries_the_doubled_amount(string liveOp, int secondsLeft, CurrencyType currency, int credited, bool doubled)
    {
        _w.OfferResearch();
        _w.Tokens.TokensCollected = 7;
        _w.Running(liveOp);
        // Both doublers get the same end, so one setup serves the research and the token rows.
        _w.User.tokenDoublerEndTime = _w.User.researchDoublerEndTime = DateTimeProvider.CurrentTime.AddSeconds(secondsLeft);
        var result = Result(GameplayMode.Regular, won: true);

        _w.Save(result);

        Assert.Equal(new LiveOpCredit(liveOp, currency, credited, doubled), Assert.Single(result.LiveOpCredits.All));
        var sent = Assert.Single(_w.World.Server.Sent, s => s.Name.StartsWith("update-", StringComparison.Ordinal));
        var contract = Assert.IsType<ClaimRewardContract>(sent.Contract);
        Assert.Equal(new Dictionary<CurrencyType, int> { [currency] = credited }, contract.currencies!);
        Assert.Equal(SendMode.Default, sent.Mode);
        // There is no success handler because the currency is already credited when the command
        // goes out; the answer has nothing to add.
        Assert.Null(sent.OnSucceed);

        // A refusal leaves the amount earned on the device.
        sent.OnFailed!.Invoke("{\"domain\":\"validation\",\"code\":1005}");
        Assert.Equal(credited, _w.User.GetCurrency(currency));
    }

    [Fact]
    public void Two_token_live_ops_running_at_once_both_earn_the_level_s_tokens_under_their_own_ids()
    {
        _w.Tokens.TokensCollected = 7;
        _w.Running(LiveopIds.TOKEN);
        _w.Running(LiveopIds.TOKEN_VALENTINE_DAY);
        var result = Result(GameplayMode.Regular, won: true);

        _w.Save(result);

        // Each live op earns the full 7 from the same counter, so the first saver must not use the
        // count up for the second: 7 + 7 = 14.
        Assert.Equal(14, _w.User.GetCurrency(CurrencyType.Token));
        Assert.Equal([LiveopIds.TOKEN, LiveopIds.TOKEN_VALENTINE_DAY], result.LiveOpCredits.All.Select(c => c.LiveOpId));
        Assert.Equal(2, _w.World.Sent.Count(s => s == CommandNames.UPDATE_TOKEN_COLLECTOR));
    }

    [Fact]
    public void A_research_project_with_no_offer_data_credits_nothing_rather_than_guessing_a_price()
    {
        // OfferResearch is left out on purpose here. With its offer in place the same win would
        // credit 9.
        _w.Running(LiveopIds.RESEARCH);

        _w.Save(Result(GameplayMode.Regular, won: true));

        Assert.Equal(0, _w.User.GetCurrency(CurrencyType.SpinToken));
        Assert.DoesNotContain(CommandNames.UPDATE_RESEARCH_PROJECT, _w.World.Sent);
    }

    /// <summary>
    /// The player holds 6 points and the level adds 12, making 18. The first target costs 10 and
    /// pays 100 gold, which leaves 8, too few for the second at 15. So the target index ends at 1
    /// and the won levels go from 2 to 3. Had the contagious heart or the bones counted, more than
    /// 8 points would remain.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_inspection_pays_the_targets_its_points_cover_whether_the_metadata_is_at_hand_or_comes_later(bool atHand)
    {
        _w.World.Balance.DoctorsInspectionParameters.ignoredIllnessTags = ["Contagious"];
        var record = _w.Running(LiveopIds.WINS_INSPECTION, new DoctorsInspectionSaveData { wonLevels = 2 });
        _w.User.SetCurrency(CurrencyType.InspectionPoint, 6);
        var data = new DoctorsInspectionData
        {
            illnessColor = IllnessColor.orange,
            targets = [Target(10, 100), Target(15, 250)],
        };
        // The cache is filled under the same run identifier that Running wrote to the record's
        // lastIdentifier.
        if (atHand)
        {
            _w.Meta.SetData(LiveopIds.WINS_INSPECTION, LiveOpSaverWorld.Run, data);
        }

        // Twelve hearts (the orange illness) count; a contagious heart and the bones do not.
        var result = Result(GameplayMode.Regular, won: true);
        result.completed = Completed([.. Enumerable.Repeat(("heart", (Illness.Tags?)null), 12), ("heart", Illness.Tags.Contagious), ("bones", null)]);

        _w.Save(result);
        // Without cached metadata Save can only ask for it: the points stay at 6 until the answer
        // arrives, and the callback then does the counting and paying. Both paths must end in the
        // same state.
        if (!atHand)
        {
            Assert.Equal(6, _w.User.GetCurrency(CurrencyType.InspectionPoint));
            var ask = Assert.Single(_w.World.Server.Sent, s => s.Name == CommandNames.GET_OFFER_DATA_BY_ID);
            ask.OnSucceed!.Invoke(Newtonsoft.Json.JsonConvert.SerializeObject(new { data }));
        }

        Assert.Equal((1, 3), (record.target, record.wonLevels));
        Assert.Equal(8, _w.User.GetCurrency(CurrencyType.InspectionPoint));
        Assert.Equal(100, _w.User.GetCurrency(CurrencyType.Gold));
        Assert.Contains(UserDataBlobs.LIVE_OPS, _w.World.Player.Saves);
    }

    [Theory]
    [InlineData(GameplayMode.SurvivalTournament, true)]
    [InlineData(GameplayMode.ExtraChallenge, true)]
    [InlineData(GameplayMode.Regular, false)]
    public void The_inspection_counts_no_tournament_extra_challenge_or_lost_level(GameplayMode mode, bool won)
    {
        var record = _w.Running(LiveopIds.WINS_INSPECTION, new DoctorsInspectionSaveData());

        _w.Save(Result(mode, won));

        Assert.Equal(0, record.wonLevels);
        // No metadata is cached in this test, so a level that counted would have sent this
        // request. Its absence shows that the saver stops before asking.
        Assert.DoesNotContain(CommandNames.GET_OFFER_DATA_BY_ID, _w.World.Sent);
    }

    /// <summary>
    /// Cards are reached by the running sum of their prices, 5, 10 and 20, against the total after
    /// the level. The totals 12, 15, 21 and 4 therefore reach 2, 2, 3 and 0 cards. The record
    /// starts with no completed cards, so in the second row the first card gets its entry too,
    /// although the 6 items held already covered its price.
    /// </summary>
    [Theory]
    [InlineData(3, 9, "1 1")]
    [InlineData(6, 9, "1 1")]
    [InlineData(12, 9, "1 1 1")]
    [InlineData(0, 4, "")]
    public void An_intern_day_records_the_level_for_each_card_its_items_reach_and_none_for_cards_held_before(int held, int found, string completed)
    {
        var record = _w.Running(LiveopIds.INTERN_DAY, new InternDayLiveOpSaveData());
        _w.User.SetCurrency(CurrencyType.InternItems, held);
        var meta = new InternDayMetaData { shopCards = [new() { priceValue = 5 }, new() { priceValue = 5 }, new() { priceValue = 10 }] };
        _w.Meta.SetData(LiveopIds.INTERN_DAY, LiveOpSaverWorld.Run, meta);
        var result = Result(GameplayMode.Regular, won: true);
        result.InternPoints = found;

        _w.Save(result);

        Assert.Equal(held + found, _w.User.GetCurrency(CurrencyType.InternItems));
        // The won level is counted even when no card is reached, as in the last row.
        Assert.Equal(1, record.wonLevels);
        Assert.Equal(completed, string.Join(' ', record.completeCardLevel));
    }

    [Fact]
    public void A_record_of_another_type_or_metadata_that_never_comes_is_skipped_without_a_crash()
    {
        // Each live op runs with a record its saver cannot use: a token record for the intern day
        // and the base record for the inspection.
        _w.Running(LiveopIds.INTERN_DAY, new TokenCollectorLiveOpSaveData());
        var inspection = _w.Running(LiveopIds.WINS_INSPECTION, new LiveOpSaveData());
        var result = Result(GameplayMode.Regular, won: true);
        result.InternPoints = 4;

        _w.Save(result);
        // The metadata callbacks are called directly with null, as if the data never came;
        // returning without an exception is the check.
        new DoctorsInspectionResultSaver(result).OnDataUpdate(null);
        new InternDayResultSaver(result).GetMetaData(null);

        Assert.Equal(0, _w.User.GetCurrency(CurrencyType.InternItems));
        Assert.Empty(result.LiveOpCredits.All);
        Assert.IsType<LiveOpSaveData>(inspection);
    }

    /// <summary>
    /// A win always has 3 targets and a loss none, with 50 gold and 5 intern items in both. The
    /// expected credits above depend on these numbers, so changing them here changes many rows.
    /// </summary>
    private static GameplayFinishedResult Result(GameplayMode mode, bool won)
    {
        var result = ResultWorld.Result(mode, won ? 3 : 0, 50);
        result.InternPoints = 5;
        return result;
    }

    private static DoctorsInspectionData.Target Target(int count, int gold) => new() { count = count, reward = new() { [CurrencyType.Gold] = gold } };

    /// <summary>
    /// Puts all patients in a single queue. A patient without a tag gets an empty tag list rather
    /// than null.
    /// </summary>
    private static CompletedInGameplay Completed(params (string Illness, Illness.Tags? Tag)[] patients) => new()
    {
        queues =
        [
            new CompletedQueue
            {
                id = "q",
                patients = [.. patients.Select(p => new CompletedPatient { illness = new Illness { id = p.Illness, tags = p.Tag is { } tag ? [tag] : [] } })],
            },
        ],
    };
}
