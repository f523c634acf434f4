/*
 * Sends commands to the manager of a file-based context and reads the JSON it answers with on the
 * device. Creating a user answers with the wallet and nickname of the registered balance, while a
 * refresh gets an empty object.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.Larkmoor.Tests.Meta.LiveOps;
using Corvanta.Larkmoor.User;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.Tests.Server.Startup;

/// <summary>The session with no cloud-services library: the device's answers.</summary>
public sealed class FileTelvarContextTests : IDisposable
{
    private readonly TestRuntime _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_new_player_starts_with_the_balance_s_wallet_and_other_commands_answer_empty()
    {
        var balance = new SceneObject("Balance").AddComponent<LiveOpWorld.ReadyBalance>();
        balance.Use(new BalanceData { newProfileParameters = new NewProfileParameters { Gold = 300, Diamonds = 25, Stamina = 7, Nickname = "Nia" } });
        // The balance is registered before the command is sent, since the new profile's values
        // come from it.
        ServiceLocator.RegisterService(balance);
        var native = new FileTelvarContext().Manager;
        var answers = new List<string?>();

        native.SendCommand(CommandNames.CREATE_NEW_USER, new CreateNewUserContract(), answers.Add, null, SendMode.Default);
        native.SendCommand(CommandNames.REFRESH, null, answers.Add, null, SendMode.Default);

        // The answers are read straight after sending, with no frame in between, so the callbacks
        // must have run within SendCommand and in the order sent.
        var profile = JsonConvert.DeserializeObject<NewProfileResponseContract>(answers[0]!)!;
        Assert.Equal((300, 25, 7, "Nia"), (profile.Gold, profile.Diamonds, profile.Stamina, profile.Nickname));
        Assert.Equal("{}", answers[1]);
    }
}
