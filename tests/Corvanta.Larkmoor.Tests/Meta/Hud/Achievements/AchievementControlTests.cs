/*
 * Drives an achievements control built by the shared test world and watches what it saves and
 * sends. Player records have to be written before the control is made, because it sets up its
 * cards from them while the world runs its first frames. Progress then arrives as raised events,
 * level events open and close the time in which it is held back, and the tests answer the recorded
 * server commands by hand through their success and failure callbacks.
 */
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Achievements;

/// <summary>The achievements screen's control: its cards and grid, its saves, and the progress it reports, held back during a level.</summary>
public sealed class AchievementControlTests : IDisposable
{
    private readonly AchievementWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Seven_achievements_over_twelve_slots_set_up_seven_cards_and_hide_the_rest()
    {
        var control = _world.Control(12, [.. Enumerable.Range(0, 7).Select(i => AchievementWorld.Achievement("a" + i, "e" + i, true, 10))]);

        Assert.Equal(7, control.InitializedAchievementsCount);
        Assert.Equal(7, control.AchievementCards.Count(c => c!.SceneObject.ActiveSelf));
        Assert.Equal(302.4f, control.scrollableArea!.ContentLength, 3);
        // The test writes no records itself, so a record found here was made by the control while
        // it set up the card.
        Assert.All(control.AchievementCards.Take(7), c => Assert.NotNull(_world.User.GetAchievementSaveData(c!.ID)));
    }

    [Fact]
    public void Cards_to_claim_come_first_then_by_percent_completed_last_in_columns_of_three()
    {
        // With a target of 10, "low" stands at 20 percent and "high" at 60, "claim" has reached
        // its tier unclaimed, and "done" has claimed its one tier.
        _world.Record("low", 2);
        _world.Record("done", 10, claimed: 1);
        _world.Record("claim", 10);
        _world.Record("high", 6);
        var control = _world.Control(
            6,
            AchievementWorld.Achievement("low", "e1", true, 10),
            AchievementWorld.Achievement("done", "e2", true, 10),
            AchievementWorld.Achievement("claim", "e3", true, 10),
            AchievementWorld.Achievement("high", "e4", true, 10));

        // The two slots left over keep a null ID and stay behind the cards in use.
        Assert.Equal(["claim", "high", "low", "done", null, null], control.AchievementCards.Select(c => c!.ID));
        // Slot i stands at x = 50 * (i / 3) and y = -30 * (i % 3), so "done" in slot 3 opens the
        // second column at (50, 0).
        Assert.Equal(
            [(0f, 0f), (0f, -30f), (0f, -60f), (50f, 0f), (50f, -30f), (50f, -60f)],
            control.AchievementCards.Select(c => (c!.Transform.LocalPosition.X, c.Transform.LocalPosition.Y)));
        Assert.Equal([0, 1, 2, 3, 4, 5], control.AchievementCards.Select(c => c!.SceneObject.GetComponent<UI.ScrollItem>()!.Index));
        // "done" also has progress 10, but its claimed count already covers its single tier, so it
        // adds nothing here.
        Assert.Equal(1, control.AchievementsToClaimCount);
    }

    [Fact]
    public void Two_changes_during_a_level_go_out_at_its_end_as_one_entry_with_the_first_old_progress()
    {
        // The saved 4 is the old progress the batch must report. With 2 and 3 added it comes to 9,
        // far from the target of 50, so no tier interferes.
        _world.Record("heal", 4);
        _world.Control(3, AchievementWorld.Achievement("heal", "treat_patient", true, 50), AchievementWorld.Achievement("spin", "spin", true, 50));

        EventManager.Notify(GameplayEvents.LEVEL_STARTED);
        AchievementWorld.Raise("treat_patient", 2);
        AchievementWorld.Raise("treat_patient", 3);
        // A running level holds back the save as well as the command.
        Assert.Empty(_world.Server.Sent);
        Assert.Empty(_world.Saves);

        EventManager.Notify(GameplayEvents.SAVE_GAMEPLAY_RESULT);

        var entries = Assert.IsType<AchievementProgressContract>(Assert.Single(_world.Server.Sent).Contract).achievements!;
        var entry = Assert.Single(entries).Value;
        // Old progress is 4, from before the first change, and not the 6 it was before the second.
        // The changes stay separate and in order, and "spin", which never moved, gets no entry.
        Assert.Equal(4, entry.oldProgress);
        Assert.Equal([2, 3], entry.deltaProgress!);
    }

    [Theory]
    [InlineData(GameplayEvents.SAVE_GAMEPLAY_RESULT)]
    [InlineData(GameplayEvents.LEVEL_INTERRUPTED)]
    public void A_level_that_counted_nothing_sends_nothing_at_its_end(string end)
    {
        _world.Control(3, AchievementWorld.Achievement("heal", "treat_patient", true, 50));

        EventManager.Notify(GameplayEvents.LEVEL_STARTED);
        EventManager.Notify(end);

        Assert.Empty(_world.Server.Sent);
    }

