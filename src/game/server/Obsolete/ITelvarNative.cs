namespace Corvanta.TelvarBridge.Obsolete;

/// <summary>
/// The older contract between the game and a server library, from before the bridge over the cloud-services
/// library: commands by name with JSON texts, the player's state and blob by callback. The game runs on the
/// bridge (<see cref="Corvanta.TelvarBridge.ITelvarNative"/>); this one is kept for a build that plugs in an
/// emulator or the native library behind it.
/// </summary>
public interface ITelvarNative
{
    public bool IsImplemented { get; }

    public IRewardDispatcher? RewardDispatcher { get; }

    public void SetLogLevel(TelvarLogLevel level);

    public void Init();

    public void Start();

    public void OnUpdate(float seconds);

    public void OnPauseStateChanged(bool paused);

    public void SendCommand(string? commandName, string? jsonArg, ResponseCallback? onSucceed, ResponseCallback? onFailed);

    public void WriteBlob(object? blob);

    public void SetupOnDataUpdate(ResponseCallback? callback);

    public void SetupOnFailedDataUpdate(ResponseCallback? callback);

    public void SetupOnBlobUpdate(ObjectResponseCallback? callback);

    public void SetupOnDlcReady(ResponseCallback? callback);

    public void FinalizeNative();

    public void SetupOnErrorCallback(ErrorCallback? callback);

    public void CheckInternetConnection(BoolCallback callback);

    public void SetupOnInternetConnectionChanged(BoolCallback? callback);
}
