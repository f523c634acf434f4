using System.IO.Compression;
using Newtonsoft.Json.Linq;

namespace Corvanta.Platform.GameServer;

/// <summary>
/// The game config the server serves to the game (a zip holding one JSON file, in content/dlc), unpacked and parsed
/// once for all the tables the rules take from it: the server is made while the game's window opens, and the file is
/// a third of a megabyte.
/// </summary>
public sealed class ServedGameConfig
{
    private readonly Lazy<JObject> _config;

    public ServedGameConfig(string file)
    {
        File = file;
        _config = new Lazy<JObject>(() => Read(file));
    }

    public string File { get; }

    public bool Exists => System.IO.File.Exists(File);

    /// <summary>
    /// The parsed config, read on first use; a broken file throws the same error (JSON, data or I/O) each time asked,
    /// so each table's reader reports it in its own words.
    /// </summary>
    public JObject Config => _config.Value;

    /// <summary>Starts the read on a worker; the first use of <see cref="Config"/> then waits for it instead of reading.</summary>
    public void StartReading()
    {
        if (Exists)
        {
            _ = Task.Run(ReadIgnoringFaults);
        }
    }

    // A fault stays in the lazy value: each table's reader meets it again when asking for the config.
#pragma warning disable CA1031
    private void ReadIgnoringFaults()
    {
        try
        {
            _ = _config.Value;
        }
        catch (Exception)
        {
        }
    }
#pragma warning restore CA1031

    private static JObject Read(string file)
    {
        using var archive = ZipFile.OpenRead(file);
        var entry = archive.Entries.FirstOrDefault() ?? throw new InvalidDataException("it holds no file");
        using var reader = new StreamReader(entry.Open());
        return JObject.Parse(reader.ReadToEnd());
    }
}
