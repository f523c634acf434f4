/*
 * Runs the Google store module against a simulated billing service: a test scripts the store's
 * answer or injects a fault, steps frames until it has worked through, then checks statuses, the
 * current operation and what is still owned. Each test builds its own BillingWorld, and most call
 * SetUp first because a purchase needs a module that is ready. A successful set-up itself ends in
 * a restore-all, so the restore counts start at one. Purchases go through the controller,
 * ConfirmPurchaseGranted starts their consumption, and a successful consumption takes them out of
 * Billing.Owned.
 */
using Corvanta.InApps;
using Corvanta.InApps.Google;
using Corvanta.Platform.Billing;

namespace Corvanta.Larkmoor.Tests.Meta.Shop.Store;

public sealed class GoogleMarketModuleTests
{
    [Theory]
    [InlineData("-1005")]
    [InlineData("7")]
    [InlineData("6")]
    [InlineData("Nope")]
    public void The_error_text_is_read_as_a_whole_decimal_number_or_else_as_an_unknown_error(string text)
    {
        var expected = text switch
        {
            "-1005" => InAppsMarketErrorCodes.UserCanceled,
            "7" => InAppsMarketErrorCodes.ResultItemAllreadyOwned,
            "6" => InAppsMarketErrorCodes.ResultError,
            _ => InAppsMarketErrorCodes.UnknownError,
        };
        Assert.Equal(expected, GoogleMarketModule.ParseErrorMessage(text));
        // Blanks around the number are ignored, but any other trailing text spoils the whole
        // value: "7 x" gives UnknownError, not the code for 7.
        Assert.Equal(expected, GoogleMarketModule.ParseErrorMessage("  " + text + " "));
        Assert.Equal(InAppsMarketErrorCodes.UnknownError, GoogleMarketModule.ParseErrorMessage(text + " x"));
    }

    [Fact]
    public void Set_up_is_ready_after_the_price_list_and_ends_in_a_restore_all_every_time_also_after_a_session_change()
    {
        using var world = new BillingWorld();
        Assert.Equal(MarketModuleState.Init, world.Module.State);
        world.SetUp();

        // Single also proves that set-up announces nothing except its restore-all.
        Assert.Equal(IapOperationStatus.Success, Assert.IsType<RestoreAllOperation>(Assert.Single(world.Updates)).status);
        var lines = world.Lines.ToList();
        Assert.True(lines.FindIndex(l => l.Contains("Initializing is done.", StringComparison.Ordinal)) < lines.FindIndex(l => l.Contains("RestoreAll", StringComparison.Ordinal)));

        // ResetState only takes the module back to Init; Reinit is what starts the next set-up.
        // Updates is kept across both, so the successful restore-alls add up to two.
        world.Controller.ResetState();
        Assert.Equal(MarketModuleState.Init, world.Module.State);
        world.Controller.Reinit();
        world.SetUp();
        Assert.Equal(2, world.Updates.OfType<RestoreAllOperation>().Count(o => o.status == IapOperationStatus.Success));
    }

    [Fact]
    public void Billing_unavailable_at_the_first_set_up_waits_signed_out_and_the_next_purchase_opens_the_chooser_and_goes_ahead_after_it()
    {
        // Signing out in the constructor's callback makes the very first set-up meet the
        // unavailable billing.
        using var world = new BillingWorld(w => w.Billing.SignedIn = false);
        world.Step(5);
        Assert.Equal(MarketModuleState.NotSignedIn, world.Module.State);
        Assert.False(world.Billing.AccountChooserOpen);

        var finished = world.Buy(BillingWorld.Gems, BillingDecision.Confirm, frames: 2);
        // A null result after two frames means that the purchase is neither refused nor ended: it
        // waits while the chooser is open.
        Assert.Null(finished);
        Assert.True(world.Billing.AccountChooserOpen);

        world.Billing.CloseAccountChooser(signIn: true);
        world.Step(10);
        // Buy has already returned, so the end is read from Updates. Single also shows that the
        // waiting purchase is reported once, not once before and once after signing in.
        Assert.Equal(IapOperationStatus.Success, world.Updates.OfType<PurchasingOperation>().Single().status);
        Assert.Equal(MarketModuleState.Ready, world.Module.State);
    }

