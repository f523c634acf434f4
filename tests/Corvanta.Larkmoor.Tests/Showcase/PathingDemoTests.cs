/*
 * Lets three patients walk the demo's path graph for twenty simulated seconds and records what
 * their walkers report. The handlers are attached after the first tick, and the assertions run
 * once the whole time has passed. Arrivals are stored as "walker>vertex" strings, and waits and
 * turns are just counted.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Pathing;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Showcase;

public sealed class PathingDemoTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void Patients_walk_the_ward_graph_to_their_beds_turning_and_one_waits_for_the_shared_bed()
    {
        using var game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false }, ShowcaseScenes.Register);
        var log = new MemoryLogHandler();
        game.Runtime.Log.Handler = log;
        game.Start(PathingDemoSceneBuilder.SceneName);
        game.Tick(1f / 60f);
        var walkers = game.Runtime.FindObjectsOfType<Walker>();
        var reached = new List<string>();
        int waits = 0, turns = 0;
        // Anything raised during the tick above is not recorded, as the handlers are attached only
        // now.
        foreach (var walker in walkers)
        {
            walker.OnDestinationReached += d => reached.Add(walker.Name + ">" + d.vertex!.Name);
            walker.OnStartWaiting += () => waits++;
            walker.OnPrepareToTurn += _ => turns++;
        }

        // 60 * 20 = 1200 frames, a fixed span with no early exit.
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            game.Tick(1f / 60f);
        }

        Assert.Equal(3, walkers.Count);
        Assert.Contains("Patient0>Bed0", reached);
        Assert.Contains("Patient1>Bed1", reached);
        // Patient1 and Patient2 both reach Bed1, which is why at least one wait is expected below.
        // The order of the arrivals is not checked.
        Assert.Contains("Patient2>Bed1", reached);
        Assert.True(waits > 0, "the patients sharing a bed took turns");
        Assert.True(turns > 0);
        Assert.False(log.Contains(LogType.Exception, ""));
        Assert.False(log.Contains(LogType.Error, ""));
    }

    public void Dispose()
    {
        _folder.Dispose();
    }
}
