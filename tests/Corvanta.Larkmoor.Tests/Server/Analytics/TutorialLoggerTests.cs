/*
 * Checks which tutorial block completions reach the attribution library as a tutorial_finish
 * event, and what player id they carry. The constructor sets up the ad system, the event service
 * and a logger component bound to first_patient. Each test then raises completions through
 * EventManager and reads the harness's AttributionSink. xUnit builds a new instance per test, so
 * neither test sees the other's harness.
 */
using adsystem;
using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Ads;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Server.Analytics;

public sealed class TutorialLoggerTests : IDisposable
{
    private readonly AdHarness _ads = new();
    private readonly TutorialLogger _logger;

    public TutorialLoggerTests()
    {
        var parameters = new Parameters();
        AdSystem.CreateAdSystemInstance(EMarket.GOOGLE, -1);
        ServiceLocator.RegisterService(new Events(new Communicator(null, parameters), parameters));
        _logger = new SceneObject("Tutorial").AddComponent<TutorialLogger>(l => l.blockIDToLog = "first_patient");
    }

    public void Dispose() => _ads.Dispose();

    private static void Complete(string block) => EventManager.Notify(new GameEvent(TutorialEvents.TUTORIAL_BLOCK_COMPLETE, block, null));

    [Theory]
    [InlineData("p-17", "p-17")]
    [InlineData(null, "")]
    public void Only_the_configured_block_sends_tutorial_finish_with_the_player_id_or_an_empty_one(string? id, string pid)
    {
        ServiceLocator.RegisterService(new FixedPlayerId(id));

        // The other block goes first: if it were sent too, Assert.Single would find two events and
        // fail.
        Complete("second_patient");
        Complete("first_patient");

        var sent = Assert.Single(_ads.Library.AttributionSink);
        Assert.Equal(((int)EProviders.ADJUST, "tutorial_finish"), (sent.Provider, sent.Name));
        Assert.Equal([new KeyValuePair<string, string?>("pid", pid)], sent.Texts);
    }

    [Fact]
    public void Without_a_player_id_provider_the_id_is_empty_and_a_destroyed_logger_sends_nothing()
    {
        Complete("first_patient");
        // The one event asserted below comes from the completion before this destroy; the
        // completion after it must add none.
        SceneObject.Destroy(_logger.SceneObject);
        _ads.Runtime.Runtime.Tick(1f / 60f);
        Complete("first_patient");

        Assert.Equal("", Assert.Single(_ads.Library.AttributionSink).Texts["pid"]);
    }

    private sealed class FixedPlayerId(string? id) : IPlayerIDProvider
    {
        public string? ID => id;
    }
}
