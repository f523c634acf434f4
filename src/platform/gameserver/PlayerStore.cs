using Corvanta.Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The server's files under the persistent folder: server/devices.json binds devices to player ids,
/// server/ID/state.json holds a player's state and server/ID/blobs/ their blobs. Every write is whole
/// (<see cref="AtomicFile"/>); temporary files a crash left behind are dropped when the store opens.
/// With write-behind on, the state and device files are written by a worker (<see cref="StoreWriter"/>) and
/// <see cref="StoredTicket"/> tells the caller when a save reached the disk.
/// </summary>
public sealed class PlayerStore : IDisposable
{
    private const string DevicesFile = "devices.json";
    private const string StateFile = "state.json";
    private const string TemporarySuffix = ".tmp";

    /// <summary>What a blob set aside is kept under: its name and this.</summary>
    public const string SetAsideSuffix = ".replaced";

    private readonly string _root;
    private readonly Dictionary<string, string> _devices;
    private readonly StoreWriter? _writer;

    /// <param name="holdWrites">While it answers true, a write-behind store writes nothing (a stalled disk, for tests).</param>
    public PlayerStore(string dataPath, bool writeBehind = false, Func<bool>? holdWrites = null)
    {
        _writer = writeBehind ? new StoreWriter(TemporarySuffix, holdWrites) : null;
        _root = Path.Combine(dataPath, "server");
        Directory.CreateDirectory(_root);
        AtomicFile.RemoveStaleTemporaries(_root);
        _devices = ReadDevices();
    }

    /// <summary>The server's folder under the persistent data folder.</summary>
    public string Root => _root;

    /// <summary>The point at which the next state write crashes (a fault for tests); cleared once it fires.</summary>
    public WriteCrash NextCrash { get; set; }

    /// <summary>State files found unreadable and set aside, in the order found.</summary>
    public List<string> SetAside { get; } = new();

    /// <summary>The ticket of the last save or binding; 0 while every write is made at once.</summary>
    public long LastTicket => _writer?.LastTicket ?? 0;

    /// <summary>Every save and binding up to this ticket is on the disk.</summary>
    public long StoredTicket => _writer?.Stored ?? long.MaxValue;

    /// <summary>Blocks until every save and binding made so far is on the disk.</summary>
    public void Flush() => _writer?.Flush();

    /// <summary>Stores what is still waiting and stops the writer.</summary>
    public void Dispose() => _writer?.Dispose();

    public string? PlayerOf(string device) => _devices.TryGetValue(device, out var player) ? player : null;

    public void Bind(string device, string player)
    {
        _devices[device] = player;
        Write(Path.Combine(_root, DevicesFile), JObject.FromObject(_devices).ToString(Formatting.None));
    }

    /// <summary>Forgets the player: its state, its blobs and every device bound to it.</summary>
    public void Delete(string player)
    {
        var devices = _devices.Where(d => d.Value == player).Select(d => d.Key).ToList();
        if (devices.Count > 0)
        {
            foreach (var device in devices)
            {
                _devices.Remove(device);
            }

            Write(Path.Combine(_root, DevicesFile), JObject.FromObject(_devices).ToString(Formatting.None));
        }

        // A save still waiting would bring the folder back.
        Flush();
        var folder = Path.Combine(_root, player);
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The stored state, or none for a player without a state file. An unreadable file is kept aside
    /// as ".unreadable", reported, and the player starts again from a new state.
    /// </summary>
    public PlayerState? Load(string player)
    {
        Flush();
        var path = StatePath(player);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var state = PlayerState.FromFile(File.ReadAllText(path));
            if (state.PlayerId == player)
            {
                return state;
            }
        }
        catch (InvalidDataException)
        {
        }

        var aside = path + ".unreadable";
        File.Move(path, aside, overwrite: true);
        SetAside.Add(aside);
        ServerLog.Error($"[GameServer] The state of player {player} was unreadable; it is kept as {aside} and the player starts anew");
        return null;
    }

    public void Save(PlayerState state) => Write(StatePath(state.PlayerId), state.ToFile());

    public byte[]? LoadBlob(string player, string name)
    {
        var path = BlobPath(player, name);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    public void StoreBlob(string player, string name, byte[] data) => AtomicFile.WriteAllBytes(BlobPath(player, name), data);

    public bool RemoveBlob(string player, string name)
    {
        var path = BlobPath(player, name);
        if (!File.Exists(path))
        {
            return false;
        }

        File.Delete(path);
        return true;
    }

    /// <summary>Moves the blob out of the player's save under <paramref name="name"/> plus <see cref="SetAsideSuffix"/>, replacing an older one so kept.</summary>
    public bool SetAsideBlob(string player, string name)
    {
        var path = BlobPath(player, name);
        if (!File.Exists(path))
        {
            return false;
        }

        File.Move(path, path + SetAsideSuffix, overwrite: true);
        return true;
    }

    private string StatePath(string player) => Path.Combine(_root, player, StateFile);

    // Blob names are checked by the caller; player ids are the server's own.
    private string BlobPath(string player, string name) => Path.Combine(_root, player, "blobs", name);

    private void Write(string path, string text)
    {
        var crash = NextCrash;
        NextCrash = WriteCrash.None;
        if (crash != WriteCrash.None)
        {
            // A simulated crash stops the server after all that went before it was stored.
            Flush();
        }

        switch (crash)
        {
            case WriteCrash.None when _writer != null:
                _writer.Enqueue(path, text);
                return;
            case WriteCrash.None:
                AtomicFile.WriteAllText(path, text, TemporarySuffix);
                return;
            case WriteCrash.BeforeTemporary:
                throw new SimulatedCrashException(crash);
            case WriteCrash.PartialTemporary:
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path + TemporarySuffix, text[..(text.Length / 2)]);
                throw new SimulatedCrashException(crash);
            case WriteCrash.BeforeRename:
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path + TemporarySuffix, text);
                throw new SimulatedCrashException(crash);
            default:
                AtomicFile.WriteAllText(path, text, TemporarySuffix);
                throw new SimulatedCrashException(crash);
        }
    }

    private Dictionary<string, string> ReadDevices()
    {
        var path = Path.Combine(_root, DevicesFile);
        if (!File.Exists(path))
        {
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }

        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path))
                ?? new Dictionary<string, string>(StringComparer.Ordinal);
        }
        catch (JsonException)
        {
            var aside = path + ".unreadable";
            File.Move(path, aside, overwrite: true);
            SetAside.Add(aside);
            ServerLog.Error($"[GameServer] The device list was unreadable; it is kept as {aside}");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }
}
