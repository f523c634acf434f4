using Corvanta.Larkmoor.User;
using Corvanta.Platform.GameServer;
using Corvanta.Testing;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Gameplay.Results.Settlement;

/// <summary>
/// The emulated game server alone, with the packaged rules and a new player, asked command by command as the library
/// would: the side a contract test holds the client's own rules against.
/// </summary>
internal sealed class ServerSide : IDisposable
{
    public const string Location = "SanFrancisco";
    private const string SetUp = "contract-set-up";

    private readonly TempFolder _folder = new();
    private Action<PlayerState>? _change;

    public ServerSide()
    {
        Server = new EmulatedGameServer(_folder.Path, Rules);
        Server.Commands.Register(SetUp, context =>
        {
            _change?.Invoke(context.State);
            return CommandOutcome.Applied;
        });
        Ask(EmulatedGameServer.ConnectCommand, new JObject { ["device"] = "contract-device", ["player"] = null, ["index"] = 1 });
        Ask(NewPlayerCommands.CreateNewUser, new JObject { ["blobVersion"] = 2, ["influencerId"] = null });
    }

    /// <summary>The rules the desktop's server runs with; read once, they do not change.</summary>
    public static ServerRules Rules => _rules.Value;

    public EmulatedGameServer Server { get; }

    public JObject State => JObject.Parse(Server.CurrentState!);

    public JObject LocationState => (JObject)State["locations"]![Location]!;

    /// <summary>Runs a command and fails the test, naming its refusal, unless the server accepts it.</summary>
    public void Ask(string name, JObject data)
    {
        var answer = TryAsk(name, data);
        Assert.True(answer.IsSuccess, $"{name} was refused: {answer.Domain} {answer.Code} {answer.Message}");
    }

    public ServerAnswer TryAsk(string name, JObject data) => Server.Execute(new ServerRequest(name, data.ToString(), true, 0));

    /// <summary>Changes the player's state directly, as the test's own set-up.</summary>
    public void Change(Action<PlayerState> change)
    {
        _change = change;
        Ask(SetUp, new JObject());
        _change = null;
    }

    /// <summary>The server's counter of a client currency: the rules' name for it, else the currency's own name.</summary>
    public static string CounterOf(CurrencyType type) =>
        Rules.CounterOf(type.ToString()) ?? char.ToLowerInvariant(type.ToString()[0]) + type.ToString()[1..];

    public int Held(CurrencyType type) => State[CounterOf(type)] is JValue { Type: JTokenType.Integer } value ? (int)value : 0;

    public void Dispose() => _folder.Dispose();

    private static readonly Lazy<ServerRules> _rules = new(() => ServerRulesFile.Load());
}
