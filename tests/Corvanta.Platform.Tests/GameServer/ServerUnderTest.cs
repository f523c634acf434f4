using Corvanta.Platform.GameServer;
using Corvanta.Platform.Tests.CloudServices;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>The emulated game server alone, over a folder of its own, asked directly as the library would.</summary>
public sealed class ServerUnderTest : IDisposable
{
    /// <param name="rules">Rules of the test's own; none takes the fixture's.</param>
    /// <param name="writeBehind">The server stores behind its answers, as the desktop's does.</param>
    public ServerUnderTest(string? dataPath = null, ServerRules? rules = null, bool writeBehind = false)
    {
        _ownedFolder = dataPath == null ? new TempFolder() : null;
        DataPath = dataPath ?? _ownedFolder!.Path;
        Server = new EmulatedGameServer(DataPath, rules ?? GameServerHarness.Rules, Clock, writeBehind);
    }

    private readonly TempFolder? _ownedFolder;

    public string DataPath { get; }

    public ManualTelvarClock Clock { get; } = new();

    public EmulatedGameServer Server { get; }

    public JObject State => JObject.Parse(Server.CurrentState!);

    public ServerAnswer Ask(string name, string? json) => Server.Execute(new ServerRequest(name, json, true, 0));

    public ServerAnswer Connect(int index = 1, string device = GameServerHarness.Device)
        => Ask(EmulatedGameServer.ConnectCommand, new JObject { ["device"] = device, ["player"] = null, ["index"] = index }.ToString());

    /// <summary>Connected, with a new profile made.</summary>
    public static ServerUnderTest WithProfile(string? dataPath = null, ServerRules? rules = null, bool writeBehind = false)
    {
        var server = new ServerUnderTest(dataPath, rules, writeBehind);
        Assert.True(server.Connect().IsSuccess);
        Assert.True(server.Ask(NewPlayerCommands.CreateNewUser, "{\"blobVersion\":2,\"influencerId\":null}").IsSuccess);
        return server;
    }

    /// <summary>A player with a new profile stored in <paramref name="dataPath"/>, its validated state changed by <paramref name="change"/>, connected again.</summary>
    public static ServerUnderTest WithStoredProfile(string dataPath, Action<JObject> change, ServerRules? rules = null)
    {
        ArgumentNullException.ThrowIfNull(change);
        string player;
        using (var first = WithProfile(dataPath, rules))
        {
            player = first.Server.CurrentPlayer!;
        }

        var path = Path.Combine(dataPath, "server", player, "state.json");
        var stored = JObject.Parse(File.ReadAllText(path));
        change((JObject)stored["validated"]!);
        File.WriteAllText(path, stored.ToString());
        var server = new ServerUnderTest(dataPath, rules);
        Assert.True(server.Connect(2).IsSuccess);
        return server;
    }

    public void Dispose()
    {
        Server.Dispose();
        _ownedFolder?.Dispose();
    }
}
