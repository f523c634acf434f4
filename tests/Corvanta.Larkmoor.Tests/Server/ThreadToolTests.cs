using Corvanta.Engine;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Server;

public sealed class ThreadToolTests : IDisposable
{
    private readonly BridgeRuntime _bridge = new("Metrics, Telvar, Test");

    public void Dispose() => _bridge.Dispose();

    private static void OnWorker(Action work)
    {
        var worker = new Thread(() => work());
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(10)), "the worker did not finish");
    }

    [Theory]
    [InlineData(true, false, true, true, "immediately")]
    [InlineData(true, true, false, true, "from queue")]
    [InlineData(false, true, true, false, null)]
    [InlineData(false, false, true, true, null)]
    public void RunSafe_runs_on_the_main_thread_at_once_or_at_the_next_drain(bool withBridge, bool fromWorker, bool runsDuringCall, bool runsOnMain, string? traceWord)
    {
        var main = Environment.CurrentManagedThreadId;
        if (withBridge)
        {
            TelvarBridgeTools.threadTool = new ThreadTool();
        }

        int? ranOn = null;
        var ranDuringCall = false;
        void Call()
        {
            TelvarBridgeTools.RunSafe(() => ranOn = Environment.CurrentManagedThreadId);
            ranDuringCall = ranOn != null;
        }

        if (fromWorker)
        {
            OnWorker(Call);
        }
        else
        {
            Call();
        }

        Assert.Equal(runsDuringCall, ranDuringCall);
        TelvarBridgeTools.threadTool?.CallPendingCallbacks();
        Assert.NotNull(ranOn);
        Assert.Equal(runsOnMain, ranOn == main);
        var traces = _bridge.Lines(LogType.Log).Where(l => l.StartsWith("[ThreadTool] Run ", StringComparison.Ordinal)).ToList();
        if (traceWord == null)
        {
            Assert.Empty(traces);
        }
        else
        {
            Assert.Single(traces);
            Assert.StartsWith($"[ThreadTool] Run {traceWord}: ", traces[0]);
            Assert.EndsWith(").", traces[0]);
        }
    }

    [Fact]
    public void The_trace_names_the_method_and_its_target_or_static()
    {
        var tool = new ThreadTool();

        tool.RunOnMainThread(StaticWork);
        tool.RunOnMainThread(InstanceWork);

        Assert.Equal(
            new[]
            {
                "[ThreadTool] Run immediately: StaticWork (target: <static>).",
                $"[ThreadTool] Run immediately: InstanceWork (target: {this}).",
            },
            _bridge.Lines(LogType.Log));
    }

    private static void StaticWork()
    {
    }

    private void InstanceWork() => _ = this;

    [Fact]
    public void A_throwing_queued_action_leaves_the_actions_behind_it_for_the_next_drain_in_order()
    {
        var tool = new ThreadTool();
        var ran = new List<int>();
        OnWorker(() =>
        {
            tool.RunOnMainThread(() => ran.Add(1));
            tool.RunOnMainThread(() => throw new InvalidOperationException("broken"));
            tool.RunOnMainThread(() => ran.Add(3));
            tool.RunOnMainThread(() => ran.Add(4));
        });

        Assert.Throws<InvalidOperationException>(tool.CallPendingCallbacks);
        Assert.Equal(new[] { 1 }, ran);

        tool.CallPendingCallbacks();
        Assert.Equal(new[] { 1, 3, 4 }, ran);
    }

    [Fact]
    public void An_action_queued_during_a_drain_runs_in_the_same_drain()
    {
        var tool = new ThreadTool();
        var ran = new List<string>();
        OnWorker(() => tool.RunOnMainThread(() =>
        {
            ran.Add("first");
            OnWorker(() => tool.RunOnMainThread(() => ran.Add("queued meanwhile")));
        }));

        tool.CallPendingCallbacks();

        Assert.Equal(new[] { "first", "queued meanwhile" }, ran);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_exception_of_an_action_run_at_once_is_logged_and_swallowed(bool withBridge)
    {
        if (withBridge)
        {
            TelvarBridgeTools.threadTool = new ThreadTool();
        }

        TelvarBridgeTools.RunSafe(() => throw new InvalidOperationException("broken callback"));

        var exception = Assert.Single(_bridge.Log.Entries, e => e.Type == LogType.Exception).Exception;
        Assert.Equal("broken callback", exception!.Message);
        Assert.Contains(_bridge.Lines(LogType.Error), l => l.StartsWith("[Telvar] [TelvarBridgeTools] Exception (via RunSafe) stack trace: \n", StringComparison.Ordinal));
    }

    [Fact]
    public void Eight_workers_queueing_ten_thousand_actions_each_see_every_action_run_once_on_the_main_thread_in_order()
    {
        using var quiet = new BridgeRuntime("Metrics");
        const int Workers = 8;
        const int PerWorker = 10_000;
        var main = Environment.CurrentManagedThreadId;
        var tool = new ThreadTool();
        var seen = Enumerable.Range(0, Workers).Select(_ => new List<int>(PerWorker)).ToArray();
        var offMain = 0;
        var threads = Enumerable.Range(0, Workers).Select(w => new Thread(() =>
        {
            for (var i = 0; i < PerWorker; i++)
            {
                var index = i;
                tool.RunOnMainThread(() =>
                {
                    if (Environment.CurrentManagedThreadId != main)
                    {
                        offMain++;
                    }

                    seen[w].Add(index);
                });
            }
        })).ToList();

        threads.ForEach(t => t.Start());
        while (threads.Any(t => t.IsAlive))
        {
            tool.CallPendingCallbacks();
        }

        tool.CallPendingCallbacks();

        Assert.Equal(0, offMain);
        Assert.All(seen, list => Assert.Equal(Enumerable.Range(0, PerWorker), list));
    }
}
