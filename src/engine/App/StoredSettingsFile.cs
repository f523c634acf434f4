/*
 * Keeps each setting as a kind plus its value in text form, in one dictionary that the first
 * access through Entries loads and later calls share. Set and Delete change only memory; Save
 * writes the whole dictionary to the path Load worked out.
 */
using Newtonsoft.Json;

namespace Corvanta.Engine;

/// <summary>
/// The per-runtime state behind <see cref="StoredSettings"/>: the settings read from
/// "StoredSettings.json" of the persistent data folder on first use. An unreadable file is set aside as
/// ".unreadable" with a logged error, and the settings start empty.
/// </summary>
public sealed class StoredSettingsFile
{
    public const string FileName = "StoredSettings.json";

    private Dictionary<string, Entry>? _entries;
    private string _path = string.Empty;

    /// <summary>
    /// Json.NET writes these as numbers by default, so renumbering a member would change what
    /// existing files mean.
    /// </summary>
    internal enum Kind
    {
        Text = 0,
        Int = 1,
        Float = 2,
    }

    internal bool Get(string key, Kind kind, out string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A kind mismatch counts as missing: a key set as Int gives false when asked for as Text.
        if (Entries.TryGetValue(key, out var entry) && entry.kind == kind)
        {
            value = entry.value;
            return true;
        }

        value = string.Empty;
        return false;
    }

    internal void Set(string key, Kind kind, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Entries[key] = new Entry { kind = kind, value = value };
    }

    internal bool Has(string key) => Entries.ContainsKey(key ?? throw new ArgumentNullException(nameof(key)));

    internal void Delete(string key) => Entries.Remove(key ?? throw new ArgumentNullException(nameof(key)));

    internal void Save()
    {
        // Entries must be read before _path, which stays empty until Load has run.
        var entries = Entries;
        AtomicFile.WriteAllText(_path, JsonConvert.SerializeObject(entries, Formatting.Indented));
    }

    private Dictionary<string, Entry> Entries => _entries ??= Load();

    private Dictionary<string, Entry> Load()
    {
        _path = Path.Combine(Application.PersistentDataPath, FileName);
        if (!System.IO.File.Exists(_path))
        {
            return new Dictionary<string, Entry>(StringComparer.Ordinal);
        }

        try
        {
            var read = JsonConvert.DeserializeObject<Dictionary<string, Entry>>(System.IO.File.ReadAllText(_path));
            // An empty file or a JSON null gives null here, and a single invalid entry rejects the
            // whole file.
            if (read is not null && read.Values.All(Valid))
            {
                return new Dictionary<string, Entry>(read, StringComparer.Ordinal);
            }
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            EngineLog.LogException(exception);
        }

        // Reached after a read or parse error and after failed validation; moving the file away
        // keeps the next Save from replacing it.
        var aside = _path + ".unreadable";
        System.IO.File.Move(_path, aside, overwrite: true);
        EngineLog.LogError("[StoredSettings] " + _path + " was unreadable; it is kept as " + aside + " and the settings start empty.");
        return new Dictionary<string, Entry>(StringComparer.Ordinal);
    }

    /// <summary>A value that its kind's reader could not take back is damage, not data.</summary>
    private static bool Valid(Entry? entry) => entry?.value is { } value && entry.kind switch
    {
        Kind.Text => true,
        Kind.Int => int.TryParse(value, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out _),
        Kind.Float => float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _),
        _ => false,
    };

    /// <summary>
    /// The field names are the JSON property names, so renaming one loses what saved files hold
    /// under it.
    /// </summary>
    private sealed class Entry
    {
        public Kind kind;
        public string value = string.Empty;
    }
}
