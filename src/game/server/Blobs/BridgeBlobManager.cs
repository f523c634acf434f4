using System.Runtime.InteropServices;
using System.Text;
using Corvanta.Engine;
using Corvanta.Larkmoor;
using Corvanta.Larkmoor.User;
using Newtonsoft.Json;
using Telvar.Context;

namespace Corvanta.TelvarBridge;

/// <summary>
/// The blob manager over a library blob. Xml is the save segments' form (the player-data XML in UTF-8,
/// without a byte-order mark); Json is the bridge's JSON; Bin is the same XML behind a one-byte marker, a
/// fixed schema of T, so no blob can choose which types get made.
/// </summary>
/// <remarks>
/// The library calls the three blob handlers on its own threads; they only log and hand the event to the
/// main thread. They stay registered for the blob's whole life. <see cref="TryGetData"/> and
/// <see cref="Update"/> are for the main thread.
/// </remarks>
public class BridgeBlobManager<T> : IBlobManager<T>
    where T : class
{
    public enum Mode
    {
        Bin = 0,
        Json = 1,
        Xml = 2,
    }

    private const byte BinMarker = 0x58;
    private const string LogPrefix = "[BridgeBlobManager] Blob ";

    private readonly Mode _mode;
    private readonly UTF8Encoding _encoding = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private Action<IBlobManager<T>, bool>? _onDataUpdate;
    private Action<IBlobManager<T>, bool>? _onFailed;
    private Action<IBlobManager<T>, bool>? _onSucceeded;

    public BridgeBlobManager(Blob blob, Mode mode)
    {
        ArgumentNullException.ThrowIfNull(blob);
        this.blob = blob;
        _mode = mode;
        Name = blob.GetName();
        blob.GetOnDataUpdateDispatcher().Register(OnBlobDataUpdate, false);
        blob.GetOnSuccessDispatcher().Register(OnBlobUploadSuccess, false);
        blob.GetOnFailDispatcher().Register(OnBlobUploadFailed, false);
    }

    /// <summary>The blob's own name, as the library reports it.</summary>
    public string? Name { get; private set; }

    /// <summary>The library's blob; the library owns it.</summary>
    public Blob blob { get; }

    public event Action<IBlobManager<T>, bool>? OnDataUpdate
    {
        add => LockFreeHandlers.Add(ref _onDataUpdate, value);
        remove => LockFreeHandlers.Remove(ref _onDataUpdate, value);
    }

    public event Action<IBlobManager<T>, bool>? OnFailed
    {
        add => LockFreeHandlers.Add(ref _onFailed, value);
        remove => LockFreeHandlers.Remove(ref _onFailed, value);
    }

    public event Action<IBlobManager<T>, bool>? OnSucceeded
    {
        add => LockFreeHandlers.Add(ref _onSucceeded, value);
        remove => LockFreeHandlers.Remove(ref _onSucceeded, value);
    }

    /// <remarks>
    /// A blob that holds bytes which are not a T is logged at error level with its name: treating it as
    /// merely absent would silently start the player's progress afresh.
    /// </remarks>
    public bool TryGetData(out T? data)
    {
        data = null;
        var size = blob.GetDataSize();
        if (size == 0)
        {
            return true;
        }

        try
        {
            var bytes = CopyData(size);
            var ahead = Interlocked.Exchange(ref _ahead, null);
            data = ahead is not null && ahead.Bytes.AsSpan().SequenceEqual(bytes) ? ahead.Read.GetAwaiter().GetResult() : Read(bytes);
        }
        catch (Exception exception) when (exception is PlayerDataXmlException or JsonException or ArgumentException or FormatException or OverflowException or InvalidOperationException)
        {
            data = null;
            LMLogger.LogError(LMLogCathegory.Telvar, LogPrefix + Name + " holds " + size + " bytes that are not a " + typeof(T).Name + ": " + exception.Message);
            return false;
        }

        if (data == null)
        {
            LMLogger.LogError(LMLogCathegory.Telvar, LogPrefix + Name + " holds no " + typeof(T).Name + ".");
        }

        return data != null;
    }

    /// <summary>Serialises the whole record first: a failure leaves the blob as it was and reaches the caller.</summary>
    public void Update(T? data)
    {
        if (data == null)
        {
            blob.Remove();
            return;
        }

        var bytes = _mode switch
        {
            Mode.Json => _encoding.GetBytes(BridgeJson.Write(data)),
            Mode.Xml => WriteXml(data, 0),
            _ => WriteXml(data, 1),
        };
        if (!blob.Update(bytes))
        {
            LMLogger.LogError(LMLogCathegory.Telvar, LogPrefix + Name + " was refused by the library.");
        }
    }

    private byte[] CopyData(ulong size)
    {
        var bytes = new byte[checked((int)size)];
        Marshal.Copy(blob.GetData(), bytes, 0, bytes.Length);
        return bytes;
    }

    // Touches nothing but the bytes: it also runs on a worker.
    private T? Read(byte[] bytes) => _mode switch
    {
        Mode.Json => ReadJson(bytes),
        Mode.Xml => PlayerDataXml.Read<T>(_encoding.GetString(bytes)),
        _ => ReadBin(bytes),
    };

    /// <summary>
    /// A data update is read on a worker at once: the start-up reads every blob a while after they came, and the
    /// record is then ready. The read is taken once, and only while the blob still holds the very bytes read, so
    /// every caller gets a record of its own, as from a read of its own.
    /// </summary>
    private void ReadAhead()
    {
        Volatile.Write(ref _ahead, null);
        var size = blob.GetDataSize();
        if (size == 0 || size > int.MaxValue)
        {
            // Nothing to read, or more than a read can hold: the read itself says so.
            return;
        }

        var bytes = CopyData(size);
        Volatile.Write(ref _ahead, new AheadRead(bytes, FileReadAhead.Start(() => Read(bytes))));
    }

    private AheadRead? _ahead;

    private sealed record AheadRead(byte[] Bytes, Task<T?> Read);

    private T? ReadJson(byte[] bytes)
    {
        using var text = new StringReader(_encoding.GetString(bytes));
        using var reader = new JsonTextReader(text);
        return BridgeJson.Serializer.Deserialize<T>(reader);
    }

    private T ReadBin(byte[] bytes)
    {
        if (bytes[0] != BinMarker)
        {
            throw new FormatException($"the first byte is {bytes[0]}, not the record marker {BinMarker}");
        }

        return PlayerDataXml.Read<T>(_encoding.GetString(bytes, 1, bytes.Length - 1));
    }

    private byte[] WriteXml(T data, int markerLength)
    {
        using var memory = new MemoryStream();
        if (markerLength > 0)
        {
            memory.WriteByte(BinMarker);
        }

        PlayerDataXml.WriteDocument(memory, data);
        return memory.ToArray();
    }

    private void OnBlobDataUpdate(Blob _, bool fromCache)
    {
        LMLogger.Log(LMLogCathegory.Telvar, LogPrefix + Name + " updated.");
        TelvarBridgeTools.RunSafe(() =>
        {
            ReadAhead();
            Volatile.Read(ref _onDataUpdate)?.Invoke(this, fromCache);
        });
    }

    private void OnBlobUploadSuccess(Blob _, bool fromCache)
    {
        LMLogger.Log(LMLogCathegory.Telvar, LogPrefix + Name + " upload success.");
        TelvarBridgeTools.RunSafe(() => Volatile.Read(ref _onSucceeded)?.Invoke(this, fromCache));
    }

    private void OnBlobUploadFailed(Blob _, bool fromCache)
    {
        LMLogger.LogError(LMLogCathegory.Telvar, LogPrefix + Name + " upload failed.");
        TelvarBridgeTools.RunSafe(() => Volatile.Read(ref _onFailed)?.Invoke(this, fromCache));
    }
}
