using Corvanta.Engine;
using Corvanta.Larkmoor.TelvarBridge;
using Corvanta.TelvarBridge;
using Corvanta.TelvarBridge.Obsolete;
using Command = Corvanta.TelvarBridge.Obsolete.Command;

namespace Corvanta.Larkmoor.Tests.Server.Obsolete;

/// <summary>The frame of an in-process server for the older contract, through a small emulator of a returning player.</summary>
public sealed class NativeEmulatorFrameTests : IDisposable
{
    private readonly BridgeRuntime _runtime = new();
    private readonly PlayerEmulator _emulator = new();
    private readonly List<string> _heard = new();

    public NativeEmulatorFrameTests()
    {
        _emulator.SetupOnDataUpdate(json => _heard.Add("data " + (json ?? "null")));
        _emulator.SetupOnBlobUpdate(blob => _heard.Add("blob " + (blob ?? "null")));
        _emulator.SetupOnErrorCallback(error => _heard.Add($"error {error.code} {error.domain} '{error.message}'"));
    }

    public void Dispose() => _runtime.Dispose();

    private IEnumerable<string> Errors => _runtime.Lines(LogType.Error);

    public static TheoryData<EmulatorMode, string[]> StartCases() => new()
    {
        { EmulatorMode.FirstRun, ["data {\"blobs\":{}}", "blob null"] },
        { EmulatorMode.FailedToConnect, ["error 10 internal ''", "data null", "blob null"] },
        { EmulatorMode.CommonRun, ["data <player>", "blob " + PlayerEmulator.Blob] },
        { (EmulatorMode)7, ["error 0 internal ''"] },
    };

    [Theory]
    [MemberData(nameof(StartCases))]
    public void Start_plays_the_session_of_its_mode(EmulatorMode mode, string[] heard)
    {
        _emulator.mode = mode;

        _emulator.Start();

        // The player's record takes some defaults from the runtime's clock, so it is written here, inside it.
        Assert.Equal(heard.Select(line => line.Replace("<player>", ValidatedJson.Write(PlayerEmulator.Player), StringComparison.Ordinal)), _heard);
    }

    [Fact]
    public void The_error_record_carries_its_text_under_msg_so_its_own_message_stays_empty()
    {
        var error = AbstractNativeEmulator.BuildTelvarError(10, "internal", "Emulator in \"odd\" mode.");

        Assert.Equal((10, "internal", ""), (error.code, error.domain, error.message));
        Assert.Equal("Emulator in \"odd\" mode.", error.GetString("msg"));
    }

    public static TheoryData<string, Func<Command?>, string[], string[]> CommandCases() => new()
    {
        { "null", () => null, [], ["Cannot process null command."] },
        { "no name", () => new Command("", "{}", null, Failed), ["failed Command haven't name."], ["Fail message: 'Command haven't name. []'."] },
        { "found", () => new Command("heal", "{\"bed\":2}", Succeeded, Failed), ["heal {\"bed\":2}"], [] },
        {
            "throwing", () => new Command("explode", null, Succeeded, Failed), ["failed Processing failed with exception in emulator."],
            ["Fail message: 'Processing failed with exception in emulator. [explode]'."]
        },
        {
            "no processor", () => new Command("dance", null, Succeeded, Failed), ["failed Processor emulator not found for this command."],
            ["Fail message: 'Processor emulator not found for this command. [dance]'."]
        },
        { "no onFailed", () => new Command("dance", null, Succeeded, null), [], ["Command 'dance' have no onFailed callback."] },
    };

    private static readonly List<string> _calls = new();

    private static void Succeeded(string? json) => _calls.Add("succeeded " + json);

    private static void Failed(string? text) => _calls.Add("failed " + text);

