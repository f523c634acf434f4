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

    /// <summary>The world, read or made on first use.</summary>
    public SocietyWorld World => _world ??= Load();

    /// <summary>Files found unreadable and kept aside.</summary>
    public List<string> SetAside { get; } = new();

    public void Save() => AtomicFile.WriteAllText(_path, JsonConvert.SerializeObject(World, Formatting.None));

    private SocietyWorld Load()
    {
        if (File.Exists(_path))
        {
            try
            {
                if (JsonConvert.DeserializeObject<SocietyWorld>(File.ReadAllText(_path)) is { Societies: not null, Players: not null } stored)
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