    [Fact]
    public void A_failed_set_up_is_tried_again_when_the_game_regains_its_focus()
    {
        using var world = new BillingWorld(w => w.Billing.Faults.Fail(BillingOperation.Init, "Service down"));
        world.Step(5);
        Assert.Equal(MarketModuleState.InitFailed, world.Module.State);
        // With zero frames the refusal has to come within the call itself. A failed set-up refuses
        // purchases at once, unlike the signed-out state, which keeps them waiting.
        Assert.Equal(IapOperationStatus.ModuleIsNotReady, world.Buy(BillingWorld.Gems, BillingDecision.Confirm, frames: 0)!.status);

        // The focus is taken away first so that the second call is a real change back to focused,
        // which is what triggers the new try.
        world.Runtime.Test.Runtime.SetFocus(false);
        world.Runtime.Test.Runtime.SetFocus(true);
        world.SetUp();
    }

    /// <summary>
    /// The same answer can end in two ways. "2" with the item sold meanwhile becomes Success
    /// without a restore, but "2" with nothing sold becomes ConnectionLost followed by a
    /// restore-all. "7" looks like a cancel to the caller yet still starts a restore, and text that
    /// is no number ends as UnknownError with no restore.
    /// </summary>
    public static TheoryData<string, bool, IapOperationStatus, bool> PurchaseAnswers => new()
    {
        // store answer, sold meanwhile, status, a restore follows
        { "-1005", false, IapOperationStatus.UserCanceled, false },
        { "7", false, IapOperationStatus.UserCanceled, true },
        { "6", false, IapOperationStatus.ConnectionLost, true },
        { "2", true, IapOperationStatus.Success, false },
        { "-1002", true, IapOperationStatus.Success, false },
        { "2", false, IapOperationStatus.ConnectionLost, true },
        { "Card declined", false, IapOperationStatus.UnknownError, false },
    };

    [Theory]
    [MemberData(nameof(PurchaseAnswers))]
    public void A_purchase_ends_by_the_stores_answer_with_the_block_lifted_after_the_callback(string answer, bool sold, IapOperationStatus status, bool restores)
    {
        using var world = new BillingWorld();
        world.SetUp();
        var blocksAtCallback = new List<bool>();
        PurchasingOperation? finished = null;
        // LostAnswer completes the sale although the caller's side gets an error, while Fail
        // leaves nothing bought. That difference lets one error text cover both outcomes.
        world.Billing.Script = _ => sold ? BillingDecision.LostAnswer(answer) : BillingDecision.Fail(answer);
        world.Controller.PurchaseConsumable(BillingWorld.Gems, o =>
        {
            finished = o;
            // Records the lock at the moment of the callback. Together with Blocks being true then
            // false, it proves that the screen is released once, and only after the caller has
            // heard the result.
            blocksAtCallback.Add(world.Module.IsScreenLocked);
        });
        Assert.True(world.Module.IsScreenLocked);
        world.Step(8);

        Assert.Equal(status, finished!.status);
        Assert.Equal([true], blocksAtCallback);
        Assert.Equal([true, false], world.Blocks);
        // Get returns null for a missing key and the type test is then false, so this one line
        // covers both cases: the store's purchase is attached exactly when the item was sold.
        Assert.Equal(sold, finished.Get(IapOperation.PLATFORM_PURCHASE) is BillingPurchase);
        if (status == IapOperationStatus.UnknownError)
        {
            Assert.Equal(answer, finished.Get(IapOperation.UNKNOWN_ERROR));
        }

        // Set-up has already added one restore-all, so a following restore makes two and none
        // leaves one.
        Assert.Equal(restores ? 2 : 1, world.Updates.OfType<RestoreAllOperation>().Count());
    }

    [Fact]
    public void Billing_unavailable_during_a_purchase_sets_up_again_and_sends_the_same_purchase_once_more()
    {
        using var world = new BillingWorld();
        world.SetUp();
        PurchasingOperation? finished = null;
        // With no script the store keeps the purchase pending until Decide answers it, which
        // allows two different answers to the same purchase.
        world.Billing.Script = null;
        world.Controller.PurchaseConsumable(BillingWorld.Chest, o => finished = o);
        var sent = world.Module.Current;
        world.Billing.Decide(BillingDecision.Fail("3"));
        world.Step(6);

        Assert.Null(finished);
        // The same operation object is still current and the store again holds a pending chest, so
        // the purchase was sent anew after the set-up without the caller noticing anything.
        Assert.Same(sent, world.Module.Current);
        Assert.Equal("chest", world.Billing.PendingPurchase?.ProductId);
        world.Billing.Decide(BillingDecision.Confirm);
        world.Step(2);
        Assert.Equal(IapOperationStatus.Success, finished!.status);
    }