    [Theory]
    [MemberData(nameof(CommandCases))]
    public void A_command_goes_to_the_processor_of_its_name_and_the_others_fail_with_a_plain_text(string _, Func<Command?> make, string[] calls, string[] errors)
    {
        _calls.Clear();
        _emulator.processorEmulators.Add(new Processor("explode", _ => throw new InvalidOperationException("boom")));
        _emulator.processorEmulators.Add(new Processor("heal", command => _calls.Add("heal " + command.jsonArg)));
        _emulator.processorEmulators.Add(new Processor("heal", _ => _calls.Add("second heal")));

        _emulator.ProcessCommand(make());

        Assert.Equal(calls, _calls);
        Assert.Equal(errors.Select(line => "[Telvar] " + line), Errors);
        Assert.Equal(make()?.commandName == "explode", _runtime.Log.Entries.Any(e => e.Exception is InvalidOperationException));
    }

    [Fact]
    public void A_command_sent_by_name_and_text_reaches_its_processor_as_sent()
    {
        Command? seen = null;
        _emulator.processorEmulators.Add(new Processor("heal", command => seen = command));
        ResponseCallback succeeded = _ => { };

        _emulator.SendCommand("heal", "{\"bed\":2}", succeeded, null);

        Assert.Equal(("heal", "{\"bed\":2}"), (seen!.commandName, seen.jsonArg));
        Assert.Same(succeeded, seen.onSucceed);
    }

    [Fact]
    public void A_command_text_is_the_given_one_else_the_contract_made_once_else_none()
    {
        var contract = new Dictionary<string, int> { ["bed"] = 2 };
        var fromContract = new Command { commandName = "heal", contract = contract };

        Assert.Equal("{\"bed\":2}", fromContract.jsonArg);
        contract["bed"] = 3;
        Assert.Equal("{\"bed\":2}", fromContract.jsonArg);
        Assert.Equal("{}", new Command("heal", "{}", null, null) { contract = contract }.jsonArg);
        Assert.Null(new Command().jsonArg);
    }

    [Fact]
    public void The_internet_check_answers_online_at_once()
    {
        var answers = new List<bool>();

        _emulator.CheckInternetConnection(answers.Add);

        Assert.Equal([true], answers);
    }

    [Theory]
    [InlineData(TelvarLogLevel.None, false)]
    [InlineData(TelvarLogLevel.Detailed, false)]
    [InlineData(TelvarLogLevel.All, true)]
    public void Placeholders_write_only_while_the_level_is_All(TelvarLogLevel level, bool logAll)
    {
        _emulator.SetLogLevel(TelvarLogLevel.All);
        _emulator.SetLogLevel(level);
        var echoes = new List<string?>();

        _emulator.Init();
        _emulator.OnPauseStateChanged(true);
        _emulator.SendMessage("ping", echoes.Add);
        _emulator.FinalizeNative();

        Assert.Equal(logAll, AbstractNativeEmulator.LogAll);
        Assert.Equal(["echo: ping"], echoes);
        string[] placeholders = logAll
            ? ["NativeTelvarApi_Init placeholder.", "NativeTelvarApi_OnPauseStateChanged(True) placeholder.",
                "NativeTelvarApi_SendMessage placeholder. Echo request as responce.", "NativeTelvarApi_Finalize placeholder."]
            : [];
        Assert.Equal(
            new[] { "NativeTelvarApi_SetLogLevel placeholder. Level: All (3).", $"NativeTelvarApi_SetLogLevel placeholder. Level: {level} ({(int)level})." }
                .Concat(placeholders).Select(line => "[Telvar] " + line),
            Errors);
    }

    private sealed class Processor(string name, Action<Command> process) : ICommandProcessorEmulator
    {
        public string CommandName => name;

        public void Process(Command command) => process(command);

        public void Setup(IServerEmulator emulator)
        {
        }
    }

    /// <summary>A returning player with a little gold and a blob of plain text.</summary>
    private sealed class PlayerEmulator : AbstractNativeEmulator
    {
        public const string Blob = "saved-blob";

        public static ValidatedUserData Player => new() { gold = 120, diamonds = 7 };

        public override IRewardDispatcher? RewardDispatcher => null;

        public override void WriteBlob(object? blob)
        {
        }

        protected override object? CreateBlobUserData() => Blob;

        protected override ValidatedUserData CreateJsonUserData() => Player;
    }
}
