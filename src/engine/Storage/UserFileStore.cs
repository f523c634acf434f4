using Newtonsoft.Json;

namespace Corvanta.Engine;

/// <summary>
/// A small text store of named values in one file of the data folder that only the user may read: the
/// device's protected storage where the operating system offers no credential store to this game. Every
/// change is written at once, atomically; an unreadable file is set aside and the store starts empty.
/// </summary>
public sealed class UserFileStore
{
    private readonly string _path;
    private Dictionary<string, string>? _values;

    public UserFileStore(string path) => _path = path ?? throw new ArgumentNullException(nameof(path));

    public string? Get(string key) => Values.TryGetValue(key, out var value) ? value : null;

    public void Set(string key, string value)
    {
        Values[key] = value;
        Save();
    }

    public void Delete(string key)
    {
        if (Values.Remove(key))
        {
            Save();
        }
    }

    private Dictionary<string, string> Values => _values ??= Load();

    private Dictionary<string, string> Load()
    {
        if (!File.Exists(_path))
        {
            return new Dictionary<string, string>();
        }

        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(_path)) ?? new Dictionary<string, string>();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            File.Move(_path, _path + ".unreadable", overwrite: true);
            return new Dictionary<string, string>();
        }
    }

    private void Save()
    {
        // The folder is the user's alone, so the temporary file of the atomic write is never readable by others either.
        var folder = Path.GetDirectoryName(Path.GetFullPath(_path))!;
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
        }
        else
        {
            Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        AtomicFile.WriteAllText(_path, JsonConvert.SerializeObject(Values));
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }
}
