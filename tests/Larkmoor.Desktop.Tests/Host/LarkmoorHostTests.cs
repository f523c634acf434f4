/*
 * Composes a whole game through LarkmoorHost and checks both ends of its life: a composed game
 * runs the main scene without errors and can be collected after disposal, and a server that fails
 * to start fails the composition. The lifetime test keeps only a weak reference, so anything that
 * still holds the runtime after disposal shows up as a failure.
 */
using Corvanta.Engine;
using Larkmoor.Desktop.Host;

namespace Larkmoor.Desktop.Tests.Host;

public class LarkmoorHostTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_game_composed_for_a_test_runs_the_main_scene_cleanly_and_leaves_nothing_alive_once_disposed(bool cloudLibrary)
    {
        using var dir = new TempFolder();

        // The run stays inside a context of its own, so the test's flow holds no current runtime afterwards.
        WeakReference? runtime = null;
        ExecutionContext.Run(ExecutionContext.Capture()!, _ => runtime = RunAndDispose(dir.Path, cloudLibrary), null);
        // Finalizers that run after one collection may let go of objects that only the next can
        // free, hence up to three rounds; the loop stops as soon as the runtime is gone.
        for (var i = 0; i < 3 && runtime!.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(runtime!.IsAlive, "a disposed game is still held (a thread or a registry of the composition keeps it)");
    }

    [Fact]
    public void A_server_that_cannot_be_made_on_its_worker_fails_the_composition_with_its_own_error()
    {
        using var dir = new TempFolder();
        var rules = Path.Combine(dir.Path, "rules.json");
        File.WriteAllText(rules, "{ not json");
        var setup = new HostSetup { Engine = EngineOptions.ForTests(dir.Path) with { LogToFile = false }, ProcessDefault = false, Log = new MemoryLogHandler(), RulesFile = rules };

        // Assert.Throws wants exactly this type, so an AggregateException wrapped around the
        // worker's error would fail here.
        var error = Assert.Throws<InvalidDataException>(() => LarkmoorHost.Compose(new HostOptions { DataDir = dir.Path, Headless = true }, setup));
        Assert.Contains(rules, error.Message, StringComparison.Ordinal);
    }

    // The log's entries name the objects that wrote them, so the log stays in here.
    private static WeakReference RunAndDispose(string dataDir, bool cloudLibrary)
    {
        var log = new MemoryLogHandler();
        // The executable starts the first frame's reads in the hook: once, on the composing thread, with the game's runtime current.
        var hookThreads = new List<int>();
        EngineRuntime? hookRuntime = null;
        var setup = new HostSetup
        {
            Engine = EngineOptions.ForTests(dataDir) with { LogToFile = false },
            ProcessDefault = false,
            Log = log,
            CloudLibrary = cloudLibrary,
            WhileServerStarts = () =>
            {
                hookThreads.Add(Environment.CurrentManagedThreadId);
                hookRuntime = EngineRuntime.CurrentOrNull;
            },
        };
        using var host = LarkmoorHost.Compose(new HostOptions { DataDir = dataDir, Headless = true }, setup);
        // One list settles two points: a second call would make it longer, and a call from another
        // thread would put a different id in it.
        Assert.Equal([Environment.CurrentManagedThreadId], hookThreads);
        Assert.Same(host.Game.Runtime, hookRuntime);
        Assert.Equal(cloudLibrary, host.Cloud is not null);
        Assert.Equal(cloudLibrary, host.Server is not null);
        host.Game.Start("Main");
        // 120 frames of 1/60 s make 2 s of game time.
        for (var frame = 0; frame < 120; frame++)
        {
            host.TickAndSettle(1f / 60f, TimeSpan.FromSeconds(10));
        }

        Assert.Contains(log.Entries, e => e.Message.Contains("Initializing: index[0]", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Entries, e => e.Type is LogType.Error or LogType.Exception);
        // Only the weak reference leaves the method; the using declaration disposes the host after
        // this value is made, and the locals end with the call.
        return new WeakReference(host.Game.Runtime);
    }
}
