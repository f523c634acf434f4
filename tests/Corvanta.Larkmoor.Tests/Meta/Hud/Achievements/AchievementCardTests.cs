/*
 * Checks how an achievement card counts game events, announces reached tiers and pays claims,
 * along with the processor that counts for one tier and the look that draws it. Tests build a card
 * from tier targets and a saved record, raise events by name or press the claim button on its
 * visual, then read the card's state. What the card sent out is read from the counters and lists
 * that AchievementWorld keeps. Claims play out over several frames, so tests that need the final
 * state step the world first.
 */
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using States = Corvanta.Larkmoor.AchievementCard.States;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Achievements;

/// <summary>The card's life: counting, announcing reached tiers, claiming them in order, and what each step sends.</summary>
public sealed class AchievementCardTests : IDisposable
{
    private const string Heal = "treat_patient";

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so the counters start afresh and
    /// Dispose ends the world after each one.
    /// </summary>
    private readonly AchievementWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// In "one event past two targets", 6 passes the targets 3 and 5, which gives two announcements
    /// and two unlock events but a single progress report. In the two claims with a next tier of 5,
    /// saved progress 6 goes straight to WaitToClaim, while 4 goes to ClaimingToProgressOff. A tier
    /// already reached at set-up is not announced.
    /// </summary>
    public static TheoryData<Transition> Transitions => new()
    {
        // case, additive, targets, saved progress, event value (0: none), claim pressed
        //   -> state, tier shown, tiers announced, "unlock_achievement" events, progress reports + claim commands (x10)
        new("reached at set-up", true, [5, 10], 5, 0, false, States.WaitToClaim, 0, 0, 0, 0),
        new("absolute value below the progress", false, [10, 20], 7, 4, false, States.InProgress, 0, 0, 0, 0),
        new("absolute value above the progress", false, [10, 20], 7, 12, false, States.WaitToClaim, 0, 1, 1, 1),
        new("one event past two targets", true, [3, 5, 10], 0, 6, false, States.WaitToClaim, 0, 2, 2, 1),
        new("claim of the last tier", true, [3], 3, 0, true, States.ClaimingToCompleted, 0, 0, 0, 10),
        new("claim with the next tier reached", true, [3, 5], 6, 0, true, States.WaitToClaim, 1, 0, 0, 10),
        new("claim with the next tier ahead", true, [3, 5], 4, 0, true, States.ClaimingToProgressOff, 1, 0, 0, 10),
        new("press with nothing reached", true, [3, 5], 1, 0, true, States.InProgress, 0, 0, 0, 0),
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void A_card_moves_announces_and_sends_as_its_tiers_are_reached_and_claimed(Transition t)
    {
        ArgumentNullException.ThrowIfNull(t);
        var card = AchievementWorld.Card(AchievementWorld.Achievement("heal", Heal, t.Additive, t.Targets), _world.Record("heal", t.Saved));
        var reports = 0;
        // The handler is attached after the card is set up, so only reports caused by the event or
        // the claim are counted.
        card.OnProgressShouldBeValidated += _ => reports++;
        if (t.Value != 0)
        {
            AchievementWorld.Raise(Heal, t.Value);
        }

        if (t.Claim)
        {
            card.visual!.PressClaim();
        }

        Assert.Equal(t.State, card.CardState);
        Assert.Equal(t.Tier, card.CurrentTier);
        Assert.Equal(t.Announced, _world.Completed.Count);
        Assert.Equal(t.Unlocks, _world.Unlocks);
        // Two counts share one number: reports are the units and claim commands the tens, so 10
        // means one claim and no report. This works only while a case has fewer than ten reports.
        Assert.Equal(t.Commands, reports + (10 * _world.Commands(CommandNames.CLAIM_ACHIEVEMENT).Count()));
    }

    [Theory]
    [InlineData(true, 8, 5, 3, 10)]
    [InlineData(true, 8, 2, 0, 10)]
    [InlineData(true, 2, 3, 0, 5)]
    [InlineData(false, 8, 15, 0, 10)]
    public void An_additive_count_past_the_target_reports_the_excess_and_stops_at_the_target(bool additive, int saved, int value, int excess, int progress)
    {
        // An additive event adds to the saved count: 8 + 5 = 13 stops at 10 and reports 3, while 8
        // + 2 lands on the target and reports nothing. An absolute value replaces the count, so 15
        // stops at 10 with no excess.
        var processor = new AchievementProcessor();
        var reported = new List<int>();
        processor.OnExcess += reported.Add;
        processor.SetTask(new AchievementCriteria(Heal, string.Empty, additive), new AchievementCompletion { Target = 10 }, new UserTaskProgress("heal", saved));

        AchievementWorld.Raise(Heal, value);

        // An excess of 0 stands for no call at all, not for a call with 0.
        Assert.Equal(excess == 0 ? [] : [excess], reported);
        Assert.Equal(progress, processor.Progress);
        Assert.Equal(progress == 10, processor.IsCompleted);
    }

    [Theory]
    [InlineData("", "ward_a", true)]
    [InlineData("ward_a", "ward_a", true)]
    [InlineData("ward_a", "ward_b", false)]
    [InlineData("ward_a", null, false)]
    public void A_tier_with_its_own_parameters_counts_only_events_of_exactly_that_text(string parameters, string? text, bool counted)
    {
        var processor = new AchievementProcessor();
        processor.SetTask(new AchievementCriteria("AddAchievementDelta", string.Empty, true), new AchievementCompletion { Target = 10, AdditionalParameters = parameters }, new UserTaskProgress("a", 0));

        AchievementWorld.Raise("AddAchievementDelta", 2, text);

        // With "ward_a" set on the tier, an event with "ward_b" or with no text must leave the
        // progress at 0.
        Assert.Equal(counted ? 2 : 0, processor.Progress);
    }

    [Fact]
    public void Only_the_last_tiers_count_reaches_the_server_with_the_saved_progress_before_it()
    {
        var record = _world.Record("heal", 4);
        var card = AchievementWorld.Card(AchievementWorld.Achievement("heal", Heal, true, 5, 50), record);
        var reports = new List<AchievementProgressContract>();
        card.OnProgressShouldBeValidated += reports.Add;

        // The count goes from 4 to 7 and passes the first target of 5. One report is expected,
        // with the old progress 4 and the whole step of 3, not a split at the target.
        AchievementWorld.Raise(Heal, 3);

        var entry = Assert.Single(reports).achievements!["heal"];
        Assert.Equal(4, entry.oldProgress);
        Assert.Equal([3], entry.deltaProgress!);
        Assert.Equal(7, record.Progress);
        Assert.Equal(["heal_desc"], _world.Completed);
    }

    [Fact]
    public void A_claim_earns_the_tier_sends_its_contract_and_flies_only_what_it_pays()
    {
        var data = new AchievementData("heal", new AchievementCriteria(Heal, string.Empty, true),
            [new AchievementCompletion { Description = "d", Target = 3, GoldReward = 40, DiamondsReward = 0, BoosterReward = 2, TicketReward = 1 }, new AchievementCompletion { Description = "d", Target = 9, DiamondsReward = 4 }]);
        var record = _world.Record("heal", 3);
        var card = AchievementWorld.Card(data, record);
        // Gold is read before the claim and compared as a difference, while booster time and
        // tickets are compared with fixed totals.
        var gold = _world.User.GetCurrency(CurrencyType.Gold);

        card.visual!.PressClaim();

        var contract = Assert.IsType<ClaimAchievementContract>(Assert.Single(_world.Server.Sent).Contract);
        Assert.Equal(("heal", 1), (contract.id, contract.level));
        Assert.Equal(40, contract.currencies![CurrencyType.Gold]);
        // The contract lists diamonds even at 0, but only currencies with an amount to pay may
        // fly.
        Assert.Equal(0, contract.currencies[CurrencyType.Diamonds]);
        Assert.Equal([(CurrencyType.Gold, 40)], _world.Flown);
        Assert.Equal(gold + 40, _world.User.GetCurrency(CurrencyType.Gold));
        Assert.Equal((2, 1), (_world.User.GetCurrency(CurrencyType.BoosterTime), _world.User.GetCurrency(CurrencyType.Tickets)));
        Assert.Equal(1, record.ClaimedCount);
        var earned = _world.Analytics.Events.Where(e => e.Name == "earn_virtual_currency").ToList();
        // Four earn events are expected although only three of the rewards are above 0.
        Assert.Equal(4, earned.Count);
        Assert.DoesNotContain(_world.Log.Entries, e => e.Message.Contains("|GEMS|COLLECT", StringComparison.Ordinal));
    }

    [Fact]
    public void Claiming_the_last_tier_plays_its_timeline_then_ends_completed_and_claimed()
    {
        var card = AchievementWorld.Card(AchievementWorld.Achievement("heal", Heal, true, 3), _world.Record("heal", 5));

        card.visual!.PressClaim();
        // The claim leaves the card in ClaimingToCompleted; these frames let the timeline finish.
        _world.Tick(3);

        Assert.Equal(States.Completed, card.CardState);
        Assert.True(card.IsClaimed);
        // IsCompleted is not the same as the Completed state: after the last claim it is false
        // while IsClaimed is true.
        Assert.False(card.IsCompleted);
    }

    [Fact]
    public void The_input_block_of_a_claim_is_released_once_also_when_a_tier_is_reached_on_the_way()
    {
        var card = AchievementWorld.Card(AchievementWorld.Achievement("heal", Heal, true, 3, 5, 50), _world.Record("heal", 3));

        card.visual!.PressClaim();
        Assert.Equal((States.ClaimingToProgressOff, 1, 0), (card.CardState, _world.Blocks, _world.Unblocks));
        // Progress goes from 3 to 5 and reaches the second tier while the first claim is still
        // playing. The card must end in WaitToClaim, and the block must be lifted exactly once,
        // neither left standing nor released twice.
        AchievementWorld.Raise(Heal, 2);
        _world.Tick(5);

        Assert.Equal(States.WaitToClaim, card.CardState);
        Assert.Equal((1, 1), (_world.Blocks, _world.Unblocks));

        // The next target is 50 with progress at 5, so this claim ends in InProgress and adds one
        // more matched pair of block and unblock.
        card.visual.PressClaim();
        _world.Tick(5);
        Assert.Equal(States.InProgress, card.CardState);
        Assert.Equal((2, 2), (_world.Blocks, _world.Unblocks));
    }

    [Fact]
    public void A_built_card_set_up_with_another_tier_count_counts_every_new_tier()
    {
        var card = AchievementWorld.Card(AchievementWorld.Achievement("heal", Heal, true, 3, 5), _world.Record("heal", 0));

        // The card goes from two tiers to three and from one event name to another. If it still
        // listened to the old event, the 9 raised below would announce "heal_desc" as well.
        card.SetAchievement(AchievementWorld.Achievement("spin", "spin", true, 1, 2, 4), _world.Record("spin", 0), 0);
        AchievementWorld.Raise(Heal, 9);
        // A single count of 4 reaches the targets 1, 2 and 4, so the new third tier must be
        // counted too.
        AchievementWorld.Raise("spin", 4);

        Assert.Equal(3, card.TierCount);
        Assert.Equal(["spin_desc", "spin_desc", "spin_desc"], _world.Completed);
        Assert.Equal(4, _world.User.GetAchievementSaveData("spin")!.Progress);
    }

    /// <summary>
    /// A sign of -1 puts this card first. State decides before percent, so a card to claim beats
    /// one at 0.9; percent decides before slot, so 0.6 in slot 5 beats 0.2 in slot 1; at equal
    /// percents the lower slot wins.
    /// </summary>
    public static TheoryData<States, States, float, float, int, int, int> Orders => new()
    {
        // this card's state, the other's, their percents, their slots -> sign of the comparison
        { States.WaitToClaim, States.InProgress, 0f, 0.9f, 5, 1, -1 },
        { States.InProgress, States.WaitToClaim, 0.9f, 0f, 1, 5, 1 },
        { States.Completed, States.InProgress, 0f, 0.1f, 1, 5, 1 },
        { States.InProgress, States.InProgress, 0.6f, 0.2f, 5, 1, -1 },
        { States.InProgress, States.InProgress, 0.2f, 0.2f, 5, 1, 1 },
        { States.WaitToClaim, States.WaitToClaim, 0f, 0f, 1, 5, -1 },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Cards_to_claim_come_first_then_by_percent_and_completed_ones_last(States mine, States theirs, float myPercent, float theirPercent, int mySlot, int theirSlot, int sign)
    {
        var one = CardIn(mine, myPercent, mySlot, "one");
        var other = CardIn(theirs, theirPercent, theirSlot, "other");

        // CompareTo promises only a sign, not a size, so the result is reduced to -1, 0 or 1.
        Assert.Equal(sign, Math.Sign(one.CompareTo(other)));
    }

    [Theory]
    [InlineData(5, 20, TaskState.InProgress, 0.25f, 5)]
    [InlineData(5, 20, TaskState.WaitToClaim, 1f, 20)]
    [InlineData(5, 20, TaskState.Completed, 1f, 20)]
    public void The_look_shows_the_progress_of_the_tier_or_its_target_once_reached(int progress, int target, TaskState state, float bar, int shown)
    {
        var card = AchievementWorld.Card(AchievementWorld.Achievement("heal", Heal, true, 100), _world.Record("heal", 0), 5);
        var visual = card.visual!;

        // In progress, the bar is 5 / 20 = 0.25 and the text shows 5. In the two reached states
        // the bar is full and the text shows the target 20, whatever progress was passed.
        visual.SetVisualsData(state, new AchievementCompletion { Description = "d", Target = target }, progress, 0);

        Assert.Equal(bar, visual.ProgressBar!.Value, 3);
        Assert.Equal(BaseUserTaskVisual<CurrencyType>.ProgressTextId, visual.ProgressText!.locID);
        Assert.Equal([shown, target], visual.ProgressText.localizationArgs!);
        // The card was built for slot 5, and exactly one of the four backgrounds, the second, is
        // on.
        Assert.Equal([false, true, false, false], visual.Backgrounds.Select(b => b!.ActiveSelf));
    }

    // A card whose tier 0 of 10 stands at the percent, or in another state.
    private AchievementCard CardIn(States state, float percent, int slot, string id)
    {
        // The percent matters only for a card in progress, where 0.6 becomes 6 of 10. WaitToClaim
        // and Completed both need the full 10 and differ by the claimed count given to the record
        // below.
        var progress = state switch
        {
            States.WaitToClaim => 10,
            States.Completed => 10,
            _ => (int)(percent * 10),
        };
        var card = AchievementWorld.Card(AchievementWorld.Achievement(id, id, true, 10), _world.Record(id, progress, state == States.Completed ? 1 : 0), slot);
        // Confirms that the card really stands in the requested state, so a comparison is not
        // judged on a wrongly built card.
        Assert.Equal(state, card.CardState);
        return card;
    }

    public sealed record Transition(string Case, bool Additive, int[] Targets, int Saved, int Value, bool Claim, States State, int Tier, int Announced, int Unlocks, int Commands)
    {
        /// <summary>
        /// Gives a failing case its readable name in place of the record's long list of values.
        /// </summary>
        public override string ToString() => Case;
    }
}
