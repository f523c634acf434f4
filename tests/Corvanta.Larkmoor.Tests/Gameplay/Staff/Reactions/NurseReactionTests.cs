/*
 * Checks the reactions that decide what a nurse does at a device: putting, taking and swapping
 * items, just working, or asking an adapter. Setup builds a bare nurse and a device with the
 * requested slots, Fill loads items, and Context wraps both as the plan a reaction reads and
 * writes. Check and CheckFuture answer whether a reaction is possible now or once pending slots
 * clear; Perform carries it out and leaves its results in the context. Show turns slots into text,
 * with "-" for an empty slot and ">" before an item not yet committed to it.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Gameplay.Level.Content;
using Corvanta.Larkmoor.Gameplay.Staff;
using Corvanta.Larkmoor.Tests.Gameplay.Clinic;
using Corvanta.Larkmoor.User;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Gameplay.Staff.Reactions;

public sealed class NurseReactionTests : IDisposable
{
    private readonly TestRuntime _t = new();
    private readonly TestClinic _clinic = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_swap_puts_at_most_its_limit_oldest_first()
    {
        // Six free slots face six items, so the four moved are the swap's own limit and not a lack
        // of room.
        var (nurse, device) = Setup(hands: 6, inSlots: 6, outSlots: 0);
        var swap = device.SceneObject.AddComponent<SwapNurseItemsReaction>();
        // Created at 10, 9, ... 5: the last four are the oldest.
        NurseHands.Fill(_clinic, nurse.inventory, "a", "b", "c", "d", "e", "f");

        swap.Perform(Context(nurse, device));

        Assert.Equal("a,b,-,-,-,-", NurseHands.Show(nurse.inventory));
        Assert.Equal("f,e,d,c,-,-", NurseHands.Show(device.inSlots));
    }

    /// <summary>
    /// In the first case three accepted items leave three free hands, enough for outputs p and q.
    /// In the second the filter accepts just "a", which would free one hand for two outputs, so
    /// nothing moves at all.
    /// </summary>
    [Theory]
    [InlineData(new[] { "a", "a", "a" }, true, "-,-,-", "a,a,a")]
    [InlineData(new[] { "a", "b", "b" }, false, "a,b,b", "-,-,-")]
    public void A_converter_swap_puts_only_when_every_output_then_finds_a_hand(string[] hands, bool passes, string handsAfterPut, string inAfter)
    {
        var (nurse, device) = Setup(hands: 3, inSlots: 3, outSlots: 2, acceptsOnlyA: true);
        var swap = device.SceneObject.AddComponent<ConverterSwapNurseItemsReaction>();
        NurseHands.Fill(_clinic, nurse.inventory, hands);
        NurseHands.Fill(_clinic, device.outSlots, "p", "q");
        var context = Context(nurse, device);

        var check = swap.Check(context);
        // Called even after a failed check, to show that the swap itself refuses a partial
        // exchange and reports zero for both counts.
        swap.SwapItems(context, out var put, out var taken);

        Assert.Equal(passes, check);
        Assert.Equal(inAfter, NurseHands.Show(device.inSlots));
        Assert.Equal(passes ? (3, 2) : (0, 0), (put, taken));
        // The taken outputs are still uncommitted, and q lands in the first hand ahead of p.
        Assert.Equal(passes ? ">q,>p,-" : handsAfterPut, NurseHands.Show(nurse.inventory));
    }

    /// <summary>
    /// The device slot is empty in both cases; commitToSlot decides whether the item is settled in
    /// her hand or still on its way there.
    /// </summary>
    [Theory]
    [InlineData(false, "-", ">x,-")]
    [InlineData(true, "-", "x,-")]
    public void A_take_empties_the_device_at_once_and_commits_to_her_hand_only_when_told(bool commit, string device, string hands)
    {
        var (nurse, bed) = Setup(hands: 2, inSlots: 0, outSlots: 1);
        var take = bed.SceneObject.AddComponent<NurseTakeItemReaction>(r => r.commitToSlot = commit);
        NurseHands.Fill(_clinic, bed.outSlots, "x");

        take.Perform(Context(nurse, bed));

        Assert.Equal((device, hands), (NurseHands.Show(bed.outSlots), NurseHands.Show(nurse.inventory)));
    }

    /// <summary>
    /// A put at "ward_beds" is announced as a bed delivery and carries the device. Taking there, or
    /// putting with empty hands, sends the not-bed event instead, so the config id alone does not
    /// decide it. The sound event follows last, and an empty put makes none.
    /// </summary>
    [Theory]
    [InlineData("ward_beds", "put", "NurseBringsItemsToBed,NurseGiveItem", true)]
    [InlineData("xray", "put", "NurseBringsItemsToNotBed,NurseGiveItem", false)]
    [InlineData("ward_beds", "take", "NurseBringsItemsToNotBed,NurseTakeItems,NurseGetItem", false)]
    [InlineData("ward_beds", "nothing", "NurseBringsItemsToNotBed", false)]
    public void Item_moves_tell_the_watchers_and_the_audio_layer(string configId, string what, string events, bool carriesDevice)
    {
        var (nurse, device) = Setup(hands: 2, inSlots: 2, outSlots: 1);
        device.Config = new Config { id = configId };
        // The "nothing" case uses the put reaction too, but with her hands left empty.
        NurseInteractionReaction reaction = what == "take"
            ? device.SceneObject.AddComponent<NurseTakeItemReaction>()
            : device.SceneObject.AddComponent<PutNurseItemsReaction>();
        if (what == "put")
        {
            NurseHands.Fill(_clinic, nurse.inventory, "a", "b");
        }
        else if (what == "take")
        {
            NurseHands.Fill(_clinic, device.outSlots, "r");
        }

        // Created after the slots are filled, so the recorder holds just what Perform sends.
        using var bus = new BusRecorder(
            NurseItemsReactionUtils.BringsItemsToBed, NurseItemsReactionUtils.BringsItemsToNotBed, NurseItemsReactionUtils.TakeItems,
            NurseItemsReactionUtils.SoundEvents.getItem, NurseItemsReactionUtils.SoundEvents.giveItem);
        reaction.Perform(Context(nurse, device));

        Assert.Equal(events, string.Join(",", bus.Names));
        Assert.Equal(carriesDevice, ReferenceEquals(bus.Events[0].objectParam, device));
        Assert.All(bus.Events, e => Assert.Null(e.sender));
    }

    /// <summary>
    /// A plain take needs both an item and a free hand. takeIfPresent also passes when the device
    /// is empty, even with full hands, but an item with no hand to hold it still fails. justWork
    /// ignores both.
    /// </summary>
    [Theory]
    [InlineData("take", true, false, true)]
    [InlineData("take", false, true, false)]
    [InlineData("take", true, true, false)]
    [InlineData("takeIfPresent", false, true, true)]
    [InlineData("takeIfPresent", true, true, false)]
    [InlineData("takeIfPresent", true, false, true)]
    [InlineData("justWork", true, true, true)]
    public void Take_checks_ask_for_an_item_and_a_free_hand(string kind, bool deviceHasItem, bool handsFull, bool passes)
    {
        // With a single hand, one item is enough to leave her none free.
        var (nurse, device) = Setup(hands: 1, inSlots: 0, outSlots: 1);
        NurseInteractionReaction reaction = kind switch
        {
            "take" => device.SceneObject.AddComponent<NurseTakeItemReaction>(),
            "takeIfPresent" => device.SceneObject.AddComponent<NurseTakeItemIfPresentReaction>(),
            _ => device.SceneObject.AddComponent<NurseJustWorkReaction>(),
        };
        if (deviceHasItem)
        {
            NurseHands.Fill(_clinic, device.outSlots, "r");
        }

        if (handsFull)
        {
            NurseHands.Fill(_clinic, nurse.inventory, "a");
        }

        Assert.Equal(passes, reaction.Check(Context(nurse, device)));
    }

    [Fact]
    public void A_put_into_a_slot_being_emptied_passes_only_the_future_check_until_the_commit()
    {
        var (nurse, device) = Setup(hands: 1, inSlots: 1, outSlots: 0);
        var put = device.SceneObject.AddComponent<PutNurseItemsReaction>();
        NurseHands.Fill(_clinic, nurse.inventory, "a");
        NurseHands.Fill(_clinic, device.inSlots, "old");
        // Taking without committing leaves the slot on its way to empty, the one state in which
        // the two checks should disagree this way.
        device.inSlots[0].Take();
        var context = Context(nurse, device);

        var pending = (put.Check(context), put.CheckFuture(context));
        device.inSlots[0].Commit();

        Assert.Equal((false, true), pending);
        // The answers swap after the commit: the slot is free now, so there is no longer anything
        // for the future check to wait for.
        Assert.Equal((true, false), (put.Check(context), put.CheckFuture(context)));
    }

    [Fact]
    public void Disabled_hands_are_neither_free_nor_counted()
    {
        var (nurse, device) = Setup(hands: 2, inSlots: 0, outSlots: 1);
        var take = device.SceneObject.AddComponent<NurseTakeItemReaction>();
        NurseHands.Fill(_clinic, device.outSlots, "r");
        // Keeping zero slots disables both hands. They are empty and the device has an item, so
        // the failed check can come from nothing else.
        SlotUtility.DisableExtraSlots(nurse.inventory, 0);

        Assert.False(take.Check(Context(nurse, device)));
    }

    [Fact]
    public void An_adapter_asks_its_owner_and_without_an_action_plans_one_result_of_its_type()
    {
        var (nurse, device) = Setup(hands: 1, inSlots: 0, outSlots: 0);
        var adapter = device.SceneObject.AddComponent<AdapterNurseInteractionReaction>(r => r.reactionType = NurseReactionType.Long);
        var context = Context(nurse, device);

        // Using the adapter before its owner has bound it must fail loudly, and the message must
        // name the method to call.
        var unbound = Assert.Throws<InvalidOperationException>(() => adapter.Check(context));
        // The two delegates answer Check and CheckFuture in that order. With a null action,
        // Perform still adds one finishable result of the configured type with time 0, so the plan
        // is not empty.
        adapter.SetMethods(_ => true, _ => false, null);
        adapter.Perform(context);

        Assert.Contains("SetMethods", unbound.Message, StringComparison.Ordinal);
        Assert.Equal((true, false), (adapter.Check(context), adapter.CheckFuture(context)));
        Assert.Equal((NurseReactionType.Long, 0f, true), (context.results[0].reactionType, context.results[0].time, context.results[0].canBeFinished));
    }

    // A plan lives until the next one starts, so its results are handed out again; one a device still holds her by
    // (its finish cleared) stays the device's, or the device's late release would let go of the later plan.
    [Fact]
    public void A_new_plan_hands_its_results_out_again_but_never_one_a_device_still_holds_her_by()
    {
        var (nurse, device) = Setup(hands: 1, inSlots: 0, outSlots: 0);
        var context = Context(nurse, device);
        var worked = context.NewResult(NurseReactionType.Long, 2f);
        var held = context.NewResult(NurseReactionType.Wait, 1f);
        // Spends part of the result's time, so the reuse below must also prove that stale values
        // are overwritten.
        worked.time = 0.5f;
        // Marks this result as held by a device, which excludes it from reuse.
        held.canBeFinished = false;

        context.Reset(nurse, 1);
        var again = context.NewResult(NurseReactionType.Short, 0f);
        var instead = context.NewResult(NurseReactionType.Failed, 1f);
        var more = context.NewResult(NurseReactionType.Wait, 3f);

        Assert.Same(worked, again);
        Assert.NotSame(held, instead);
        Assert.False(held.canBeFinished);
        // All three results carry their new values, whether recycled or freshly made; the 0.5 left
        // on the first has become 0.
        Assert.Equal(
            [(NurseReactionType.Short, 0f, true), (NurseReactionType.Failed, 1f, true), (NurseReactionType.Wait, 3f, true)],
            new[] { again, instead, more }.Select(static r => (r.reactionType, r.time, r.canBeFinished)));
    }

    private static NurseInteractionReaction.Context Context(Nurse nurse, Device device)
    {
        var context = new NurseInteractionReaction.Context(nurse, 1);
        // Reactions find their device through the context, so it has to be pushed before any check
        // or Perform.
        context.Push(device);
        return context;
    }

    private (Nurse Nurse, Device Device) Setup(int hands, int inSlots, int outSlots, bool acceptsOnlyA = false)
    {
        var builder = new DeviceBuilder("Device").TurnOnBy<NoConfigNeededDeviceTurnOnStrategy>()
            .Mechanic<TimedMechanic>("Work").Slots(inSlots, outSlots);
        // The flag sits in the loop condition, so without it no filter is added and the in slots
        // take any item.
        for (var i = 0; acceptsOnlyA && i < inSlots; i++)
        {
            builder.SlotFilter<MatchAnySlotFilter>(true, i, f => f.ids = ["a"]);
        }

        var parts = (NurseHands.BareNurse(_clinic, hands), _clinic.AddDevice(builder));
        // One frame runs before the pair is handed out, so tests start with a device that has been
        // through an update.
        _clinic.Step();
        return parts;
    }
}
