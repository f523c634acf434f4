using adsystem;
using Corvanta.Engine;
using Corvanta.Firebase;
using Corvanta.Larkmoor.Tests.Ads;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.Analytics;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Server.Analytics;

/// <summary>
/// What a completed collection card reports through, for tests of the collections: the ad library with its events
/// module, a saver that records the blocks (filed first, so it is the saver found before any player data), and after
/// <see cref="BindReporting"/> the command facade over a recording bridge, the app analytics and a player id.
/// </summary>
internal sealed class CollectionReports : IDisposable
{
    public CollectionReports()
    {
        var parameters = new Parameters();
        AdSystem.CreateAdSystemInstance(EMarket.GOOGLE, -1);
        ServiceLocator.RegisterService(new Events(new Communicator(null, parameters), parameters));
        ServiceLocator.RegisterService(Saver);
    }

    public AdHarness Ads { get; } = new(categories: "AdSystem, Metrics, Telvar");

    public BlockSaver Saver { get; } = new();

    public EmulatedAnalyticsService? Analytics { get; private set; }

    /// <summary>The six-field events logged so far, their fields joined by "|".</summary>
    public IEnumerable<string> SixFieldEvents => Ads.Runtime.Lines(LogType.Log)
        .Where(l => l.StartsWith("[Metrics] [Metrics:] ", StringComparison.Ordinal))
        .Select(l => l["[Metrics] [Metrics:] ".Length..].Replace(", ", "|", StringComparison.Ordinal));

    /// <summary>Files the command facade, the app analytics and the player id <paramref name="playerId"/> under <paramref name="services"/>.</summary>
    public void BindReporting(SceneObject services, string playerId)
    {
        ArgumentNullException.ThrowIfNull(services);
        var api = services.AddComponent<TelvarApi>();
        var fake = new FakeBridge();
        api.Context = fake;
        api.Init<string>(fake);
        ServiceLocator.RegisterService(api);
        Analytics = EmulatedAnalyticsService.Bind();
        ServiceLocator.RegisterService(new FirebaseLogger());
        ServiceLocator.RegisterService(new FixedPlayerId(playerId));
    }

    public void Dispose() => Ads.Dispose();

    public sealed class BlockSaver : IUserDataSaver
    {
        public List<string> Blocks { get; } = new();

        public void SaveUserData(string block) => Blocks.Add(block);
    }

    private sealed class FixedPlayerId(string? id) : IPlayerIDProvider
    {
        public string? ID => id;
    }
}