    [Fact]
    public void A_purchase_while_a_consumption_runs_is_refused_before_the_call_returns_and_a_session_reset_mid_purchase_still_calls_back()
    {
        using var world = new BillingWorld();
        world.SetUp();
        var bought = world.Buy(BillingWorld.Gems, BillingDecision.Confirm)!;
        world.Controller.ConfirmPurchaseGranted(bought);
        // No frame is stepped between the grant and this check, so the consumption becomes current
        // within ConfirmPurchaseGranted and already blocks the next purchase.
        Assert.IsType<ConsumingOperation>(world.Module.Current);

        PurchasingOperation? refused = null;
        world.Controller.PurchaseConsumable(BillingWorld.Chest, o => refused = o);
        Assert.Equal(IapOperationStatus.ModuleIsNotReady, refused!.status);
        // Lets the consumption finish; otherwise the next purchase would be refused as well
        // instead of being open when the session is reset.
        world.Step(3);

        PurchasingOperation? dropped = null;
        world.Billing.Script = null;
        world.Controller.PurchaseConsumable(BillingWorld.Chest, o => dropped = o);
        Assert.True(world.Module.IsScreenLocked);
        world.Controller.ResetState();

        // The reset ends the open purchase as canceled instead of dropping it silently, so a
        // caller waiting for its callback is not left hanging. The lock is lifted and the current
        // operation cleared in the same call.
        Assert.Equal(IapOperationStatus.UserCanceled, dropped!.status);
        Assert.False(world.Module.IsScreenLocked);
        Assert.Null(world.Module.Current);
    }

    [Fact]
    public void Granted_purchases_are_consumed_in_turn_and_one_never_granted_comes_back_as_a_restore_after_a_restart()
    {
        using var world = new BillingWorld();
        world.SetUp();
        world.Controller.AddAutorestoredProductIds([BillingWorld.Gems, BillingWorld.Chest, BillingWorld.Pack]);
        world.Step(3);
        var gems = world.Buy(BillingWorld.Gems, BillingDecision.Confirm)!;
        var chest = world.Buy(BillingWorld.Chest, BillingDecision.Confirm)!;
        var pack = world.Buy(BillingWorld.Pack, BillingDecision.Confirm)!;
        Assert.Equal(3, world.Billing.Owned.Count);

        world.Controller.ConfirmPurchaseGranted(gems);
        world.Controller.ConfirmPurchaseGranted(chest);
        Assert.Equal("Consuming gems", world.Module.Current!.ToString());
        // Two grants give one running consumption and one queued. Each later Step finishes the
        // running one and starts the next, so two steps empty the queue.
        Assert.Single(world.Module.consume!.pending);
        world.Step();
        Assert.Equal("Consuming chest", world.Module.Current!.ToString());
        world.Step();
        Assert.Null(world.Module.Current);
        // The pack was bought but never granted, so no consumption was started for it and the
        // store still lists it as owned.
        Assert.Equal("pack", Assert.Single(world.Billing.Owned).ProductId);

        // Clearing Updates drops the three purchases made before the restart, so the Single below
        // counts only what the new session reports.
        world.Restart(w => w.Updates.Clear());
        // The type has to be allowed before set-up runs, because the restore-all at its end hands
        // back only purchases of allowed types.
        world.Controller.AddAutorestoredProductIds([BillingWorld.Pack]);
        world.SetUp();
        var restored = Assert.Single(world.Updates.OfType<PurchasingOperation>());
        Assert.Equal((IapOperationStatus.PurchaseRestored, "pack", true), (restored.status, restored.productId, restored.isRestoring));
        Assert.Equal(pack.Get(IapOperation.PLATFORM_PURCHASE), restored.Get(IapOperation.PLATFORM_PURCHASE));
        world.Controller.ConfirmPurchaseGranted(restored);
        world.Step(2);
        Assert.Empty(world.Billing.Owned);
    }

    [Fact]
    public void An_owned_purchase_of_a_type_not_yet_allowed_stays_owned_until_its_type_is_allowed_and_two_are_restored_in_turn()
    {
        using var world = new BillingWorld();
        world.SetUp();
        world.Buy(BillingWorld.Gems, BillingDecision.Confirm);
        world.Buy(BillingWorld.Chest, BillingDecision.Confirm);
        world.Controller.RestoreTransactions();
        world.Step(3);
        // The prefix is stripped because Contains on a collection compares whole lines, not parts
        // of them.
        Assert.Contains("Product 'gems' not ready to be restored.", world.Lines.Select(l => l.Replace("[InAppsController] ", string.Empty, StringComparison.Ordinal)));
        Assert.DoesNotContain(world.Updates, u => u.status == IapOperationStatus.PurchaseRestored);

        // Allowing the types is enough to bring the owned purchases back; no further
        // RestoreTransactions call is made here.
        world.Controller.AddAutorestoredProductIds([BillingWorld.Gems, BillingWorld.Chest]);
        world.Step(3);
        var restored = world.Updates.OfType<PurchasingOperation>().Where(u => u.status == IapOperationStatus.PurchaseRestored).ToList();
        Assert.Equal(["gems", "chest"], restored.Select(r => r.productId));
        // Both restored purchases are granted in the same frame, so the second consumption has to
        // wait its turn and the steps after the loop must cover both.
        foreach (var operation in restored)
        {
            world.Controller.ConfirmPurchaseGranted(operation);
        }

        world.Step(4);
        Assert.Empty(world.Billing.Owned);
    }

