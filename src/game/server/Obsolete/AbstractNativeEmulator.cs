using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.TelvarBridge;
using Newtonsoft.Json.Linq;

namespace Corvanta.TelvarBridge.Obsolete;

/// <summary>
/// The frame of an in-process server for the older contract: it starts in one of its modes, hands every
/// command to the processor that bears its name and answers the rest of the contract with placeholders.
/// A build without any server library subclasses it with the player's data and blob and its processors.
/// </summary>
/// <remarks>
/// Failures reach a command's onFailed as plain texts, not as error JSON: processors and their callers agree
/// on them. The placeholders write to the log only while the level is <see cref="TelvarLogLevel.All"/>.
/// </remarks>
public abstract class AbstractNativeEmulator : ITelvarNative
{
    public EmulatorMode mode = EmulatorMode.CommonRun;

    public List<ICommandProcessorEmulator> processorEmulators = new();

    protected ResponseCallback? updateData;

    protected ObjectResponseCallback? blobDataUpdate;

    protected ErrorCallback? onError;

    protected BoolCallback? onInternetConnectionChanged;

    /// <summary>True while the log level of the older path is <see cref="TelvarLogLevel.All"/>; per runtime.</summary>
    public static bool LogAll
    {
        get => EngineRuntime.Current.Ambient<LogState>().logAll;
        private set => EngineRuntime.Current.Ambient<LogState>().logAll = value;
    }

    public bool IsImplemented => true;

    public abstract IRewardDispatcher? RewardDispatcher { get; }

    public abstract void WriteBlob(object? blob);

    /// <summary>The blob of a returning player.</summary>
    protected abstract object? CreateBlobUserData();

    /// <summary>The server's record of a returning player.</summary>
    protected abstract ValidatedUserData CreateJsonUserData();

    public void SetLogLevel(TelvarLogLevel level)
    {
        LogAll = level == TelvarLogLevel.All;
        LMLogger.LogError(LMLogCathegory.Telvar, string.Format(CultureInfo.InvariantCulture,
            "NativeTelvarApi_SetLogLevel placeholder. Level: {0} ({1}).", level, (int)level));
    }

    /// <summary>Writes the message as an error, only while <see cref="LogAll"/>.</summary>
    public void LogError(string message)
    {
        if (LogAll)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, message);
        }
    }

    public void Init() => LogError("NativeTelvarApi_Init placeholder.");

    public void OnPauseStateChanged(bool paused)
        => LogError(string.Format(CultureInfo.InvariantCulture, "NativeTelvarApi_OnPauseStateChanged({0}) placeholder.", paused));

    public void FinalizeNative() => LogError("NativeTelvarApi_Finalize placeholder.");

    public void OnUpdate(float seconds)
    {
    }

    public void SetupOnFailedDataUpdate(ResponseCallback? callback)
    {
    }

    public void SetupOnDlcReady(ResponseCallback? callback)
    {
    }

    /// <summary>Answers the request with itself.</summary>
    public void SendMessage(string? request, ResponseCallback? callback)
    {
        LogError("NativeTelvarApi_SendMessage placeholder. Echo request as responce.");
        callback?.Invoke("echo: " + request);
    }

    /// <summary>Plays the start of a session in the emulator's mode: the player's state and blob, or an error.</summary>
    public void Start()
    {
        var message = string.Format(CultureInfo.InvariantCulture, "Emulator in {0} mode.", mode);
        string? response;
        object? blob;
        switch (mode)
        {
            case EmulatorMode.CommonRun:
                response = ValidatedJson.Write(CreateJsonUserData());
                blob = CreateBlobUserData();
                break;
            case EmulatorMode.FailedToConnect:
                onError?.Invoke(BuildTelvarError((int)TelvarError.Code.CannotConnect, TelvarError.Domains.Internal, message));
                response = null;
                blob = null;
                break;
            case EmulatorMode.FirstRun:
                response = "{\"blobs\":{}}";
                blob = null;
                break;
            default:
                LogError(message);
                onError?.Invoke(BuildTelvarError((int)TelvarError.Code.Unknown, TelvarError.Domains.Internal, message));
                return;
        }

        updateData?.Invoke(response);
        blobDataUpdate?.Invoke(blob);
    }

    public void SendCommand(string? commandName, string? jsonArg, ResponseCallback? onSucceed, ResponseCallback? onFailed)
        => ProcessCommand(new Command(commandName, jsonArg, onSucceed, onFailed));

    /// <summary>Hands the command to the first processor of its name; a command none can answer is reported as failed.</summary>
    public virtual void ProcessCommand(Command? command)
    {
        if (command == null)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "Cannot process null command.");
            return;
        }

        if (string.IsNullOrEmpty(command.commandName))
        {
            ReportCommandFail(command, "Command haven't name.");
            return;
        }

        foreach (var processor in processorEmulators)
        {
            if (processor.CommandName != command.commandName)
            {
                continue;
            }

            try
            {
                processor.Process(command);
            }
            catch (Exception exception)
            {
                ReportCommandFail(command, "Processing failed with exception in emulator.");
                LMLogger.LogException(LMLogCathegory.Telvar, exception);
            }

            return;
        }

        ReportCommandFail(command, "Processor emulator not found for this command.");
    }

    /// <summary>Logs the failure and hands its plain text to the command's onFailed.</summary>
    protected static void ReportCommandFail(Command command, string message)
    {
        ArgumentNullException.ThrowIfNull(command);
        if (command.onFailed == null)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, "Command '" + command.commandName + "' have no onFailed callback.");
            return;
        }

        LMLogger.LogError(LMLogCathegory.Telvar, "Fail message: '" + message + " [" + command.commandName + "]'.");
        command.onFailed(message);
    }

    /// <summary>
    /// An error record of the client's own fixed form, which carries the text under "msg": the record's
    /// message is therefore empty.
    /// </summary>
    public static TelvarError BuildTelvarError(int code, string domain, string message)
        => new(BridgeJson.Write(new JObject { ["code"] = code, ["domain"] = domain, ["msg"] = message }));

    public void SetupOnDataUpdate(ResponseCallback? callback) => updateData = callback;

    public void SetupOnBlobUpdate(ObjectResponseCallback? callback) => blobDataUpdate = callback;

    public void SetupOnErrorCallback(ErrorCallback? callback) => onError = callback;

    public void SetupOnInternetConnectionChanged(BoolCallback? callback) => onInternetConnectionChanged = callback;

    /// <summary>The emulator is always online.</summary>
    public void CheckInternetConnection(BoolCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        callback(true);
    }

    /// <summary>The log switch of the older path, per runtime.</summary>
    internal sealed class LogState
    {
        internal bool logAll;
    }
}