    [Fact]
    public void A_batch_the_server_refused_goes_out_again_with_the_next_one()
    {
        _world.Control(3, AchievementWorld.Achievement("heal", "treat_patient", true, 50));
        AchievementWorld.Raise("treat_patient", 2);
        // No level runs, so the first raise was sent at once and can be refused here.
        _world.Server.Sent[0].OnFailed!("{\"domain\":\"internal\",\"code\":1}");

        AchievementWorld.Raise("treat_patient", 5);

        var second = Assert.IsType<AchievementProgressContract>(_world.Server.Sent[1].Contract).achievements!["heal"];
        // The old progress is still that of the refused batch, 0, although 2 had been counted
        // before the second raise.
        Assert.Equal(0, second.oldProgress);
        Assert.Equal([2, 5], second.deltaProgress!);
        // Once this batch is accepted, its changes must not be sent again, so the third one
        // carries only the new 1.
        _world.Server.Sent[1].OnSucceed?.Invoke("{}");
        AchievementWorld.Raise("treat_patient", 1);
        Assert.Equal([1], Assert.IsType<AchievementProgressContract>(_world.Server.Sent[2].Contract).achievements!["heal"].deltaProgress!);
    }

    [Fact]
    public void A_refused_batch_waits_for_the_end_of_a_level_even_when_the_level_counted_nothing()
    {
        _world.Control(3, AchievementWorld.Achievement("heal", "treat_patient", true, 50));
        AchievementWorld.Raise("treat_patient", 2);
        _world.Server.Sent[0].OnFailed!("{}");

        EventManager.Notify(GameplayEvents.LEVEL_STARTED);
        // This level counted nothing either, but the refused change of 2 is still waiting, and
        // that is enough to send at its end.
        EventManager.Notify(GameplayEvents.SAVE_GAMEPLAY_RESULT);

        Assert.Equal([2], Assert.IsType<AchievementProgressContract>(_world.Server.Sent[1].Contract).achievements!["heal"].deltaProgress!);
    }

    /// <summary>
    /// During a level the refused batch stays back, so the refresh follows the first attempt
    /// directly. Otherwise the batch goes first and the refresh after it.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "achievement-progress", "achievement-progress", "refresh" })]
    [InlineData(true, new[] { "achievement-progress", "refresh" })]
    public void A_refused_batch_goes_out_again_just_before_a_refresh_unless_a_level_runs(bool levelRunning, string[] expected)
    {
        _world.Control(3, AchievementWorld.Achievement("heal", "treat_patient", true, 50));
        AchievementWorld.Raise("treat_patient", 2);
        _world.Server.Sent[0].OnFailed!("{}");
        if (levelRunning)
        {
            EventManager.Notify(GameplayEvents.LEVEL_STARTED);
        }

        _world.Api.Player.Refresh();

        Assert.Equal(expected, _world.Server.Sent.Select(s => s.Name));
        if (!levelRunning)
        {
            Assert.Equal([2], Assert.IsType<AchievementProgressContract>(_world.Server.Sent[1].Contract).achievements!["heal"].deltaProgress!);
            // With the batch accepted nothing waits any more, so the second refresh adds one
            // command: two batches and two refreshes make 4.
            _world.Server.Sent[1].OnSucceed?.Invoke("{}");
            _world.Api.Player.Refresh();
            Assert.Equal("refresh", _world.Server.Sent[^1].Name);
            Assert.Equal(4, _world.Server.Sent.Count);
        }
    }

    [Fact]
    public void The_time_online_never_saves_on_progress_but_its_tier_and_claim_save()
    {
        // The time online is not additive, as its events carry the total so far: 5, then 10.
        var control = _world.Control(3, AchievementWorld.Achievement("one_hour_online", "uptime", false, 10), AchievementWorld.Achievement("heal", "treat_patient", true, 50));
        var claimed = 0;
        EventManager.Subscribe(AchievementEvents.ACHIEVEMENT_CLAIMED, _ => claimed++);

        AchievementWorld.Raise("uptime", 5);
        Assert.Empty(_world.Saves);
        AchievementWorld.Raise("treat_patient", 1);
        Assert.Equal([UserDataBlobs.ACHIEVEMENTS], _world.Saves);

        // The total of 10 meets the target. Reaching the tier saves, where the 5 before it did
        // not, and the claim below makes the third save.
        AchievementWorld.Raise("uptime", 10);
        Assert.Equal(2, _world.Saves.Count);
        Assert.Equal(1, control.AchievementsToClaimCount);
        control.AchievementCards.First(c => c!.ID == "one_hour_online")!.Claim();

        Assert.Equal(3, _world.Saves.Count);
        Assert.Equal(1, claimed);
        Assert.Equal(0, control.AchievementsToClaimCount);
    }
}
