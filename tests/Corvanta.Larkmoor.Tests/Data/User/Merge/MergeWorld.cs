using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Server;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;

namespace Corvanta.Larkmoor.Tests.Data.User.Merge;

/// <summary>
/// The player-data world (nine locations "L0" to "L8" of the sample config) with a server facade that records
/// every command, and one call that merges save-block data with a validated state.
/// </summary>
public sealed class MergeWorld : IDisposable
{
    private readonly UserWorld _world = new();
    private readonly FakeBridge _server = new();

    public MergeWorld()
    {
        var api = new SceneObject("Api").AddComponent<TelvarApi>(a => a.Context = _server);
        api.Init<string>(_server);
        ServiceLocator.RegisterService(api);
    }

    public BalanceData Balance => _world.Balance;

    public MemoryLogHandler Log => _world.Log;

    /// <summary>The commands sent, by name, in order.</summary>
    public IEnumerable<string> Commands => _server.Sent.Select(s => s.Name);

    public IReadOnlyList<(string Name, object? Contract, ResponseCallback? OnSucceed, ResponseCallback? OnFailed, SendMode Mode)> Sent => _server.Sent;

    /// <summary>A validated state whose migrations are done, so that the merge sends nothing.</summary>
    public static ValidatedUserData Migrated() => new() { dataMigration = new ServerDataMigration { patients = true, achievements = true } };

    /// <summary>The config of a location; the same object every time, so a test may change it before merging.</summary>
    public LocationConfig Config(string location = "L0") => _world.GetData(location)!;

    public UserData NewPlayer() => _world.NewPlayer();

    public void SetClock(DateTime time) => _world.SetClock(time);

    public UserData Merge(UserData data, ValidatedUserData validated)
    {
        var builder = new UserDataBuilder();
        builder.LoadedValidated(validated);
        builder.LoadedUserData(data);
        return builder.mergedData ?? throw new InvalidOperationException("The builder did not build.");
    }

    public void Dispose() => _world.Dispose();
}
