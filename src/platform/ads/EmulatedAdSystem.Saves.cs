namespace Corvanta.Platform.Ads;

// The cloud save of one player: set once a player id is given, written on a flush, and in conflict when a
// test reports another device's save; the conflict is settled by the bytes the game resolves it with.
public sealed partial class EmulatedAdSystem
{
    private const string SavesClass = "Saves";
    private const int SavesModuleReady = 0;
    private const int SavesPlayerConnect = 1;
    private const int SavesPlayerDisconnect = 2;
    private const int SavesPlayerConnectionError = 3;
    private const int SavesConflict = 5;
    private const int SavesStateChange = 6;
    private const int StateIdle = 0;
    private const int StateWritePending = 3;
    private const int StateWriting = 4;
    private const int StateConflict = 5;

    private readonly List<JavaObject> _savesModules = new();
    private byte[]? _pendingSave;

    /// <summary>The save the library holds; none before the first flush.</summary>
    public byte[]? CloudSave { get; set; }

    /// <summary>The player the save belongs to; none until the game sets one.</summary>
    public string? SavesPlayerId { get; private set; }

    /// <summary>On: setting a player fails to connect.</summary>
    public bool SavesOffline { get; set; }

    public bool SavesConflictPending { get; private set; }

    /// <summary>The library's clock time of the last flushed write; 0 before one.</summary>
    public long SavesTimestamp { get; private set; }

    /// <summary>Each conflict the game settled: its id, the bytes and the two flags, in call order.</summary>
    public List<(int Id, byte[] Data, bool Local, bool Preserve)> ResolvedConflicts { get; } = new();

    /// <summary>Another device's save arrives: the conflict is reported with its bytes, then the state.</summary>
    public void RaiseSavesConflict(int conflictId, byte[] data, int timestamp, string? deviceId)
    {
        SavesConflictPending = true;
        foreach (var saves in Live(_savesModules))
        {
            Report(saves, handle => _callbacks.Call(SavesClass, SavesConflict, handle, conflictId, data, timestamp, deviceId));
            Report(saves, handle => _callbacks.Call(SavesClass, SavesStateChange, handle, StateConflict));
        }
    }

    private void DefineSaves()
    {
        DefineListener(SavesClass);
        _vm.DefineClass(Api + SavesClass)
            .Constructor("(" + CommunicatorApi + "Lcom/westerlyn/adsystem/Saves$ISaves;)V", (self, a) =>
            {
                self.Fields["listener"] = a[1];
                Track(_savesModules, self);
                Report(self, handle => _callbacks.Call(SavesClass, SavesModuleReady, handle));
            })
            .Method("IsPlayerSet", "()Z", (_, _) => SavesPlayerId != null)
            .Method("IsConflictPending", "()Z", (_, _) => SavesConflictPending)
            .Method("IsSavePending", "()Z", (_, _) => _pendingSave != null)
            .Method("SetPlayerId", "(Ljava/lang/String;)V", (self, a) => SetSavesPlayer(self, Text(a[0])))
            .Method("UnsetPlayerId", "()V", (self, _) =>
            {
                SavesPlayerId = null;
                Report(self, handle => _callbacks.Call(SavesClass, SavesPlayerDisconnect, handle));
                return null;
            })
            .Method("GetDeviceId", "()Ljava/lang/String;", (_, _) => _vm.NewString(DeviceId))
            .Method("GetTimestamp", "()J", (_, _) => SavesTimestamp)
            .Method("GetLastResponseTimestamp", "()J", (_, _) => SavesTimestamp)
            .Method("GetServerTime", "()J", (_, _) => (long)_clock.NowMillis())
            .Method("Read", "()[B", (_, _) => CloudSave == null ? null : _vm.NewBytes(CloudSave))
            .Method("Write", "([B)V", (self, a) =>
            {
                _pendingSave = Bytes(a[0]);
                Report(self, handle => _callbacks.Call(SavesClass, SavesStateChange, handle, StateWritePending));
                return null;
            })
            .Method("ResolveConflict", "(I[BZZ)V", (self, a) =>
            {
                var data = Bytes(a[1]);
                ResolvedConflicts.Add(((int)a[0]!, data, (bool)a[2]!, (bool)a[3]!));
                SavesConflictPending = false;
                CloudSave = data;
                Report(self, handle => _callbacks.Call(SavesClass, SavesStateChange, handle, StateIdle));
                return null;
            })
            .Method("Flush", "()V", (self, _) => FlushSave(self))
            .Method("Release", "()V", (self, _) => self.Fields["released"] = true);
    }

    private object? SetSavesPlayer(JavaObject saves, string? playerId)
    {
        if (SavesOffline)
        {
            Report(saves, handle => _callbacks.Call(SavesClass, SavesPlayerConnectionError, handle));
            return null;
        }

        SavesPlayerId = playerId;
        Report(saves, handle => _callbacks.Call(SavesClass, SavesPlayerConnect, handle, playerId));
        return null;
    }

    private object? FlushSave(JavaObject saves)
    {
        if (_pendingSave is not { } save)
        {
            return null;
        }

        _pendingSave = null;
        CloudSave = save;
        SavesTimestamp = (long)_clock.NowMillis();
        Report(saves, handle => _callbacks.Call(SavesClass, SavesStateChange, handle, StateWriting));
        Report(saves, handle => _callbacks.Call(SavesClass, SavesStateChange, handle, StateIdle));
        return null;
    }

    /// <summary>A copy of a Java byte array's bytes; an empty array for none.</summary>
    private static byte[] Bytes(object? value) => ((value as JavaObject)?.Payload as byte[])?.ToArray() ?? [];
}
