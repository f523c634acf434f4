/*
 * Checks what ShowcaseScenes.PrepareServer changes for a given scene name. Prepare builds an
 * emulated server and cloud over the test runtime's data directory, runs the preparation and
 * returns the server for the asserts. Two calls within a test share that directory, which is how a
 * second run on the same data is played. The clouds are collected in a list so that Dispose can
 * release them before the runtime.
 */
using Corvanta.Larkmoor.Showcase;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Showcase;

/// <summary>What the demo being opened puts into the host's server before the session starts, and that other scenes put nothing there.</summary>
public sealed class ShowcaseServerStateTests : IDisposable
{
    private readonly TestRuntime _runtime = new();
    private readonly List<EmulatedTelvar> _clouds = new();

    /// <summary>
    /// The first three rows, no scene among them, must leave the server untouched; the other three
    /// each change one thing.
    /// </summary>
    [Theory]
    [InlineData(null, false, 0, false)]
    [InlineData("Main", false, 0, false)]
    [InlineData("SanFrancisco", false, 0, false)]
    [InlineData(SocietyDemoSceneBuilder.SceneName, true, 0, false)]
    [InlineData(SocietyJoinDemoSceneBuilder.SceneName, false, 2, false)]
    [InlineData(TournamentDemoSceneBuilder.SceneName, false, 0, true)]
    public void Each_demo_prepares_its_own_state_and_only_that(string? scene, bool developerMode, int demoSocieties, bool announcesBoards)
    {
        var server = Prepare(scene);

        Assert.Equal(developerMode, server.DeveloperMode);
        Assert.Equal(demoSocieties, DemoSocieties(server));
        // The board announcer is looked up in the service locator, as it is not part of the
        // server's own state.
        Assert.Equal(announcesBoards, ServiceLocator.GetService<IDemoTournamentServer>() is not null);
    }

    [Fact]
    public void The_join_demo_adds_its_societies_once_over_runs_on_the_same_data()
    {
        // The returned server is dropped; what counts is the data it leaves for the next one.
        Prepare(SocietyJoinDemoSceneBuilder.SceneName);

        var again = Prepare(SocietyJoinDemoSceneBuilder.SceneName);

        // Adding the pair again would give 4.
        Assert.Equal(2, DemoSocieties(again));
    }

    public void Dispose()
    {
        foreach (var cloud in _clouds)
        {
            cloud.Dispose();
        }

        _runtime.Dispose();
    }

    /// <summary>
    /// Counts only the two names the join demo uses, so other societies in the world do not disturb
    /// the result.
    /// </summary>
    private static int DemoSocieties(EmulatedGameServer server) =>
        server.Societies.World.Societies.Count(s => s.Name is SocietyJoinDemoDriver.OpenName or SocietyJoinDemoDriver.ClosedName);

    private EmulatedGameServer Prepare(string? scene)
    {
        var server = new EmulatedGameServer(_runtime.DataDir, ServerRulesFile.Load());
        var cloud = new EmulatedTelvar(server, _runtime.DataDir);
        _clouds.Add(cloud);
        ShowcaseScenes.PrepareServer(scene, cloud, server);
        return server;
    }
}
