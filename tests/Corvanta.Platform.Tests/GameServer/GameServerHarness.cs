using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.Platform.Tests.CloudServices;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Telvar;
using Telvar.Commands;
using Telvar.Context;

namespace Corvanta.Platform.Tests.GameServer;

/// <summary>
/// The library over the emulated game server in one data folder, with a manager started for a device,
/// the game's registered blobs and a listener that writes down the start order.
/// </summary>
public sealed class GameServerHarness : IDisposable
{
    public const string Device = "device-1";

    // The tests' own tuning, so that retuning the shipped game changes no expected amount here.
    private static readonly Lazy<ServerRules> _rules = new(() => ServerRulesFile.Load(Path.Combine(AppContext.BaseDirectory, "GameServer", "Fixtures", ServerRulesFile.FileName)));

    /// <param name="writeBehind">The server stores behind its answers, as the desktop's does.</param>
    public GameServerHarness(string? dataPath = null, Action<EmulatedGameServer>? prepare = null, bool writeBehind = false)
    {
        Fixture = new TelvarFixture(dataPath: dataPath, makeServer: path =>
        {
            Server = new EmulatedGameServer(path, Rules, new FixtureClock(this), writeBehind);
            prepare?.Invoke(Server);
            return Server;
        });
    }

    public static ServerRules Rules => _rules.Value;

    public TelvarFixture Fixture { get; }

    public EmulatedGameServer Server { get; private set; } = null!;

    public ManualTelvarClock Clock => Fixture.Clock;

    public RecordingListener Listener { get; } = new();

    public Manager Manager { get; private set; } = null!;

    /// <summary>Starts the manager with two registered blobs (one cached) and runs it until connected.</summary>
    public GameServerHarness Start(params Blob[] blobs)
    {
        Manager = new Manager(Listener);
        var settings = Manager.GetSettings();
        settings.SetDeviceIdentifier(Device, false);
        settings.SetGameVersion("1.0.0");
        foreach (var blob in blobs)
        {
            blob.GetOnDataUpdateDispatcher().Register((b, cached) => Listener.Calls.Add($"blob:{b.GetName()}:{cached}:{b.GetDataSize()}"), false);
            settings.AddBlob(blob);
        }

        Assert.True(Manager.Start(new Telvar.Context.Server("127.0.0.1", 7000, Telvar.Context.Server.Type.Localhost)));
        Fixture.Update(3);

        // A server that stores behind opens the session once the connect's state is on the disk.
        Server.Flush();
        Fixture.Update();
        Assert.Equal(Session.State.Connected, Manager.GetSession().GetState());
        return this;
    }

    /// <summary>Sends one command (raw JSON, or none) through the library; answers what reached the game: the result or "domain:code".</summary>
    public (bool Success, string? Text) Send(string name, string? json)
    {
        var command = new BaseCommand(name, BaseCommand.Type.Default);
        (bool, string?)? heard = null;
        command.GetOnSuccessDispatcher().Register(response => heard = (true, response.GetCCRData<JObject>(-1)?.ToString(Formatting.None)), true);
        command.GetOnFailDispatcher().Register((_, error) => heard = (false, error.GetDomain() + ":" + error.GetCode()), true);
        Assert.True(json == null ? command.Send(true) : Native.Telvar_BaseCommand_SendWithData(command.GetRef(), json, true));
        Fixture.Update();
        Assert.True(heard.HasValue, $"\"{name}\" had no answer");
        return heard.Value;
    }

    public void Dispose()
    {
        Fixture.Dispose();
        Server?.Dispose();
    }

    // The server reads the fixture's clock, which exists only once the fixture does.
    private sealed class FixtureClock(GameServerHarness harness) : ITelvarClock
    {
        public ulong NowMillis() => harness.Fixture.Clock.NowMillis();
    }
}
