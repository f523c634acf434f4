using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Data.User;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using LocationState = Corvanta.Larkmoor.User.LocationSaveData.LocationState;

namespace Corvanta.Larkmoor.Tests.App.Dlc;

/// <summary>
/// The content control over the in-process library with a fixture balance of nine locations (levelCount 10
/// each), the player's location records, and a content network holding every later location's six files.
/// </summary>
internal sealed class DlcWorld : IDisposable
{
    public const int LevelCount = 10;
    public const uint FileSize = 4096;

    public static readonly string[] Locations = ["SanFrancisco", "Harbor", "Delta", "Alpine", "Cedar", "Dune", "Ember", "Fjord", "Glade"];

    public DlcWorld()
    {
        var services = new SceneObject("Services");
        services.AddComponent<UserWorld.FixedBalance>().Use(new BalanceData { Locations = [.. Locations.Select(n => new LocationData { name = n })] });
        ServiceLocator.RegisterService(services.GetComponent<UserWorld.FixedBalance>()!);
        ServiceLocator.RegisterService(new Players(User));
        ServiceLocator.RegisterService(new Configs());
        Content.Offer([.. Locations.Skip(1).SelectMany(DlcAllowance.GetLocationFilenames).Select(n => (n, FileSize, false))]);
        Control = new SceneObject("Dlc").AddComponent<DlcLocationControl>();
        ServiceLocator.RegisterService(Control);
        Control.OnDLCReady(new Corvanta.TelvarBridge.DlcContent(Content.Dlc));
    }

    public ContentHarness Content { get; } = new(categories: "Metrics, Telvar, DLC");

    public UserData User { get; } = new();

    public DlcLocationControl Control { get; }

    public List<DlcUpdateResult> Results { get; } = new();

    public List<float> Progress { get; } = new();

    /// <summary>The content analytics sent so far ("STARTED", "FINISHED", "FAILED").</summary>
    public IEnumerable<string> Analytics => Content.Library.LoggedEvents.Where(e => e.StartsWith("DLC|", StringComparison.Ordinal)).Select(e => e.Split('|')[4]);

    public IEnumerable<string> DlcErrors => Content.Errors.Where(l => l.StartsWith("[DLC] ", StringComparison.Ordinal)).Select(l => l[6..]);

    public IEnumerable<string> DlcProblems => Content.Problems.Where(l => l.StartsWith("[DLC] ", StringComparison.Ordinal)).Select(l => l[6..]);

    public string[] Downloaded => Directory.Exists(Content.Library.DlcFolder)
        ? [.. Directory.GetFiles(Content.Library.DlcFolder, "*.zip").Select(Path.GetFileName).Order(StringComparer.Ordinal)!]
        : [];

    /// <summary>Gives the player a record of a location in a state, at a Regular level.</summary>
    public void Has(string location, LocationState state, int level = 1)
    {
        var record = new LocationSaveData(location, state);
        record.level[GameplayMode.Regular] = level;
        User.locations.Add(record);
    }

    /// <summary>The player is in the first location at the level; the next location's record is still locked.</summary>
    public void NearingTheEndOfTheFirstLocation(int level)
    {
        Has("SanFrancisco", LocationState.Opened, level);
        Has("Harbor", LocationState.NotAvailable);
    }

    public void Frames(int count) => Content.Frames(count);

    /// <summary>Runs frames until the result arrives (or the limit is reached).</summary>
    public DlcUpdateResult Await(int maxFrames = 400)
    {
        for (var i = 0; i < maxFrames && Results.Count == 0; i++)
        {
            Content.Frame();
        }

        return Assert.Single(Results);
    }

    public void Dispose() => Content.Dispose();

    private sealed class Players(UserData user) : IUserDataSource
    {
        public bool IsInitialized => true;

        public UserData? UserData => user;
    }

    private sealed class Configs : ILocationConfigSource
    {
        public LocationConfig? GetData(string locationId) => new() { levelCount = LevelCount };
    }
}
