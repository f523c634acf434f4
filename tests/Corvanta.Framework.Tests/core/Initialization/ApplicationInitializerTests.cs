/*
 * Exercises the startup chain of ApplicationInitializer: its order, waiting, failure and restart.
 * Make builds StepInitializers that write into the shared journal, Chain hands them to an
 * ApplicationInitializer, and Runtime.Tick or a manual Finish moves the chain on. The journal
 * shows who was started and who reported ready, while the static IsInitialized and IsUnderWay
 * flags show the state of the chain. A TestRuntime must exist before Make or Chain is called,
 * since both create scene objects in it.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Initialization;

public class ApplicationInitializerTests
{
    private readonly List<string> _journal = new();

    /// <summary>
    /// With framesToFinish 0 the step reports ready inside Initialize, with 2 it does so two frames
    /// later, and with -1 only when the test calls Finish.
    /// </summary>
    private StepInitializer Make(string name, int framesToFinish = 0) =>
        new SceneObject(name).AddComponent<StepInitializer>(i =>
        {
            i.Journal = _journal;
            i.FramesToFinish = framesToFinish;
        });

    /// <summary>
    /// Lists left out become empty arrays, so such a chain has nothing to wait for and nothing
    /// extra to reset.
    /// </summary>
    private static ApplicationInitializer Chain(BaseInitializer?[] initializers, BaseInitializer?[]? waitFor = null, BaseInitializer?[]? reinitializables = null) =>
        new SceneObject("Application").AddComponent<ApplicationInitializer>(a =>
        {
            a.Initializers = initializers;
            a.WaitToInitialize = waitFor ?? Array.Empty<BaseInitializer?>();
            a.Reinitializables = reinitializables ?? Array.Empty<BaseInitializer?>();
        });

    /// <summary>
    /// Counts log entries, not occurrences: an entry holding the fragment twice counts once.
    /// </summary>
    private static int Lines(TestRuntime t, string fragment) => t.Log.Entries.Count(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    [Fact]
    public void An_empty_chain_is_done_in_the_first_frame()
    {
        using var t = new TestRuntime();
        Chain(Array.Empty<BaseInitializer?>());

        t.Runtime.Tick(1f / 60f);

        Assert.True(ApplicationInitializer.IsInitialized);
    }

    [Fact]
    public void Initializers_that_finish_at_once_run_in_order_within_one_frame_and_empty_entries_are_skipped()
    {
        using var t = new TestRuntime();
        Chain(new BaseInitializer?[] { Make("a"), null, Make("b"), Make("c") });

        t.Runtime.Tick(1f / 60f);

        Assert.True(ApplicationInitializer.IsInitialized);
        Assert.Equal(new[] { "start a", "ready a", "start b", "ready b", "start c", "ready c" }, _journal);
        Assert.Equal(3, Lines(t, "Initializing: index["));
        Assert.Equal(3, Lines(t, "Initializer_OnInintialized: index["));
        Assert.Equal(1, Lines(t, "<color=blue>Initializing: index[2]</color>"));
        Assert.Equal(1, Lines(t, "<color=blue>Initializer_OnInintialized: index[3]</color>"));
        // The null entry keeps its place in the numbering: the three steps are logged as 0, 2 and
        // 3, and index 1 gets no line at all.
        Assert.Equal(0, Lines(t, "index[1]"));
    }

    [Fact]
    public void An_initializer_that_finishes_two_frames_later_holds_the_next_back_for_those_frames()
    {
        using var t = new TestRuntime();
        var slow = Make("slow", framesToFinish: 2);
        var next = Make("next");
        Chain(new BaseInitializer?[] { slow, next });
        // Building the chain does not start it; the first tick does.
        Assert.False(ApplicationInitializer.IsUnderWay);

        // The step is asked in the first tick. In the second only one frame has passed, and in the
        // third two have, so it finishes there and "next" runs within that same tick.
        t.Runtime.Tick(1f / 60f);
        Assert.Equal(new[] { "start slow" }, _journal);
        Assert.False(ApplicationInitializer.IsInitialized);
        Assert.True(ApplicationInitializer.IsUnderWay);
        t.Runtime.Tick(1f / 60f);
        Assert.Equal(0, next.Initializations);
        Assert.False(ApplicationInitializer.IsInitialized);
        t.Runtime.Tick(1f / 60f);

        Assert.Equal(new[] { "start slow", "ready slow", "start next", "ready next" }, _journal);
        Assert.True(ApplicationInitializer.IsInitialized);
        Assert.False(ApplicationInitializer.IsUnderWay);
    }

    [Fact]
    public void The_chain_waits_for_its_wait_list_without_starting_it()
    {
        using var t = new TestRuntime();
        // The server never finishes by itself, so the five ticks below would go on waiting however
        // many there were. The null beside it must not block the wait.
        var server = Make("server", framesToFinish: -1);
        Chain(new BaseInitializer?[] { Make("a") }, waitFor: new BaseInitializer?[] { server, null });

        for (var i = 0; i < 5; i++)
        {
            t.Runtime.Tick(1f / 60f);
        }

        Assert.Empty(_journal);
        Assert.False(ApplicationInitializer.IsInitialized);

        server.Finish();
        t.Runtime.Tick(1f / 60f);

        Assert.Equal(new[] { "ready server", "start a", "ready a" }, _journal);
        // Its "ready" line came from the manual Finish; the chain only watched it and never called
        // Initialize.
        Assert.Equal(0, server.Initializations);
        Assert.True(ApplicationInitializer.IsInitialized);
    }

    [Fact]
    public void An_entry_that_is_already_ready_is_asked_again_and_the_chain_waits_for_its_next_report()
    {
        using var t = new TestRuntime();
        var ready = Make("ready", framesToFinish: -1);
        // Makes the entry ready before the chain exists; the journal is then cleared so that this
        // first report does not show up in the comparison.
        ready.Finish();
        _journal.Clear();
        Chain(new BaseInitializer?[] { ready, Make("next") });

        t.Runtime.Tick(1f / 60f);
        Assert.Equal(new[] { "start ready" }, _journal);

        // No tick follows: the report itself carries the chain on through "next", which finishes
        // at once, to the end.
        ready.Finish();
        Assert.True(ApplicationInitializer.IsInitialized);
    }

    [Fact]
    public void An_initializer_that_throws_stops_the_chain_at_its_place()
    {
        using var t = new TestRuntime();
        var broken = new SceneObject("Broken").AddComponent<BrokenInitializer>();
        Chain(new BaseInitializer?[] { Make("a"), broken, Make("c") });

        // The exception does not escape the tick but ends up in the log, and "c" is never started
        // because the broken step never reports ready.
        t.Runtime.Tick(1f / 60f);

        Assert.Equal(new[] { "start a", "ready a" }, _journal);
        Assert.False(ApplicationInitializer.IsInitialized);
        Assert.True(t.Log.Contains(LogType.Exception, "initializer broke"));
    }

    [Fact]
    public void Reinitializing_resets_the_lists_and_runs_the_whole_chain_again_from_the_start()
    {
        using var t = new TestRuntime();
        var server = Make("server", framesToFinish: -1);
        // The wait list must be ready beforehand, or the first run could not finish in the single
        // tick below.
        server.Finish();
        var cache = Make("cache", framesToFinish: -1);
        var a = Make("a");
        var b = Make("b");
        var chain = Chain(new BaseInitializer?[] { a, b }, waitFor: new BaseInitializer?[] { server }, reinitializables: new BaseInitializer?[] { cache });
        t.Runtime.Tick(1f / 60f);
        Assert.True(ApplicationInitializer.IsInitialized);
        _journal.Clear();

        // Both flags change inside the call, before any tick, so callers can see at once that the
        // chain is running again.
        chain.Reinitialize();
        Assert.False(ApplicationInitializer.IsInitialized);
        Assert.True(ApplicationInitializer.IsUnderWay);
        t.Runtime.Tick(1f / 60f);
        // The server's reset took back its ready state, so "a" is held until it reports again. The
        // cache is reset too, but as it is not in the wait list, the chain later completes without
        // its ever reporting.
        Assert.Equal(new[] { "reset server", "reset cache" }, _journal);

        server.Finish();
        t.Runtime.Tick(1f / 60f);

        Assert.Equal(new[] { "reset server", "reset cache", "ready server", "start a", "ready a", "start b", "ready b" }, _journal);
        Assert.True(ApplicationInitializer.IsInitialized);
        Assert.False(ApplicationInitializer.IsUnderWay);
    }

    [Fact]
    public void A_restart_while_an_entry_is_running_ignores_that_entrys_late_report()
    {
        using var t = new TestRuntime();
        var slow = Make("slow", framesToFinish: -1);
        var b = Make("b");
        // This step stays open so that the chain comes to rest here, where an extra step would
        // show as a second start of "b" or "c".
        var c = Make("c", framesToFinish: -1);
        var chain = Chain(new BaseInitializer?[] { slow, b, c });
        t.Runtime.Tick(1f / 60f);

        // With no wait list the chain starts again inside this call, which gives the second "start
        // slow" without another tick. The one Finish that follows could then answer both the
        // abandoned wait and the new one.
        chain.Reinitialize();
        slow.Finish();

        // Only the restarted chain's own wait on "slow" moves it on: one step, not two.
        Assert.Equal(new[] { "start slow", "start slow", "ready slow", "start b", "ready b", "start c" }, _journal);
        Assert.Equal(1, c.Initializations);
        Assert.False(ApplicationInitializer.IsInitialized);
        c.Finish();
        Assert.True(ApplicationInitializer.IsInitialized);
    }

    [Fact]
    public void Each_runtime_keeps_its_own_chain_flag()
    {
        // The first runtime ends with its flag set and is disposed before the second is made, so a
        // plain static flag would still read true below.
        using (var first = new TestRuntime())
        {
            Chain(Array.Empty<BaseInitializer?>());
            first.Runtime.Tick(1f / 60f);
            Assert.True(ApplicationInitializer.IsInitialized);
        }

        using var second = new TestRuntime();
        Assert.False(ApplicationInitializer.IsInitialized);
    }

    /// <summary>
    /// Throws before it can report ready, which a StepInitializer cannot be set to do.
    /// </summary>
    private sealed class BrokenInitializer : BaseInitializer
    {
        public override void Initialize() => throw new InvalidOperationException("initializer broke");
    }
}
