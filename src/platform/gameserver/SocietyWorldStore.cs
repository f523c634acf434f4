using Corvanta.Engine;
using Newtonsoft.Json;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// Keeps the society world in server/societies.json: made from the rules on first use and written whole
/// after every change. A file that cannot be read is kept aside as ".unreadable" and the world is made anew.
/// </summary>
public sealed class SocietyWorldStore
{
    public const string FileName = "societies.json";

    private readonly string _path;
    private readonly SocietyRules _rules;
    private readonly Func<long> _now;
    private SocietyWorld? _world;
    private Task<SocietyWorld?>? _reading;

    public SocietyWorldStore(string dataPath, SocietyRules rules, Func<long> now)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataPath);
        ArgumentNullException.ThrowIfNull(rules);
        ArgumentNullException.ThrowIfNull(now);
        _path = Path.Combine(dataPath, "server", FileName);
        _rules = rules;
        _now = now;
    }

    public SocietyRules Rules => _rules;

    /// <summary>The world, read or made on first use (taken from <see cref="ReadAhead"/> when that read it).</summary>
    public SocietyWorld World => _world ??= TakeReadAhead() ?? Load();

    /// <summary>Files found unreadable and kept aside.</summary>
    public List<string> SetAside { get; } = new();

    public void Save() => AtomicFile.WriteAllText(_path, JsonConvert.SerializeObject(World, Formatting.None));

    /// <summary>
    /// Starts reading a stored world on a worker, for a server made ahead of its first use: a remote server's world
    /// costs the game's thread nothing, and its stand-in's first society question is asked on that thread. Only a
    /// readable file is taken from it; a missing one is still made, and an unreadable one set aside, on first use.
    /// </summary>
    /// <remarks>Nothing writes the file before the first use, which is what ends the read.</remarks>
    public void ReadAhead()
    {
        if (_world is null && _reading is null && File.Exists(_path))
        {
            var path = _path;
            _reading = FileReadAhead.Start(() => ReadQuietly(path));
        }
    }

    private SocietyWorld? TakeReadAhead()
    {
        var reading = _reading;
        _reading = null;
        return reading?.GetAwaiter().GetResult();
    }

    // Any fault leaves the world to the first use's own read, which reports it.
#pragma warning disable CA1031
    private static SocietyWorld? ReadQuietly(string path)
    {
        try
        {
            return Stored(File.ReadAllText(path));
        }
        catch (Exception)
        {
            return null;
        }
    }
#pragma warning restore CA1031

    private static SocietyWorld? Stored(string text)
        => JsonConvert.DeserializeObject<SocietyWorld>(text) is { Societies: not null, Players: not null } stored ? stored : null;

    private SocietyWorld Load()
    {
        if (File.Exists(_path))
        {
            try
            {
                if (Stored(File.ReadAllText(_path)) is { } stored)
                {
                    return stored;
                }
            }
            catch (JsonException)
            {
            }

            var aside = _path + ".unreadable";
            File.Move(_path, aside, overwrite: true);
            SetAside.Add(aside);
            ServerLog.Error($"[GameServer] The society world was unreadable; it is kept as {aside} and a new one is made");
        }

        _world = SocietyWorldGenerator.Generate(_rules, _now());
        Save();
        return _world;
    }
}
