/*
 * Runs the society provider against an emulated server and checks what each answer does to the
 * held data, the user's data and the events. Each test builds a SocietyRun, which starts the game,
 * waits for the provider's first refresh and counts requests, changes and finished refreshes.
 * Tests then alter the server's world, refresh or move the clock, and compare the counters with
 * values taken beforehand. Counts are mostly relative because start-up itself already sends a
 * request.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Socials;
using Corvanta.Larkmoor.Tests;
using Corvanta.Platform.GameServer;

namespace Corvanta.Larkmoor.Tests.Meta.Society;

/// <summary>The society provider over the emulated server: what an answer changes, one request at a time, the periodic refresh and failures.</summary>
[Collection(WholeGameLaneC.C)]
public sealed class SocietyDataProviderTests
{
    [Fact]
    public void Without_a_society_the_provider_holds_none_and_the_player_counts_as_ordinary()
    {
        using var run = new SocietyRun();

        Assert.Null(run.Provider.CurrentData);
        Assert.Empty(run.Changes);
        // Without a society the count is -1, which keeps "no society" apart from a society with
        // zero officers.
        Assert.Equal(-1, run.Provider.OfficersCount());
        Assert.Equal(MemberRole.Ordinal, run.Provider.GetPlayerMemberRole());
        // The one request is the provider's own at start-up; the test sends none.
        Assert.Equal(1, run.Requests);
        Assert.True(ApplicationInitializer.IsInitialized);
    }

    [Fact]
    public void A_changed_answer_is_stored_with_the_players_role_and_an_equal_one_only_finishes_the_refresh()
    {
        using var run = new SocietyRun();
        var society = run.Societies[2];
        run.Server.PlaceInSociety(society.Id, SocietyRole.Officer);

        run.Refresh();

        // A single change, although this is the second refresh: the start-up answer held no
        // society, the same as before, and so raised no change.
        var held = Assert.Single(run.Changes);
        Assert.Same(run.Provider.CurrentData, held);
        Assert.Equal(society.Id, held!.id);
        Assert.Equal(society.Id, run.User.socialsUserData.societyId);
        Assert.Equal(MemberRole.Officer, run.User.socialsMemberRole);
        Assert.Equal(MemberRole.Officer, run.Provider.GetPlayerMemberRole());
        Assert.Equal(society.Count(SocietyRole.Officer), run.Provider.OfficersCount());

        var (finished, bus) = (run.Finished, run.BusUpdates);
        run.Refresh();

        Assert.Single(run.Changes);
        Assert.Same(held, run.Provider.CurrentData);
        // An equal answer still finishes the refresh and still notifies the event bus; only the
        // change event and the stored object stay as they were.
        Assert.Equal((finished + 1, bus + 1), (run.Finished, run.BusUpdates));
        // Finishing a refresh sets the next due time to maxDuration after the current engine time.
        Assert.Equal(Time.TimeSinceStart + SocietyDataProvider.maxDuration, run.Provider.UpdateTime, 3);
    }

    [Fact]
    public void Two_requests_before_the_answer_send_one()
    {
        using var run = new SocietyRun();
        var before = run.Requests;

        run.Provider.UpdateData();
        // The second call comes while the first is still unanswered, so it is dropped and not
        // queued; the count after settling would otherwise be two higher.
        run.Provider.UpdateData();
        run.Settle();

        Assert.Equal(before + 1, run.Requests);
    }

    [Fact]
    public void Leaving_the_society_clears_the_society_its_id_and_the_role()
    {
        using var run = new SocietyRun();
        run.Server.PlaceInSociety(run.Societies[0].Id, SocietyRole.Leader);
        run.Refresh();

        run.Server.PlaceInSociety(null, SocietyRole.Ordinal);
        run.Refresh();

        Assert.Null(run.Provider.CurrentData);
        // Two changes are expected in order: joining brings a society, leaving brings null.
        Assert.Equal([true, false], run.Changes.Select(c => c is not null));
        Assert.Null(run.User.socialsUserData.societyId);
        Assert.Equal(MemberRole.Ordinal, run.User.socialsMemberRole);
        Assert.Equal(-1, run.Provider.OfficersCount());
    }

    [Fact]
    public void A_failure_reaches_the_error_processor_keeps_the_society_and_is_asked_again_next_frame_while_the_window_is_open()
    {
        using var run = new SocietyRun();
        // Level 10 passes the gate of 8 that SocietyRun sets by default; together with the open
        // window this lets the periodic refresh run.
        run.ReachLevel(10);
        run.Server.PlaceInSociety(run.Societies[1].Id, SocietyRole.Ordinal);
        run.Refresh();
        var held = run.Provider.CurrentData;
        run.OpenSocietyWindow();
        var (requests, finished) = (run.Requests, run.Finished);

        run.Server.Faults.FailNext("basic", 1003, SocietyCommands.GetSociety);
        // A single frame carries the clock past the due time, so the periodic refresh fires and
        // meets the prepared failure.
        run.Wait(SocietyDataProvider.maxDuration + 1f);

        // The failure leaves the refresh due, so the very next check asks again and that answer gets through.
        Assert.True(run.Run.Until(() => run.Requests == requests + 1, 5));
        run.Settle();
        Assert.Contains(run.Run.Log.Entries, e => e.Message.Contains("[TelvarErrorProcessor] ProcessFail", StringComparison.Ordinal));
        Assert.Same(held, run.Provider.CurrentData);
        // Still the one change from joining, because the retried answer equals the held society.
        Assert.Single(run.Changes);
        Assert.Equal(finished + 1, run.Finished);
    }

    /// <summary>
    /// The gate is at level 8, so 10 passes and 7 does not. The last row has the level but no
    /// window, which shows that both conditions are required.
    /// </summary>
    [Theory]
    [InlineData(10, true, 1)]
    [InlineData(7, true, 0)]
    [InlineData(10, false, 0)]
    public void The_periodic_refresh_needs_the_society_level_and_the_open_window(int level, bool windowOpen, int refreshes)
    {
        using var run = new SocietyRun();
        run.ReachLevel(level);
        if (windowOpen)
        {
            run.OpenSocietyWindow();
        }

        var before = run.Requests;
        run.Wait(SocietyDataProvider.maxDuration + 1f);
        run.Run.Frame();
        run.Settle();

        Assert.Equal(before + refreshes, run.Requests);
    }

    [Fact]
    public void A_failing_first_request_does_not_hold_up_the_start_up_and_is_tried_again_until_it_succeeds()
    {
        // The callback runs before the session gets under way, so the faults are in place for the
        // provider's very first request.
        using var run = new SocietyRun(server =>
        {
            server.Faults.FailNext("basic", 1003, SocietyCommands.GetSociety);
            server.Faults.FailNext("basic", 1003, SocietyCommands.GetSociety);
            server.Faults.FailNext("basic", 1003, SocietyCommands.GetSociety);
        });

        // Zero means the provider reported ready before any refresh had finished; null would mean
        // it never reported ready.
        Assert.Equal(0, run.FinishedWhenReady);
        Assert.True(ApplicationInitializer.IsInitialized);
        // The clock moves in one-second steps, for at most 30 of them, and stops at the first
        // finished refresh so that no later periodic one is counted.
        for (var second = 0; second < 30 && run.Finished == 0; second++)
        {
            run.Wait(1f);
            run.Run.Frame();
        }

        run.Settle();
        Assert.Equal(1, run.Finished);
        // Failed requests do not reach the counting handler, so only the one that succeeded is
        // counted.
        Assert.Equal(1, run.Requests);
    }
}