    [Fact]
    public void A_consumption_answer_during_a_restore_all_is_skipped()
    {
        using var world = new BillingWorld();
        world.SetUp();
        world.Controller.RestoreTransactions();
        Assert.IsType<RestoreAllOperation>(world.Module.Current);
        // Feeds in a consumption answer although the restore-all is current. The module has to
        // check the kind of the current operation, or this answer would finish the wrong one.
        world.Module.consume!.ProcessResult(true, "gems");
        Assert.Contains(world.Lines, l => l.Contains("Current operation isn't Consuming (RestoreAll (0 products)). Callback skipped.", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first three errors are retried within the same consumption, so its single failure stays
    /// hidden and it ends in Success. The last one is not a number: it ends the consumption with
    /// UnknownError and the item is tried again only after a pause.
    /// </summary>
    [Theory]
    [InlineData("6", 1, IapOperationStatus.Success)]
    [InlineData("-1002", 1, IapOperationStatus.Success)]
    [InlineData("3", 1, IapOperationStatus.Success)]
    [InlineData("Item is locked", 1, IapOperationStatus.UnknownError)]
    public void A_failed_consumption_is_sent_again_or_ends_without_stalling_the_queue(string error, int times, IapOperationStatus first)
    {
        using var world = new BillingWorld();
        world.SetUp();
        var gems = world.Buy(BillingWorld.Gems, BillingDecision.Confirm)!;
        var chest = world.Buy(BillingWorld.Chest, BillingDecision.Confirm)!;
        // The fault applies to the next consumptions in order. The gems are granted first, so with
        // times at 1 they fail and the chest does not.
        world.Billing.Faults.Fail(BillingOperation.Consume, error, times);
        world.Controller.ConfirmPurchaseGranted(gems);
        world.Controller.ConfirmPurchaseGranted(chest);
        world.Step(12);

        var consumptions = world.Updates.OfType<ConsumingOperation>().ToList();
        Assert.Equal(first, consumptions[0].status);
        Assert.Equal("gems", consumptions[0].productId);
        Assert.Contains(consumptions, c => c.productId == "chest" && c.status == IapOperationStatus.Success);
        if (first == IapOperationStatus.UnknownError)
        {
            Assert.Equal("gems", Assert.Single(world.Billing.Owned).ProductId);
            // The gems are consumed after the pause without being granted again. The extra half
            // second carries the clock past the retry moment.
            world.Runtime.Test.Seconds(ConsumeComponent.FirstRetryPause + 0.5f);
        }

        Assert.Empty(world.Billing.Owned);
    }

    [Fact]
    public void Async_answers_are_retried_for_ten_seconds_of_real_time_even_while_the_game_is_paused()
    {
        using var world = new BillingWorld();
        world.SetUp();
        var gems = world.Buy(BillingWorld.Gems, BillingDecision.Confirm)!;
        // A thousand queued failures are far more than the time window can use up, so no try can
        // succeed and only the time limit ends the consumption.
        world.Billing.Faults.Fail(BillingOperation.Consume, "Can't consume: an async operation is running", 1000);
        // A zero time scale stops game time, so retries and the limit can move on only if they are
        // measured in real time.
        world.Runtime.Test.Runtime.Time.TimeScale = 0;
        world.Controller.ConfirmPurchaseGranted(gems);

        world.Runtime.Test.Seconds(9);
        Assert.IsType<ConsumingOperation>(world.Module.Current);
        // Tries are the failures used up: with 992 still queued there were 8. The range shows that
        // retries are spaced out, since one per frame would use far more in nine seconds.
        var tries = 1000 - world.Billing.Faults.Queued(BillingOperation.Consume);
        Assert.InRange(tries, 4, 12);

        // Nine and two seconds make eleven, just past the ten-second limit.
        world.Runtime.Test.Seconds(2);
        var ended = Assert.Single(world.Updates.OfType<ConsumingOperation>());
        Assert.Equal(IapOperationStatus.UnknownError, ended.status);
    }
}
