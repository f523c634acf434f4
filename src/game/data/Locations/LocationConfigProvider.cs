using System.Collections;
using Corvanta.Engine;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// Serves each location's config by location id, read once from its own folder ("&lt;base&gt;/&lt;id&gt;/&lt;id&gt;")
/// and kept for the provider's life; every request for an id gets the same instance.
/// </summary>
/// <remarks>
/// Stored copies are enciphered with the data-file key; the packaged files are plain JSON and read as such.
/// Location ids reach here from the server, so only ids of the balance data's location list made of
/// letters, digits and underscores name a file, and the file must resolve inside the id's own folder:
/// anything else is refused, logged, and answers no config. A load that found nothing is not remembered,
/// so a later request tries again. The server game config reads and replaces configs through it.
/// </remarks>
public class LocationConfigProvider : EncryptedFileDataTableProvider<string, LocationConfig>, ILocationConfigSource
{
    /// <summary>The cached configs by location id.</summary>
    public Dictionary<string, LocationConfig> configs = new();

    public override string Key => DataSec.Key;

    public override LocationConfig? GetData(string key)
    {
        // Only ids that passed the checks are ever cached; the folder check builds paths, too dear for the callers
        // that ask every frame.
        if (configs.TryGetValue(key ?? string.Empty, out var cached))
        {
            return cached;
        }

        if (!IsServable(key) || !StaysInFolder(key))
        {
            return null;
        }

        return Remember(key, base.GetData(key));
    }

    /// <summary>Routine: the cached config at once, else the file's, which is then cached; an empty box means no config.</summary>
    public override IEnumerator GetData(string key, ClassContainer<LocationConfig> container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!IsServable(key) || !StaysInFolder(key))
        {
            container.Containment = null;
            yield break;
        }

        if (configs.TryGetValue(key, out var cached))
        {
            container.Containment = cached;
            yield break;
        }

        yield return base.GetData(key, container);
        Remember(key, container.Containment);
    }

    /// <summary>
    /// Starts reading, on a worker, the config of every location of the balance data's list not read yet, for the
    /// requests to come: the server game config asks for all of them at once, on the game's thread.
    /// </summary>
    public void ReadAheadUnread()
    {
        var unread = new List<string>();
        foreach (var location in ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.Locations ?? [])
        {
            if (IsPlainId(location.name) && !configs.ContainsKey(location.name) && StaysInFolder(location.name))
            {
                unread.Add(location.name);
            }
        }

        ReadAhead(unread);
    }

    /// <summary>Every location has a folder of its own under the base folder.</summary>
    public override string GetFolderPath(string key) => string.IsNullOrEmpty(BaseFolderPath) ? key : BaseFolderPath + "/" + key;

    public override string GetFilename(string key) => key;

    /// <summary>Puts the config in place of the cached one and saves it, enciphered, to the persistent folder.</summary>
    public override bool ApplyAndSaveNewData(string key, LocationConfig data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (!IsServable(key) || !StaysInFolder(key))
        {
            return false;
        }

        configs[key] = data;
        return base.ApplyAndSaveNewData(key, data);
    }

    /// <summary>
    /// A plain packaged file is read as JSON at once; anything else is deciphered first. A location whose
    /// content is not on the device yet has no file: that is a warning, not a broken file.
    /// </summary>
    protected override LocationConfig? LoadFromWWW(string path)
    {
        var request = WebRequest.Get(path);
        if (request.Error is not null)
        {
            LMLogger.LogWarning(LMLogCathegory.Data, "[LocationConfigProvider] No config file at " + path + ": " + request.Error);
            return null;
        }

        return LocationConfigJson.IsPlain(request.Text) ? LocationConfigJson.Parse(request.Text!) : base.LoadFromWWW(path);
    }

    /// <summary>The same read as the blocking one: local requests answer at once.</summary>
    protected override IEnumerator LoadFromWWW(string path, ClassContainer<LocationConfig> container)
    {
        ArgumentNullException.ThrowIfNull(container);
        container.Containment = LoadFromWWW(path);
        yield break;
    }

    /// <summary>Whether the id may name a config file: a plain id of the balance data's location list.</summary>
    public static bool IsServable([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? locationID)
    {
        if (!IsPlainId(locationID))
        {
            LMLogger.LogError(LMLogCathegory.Data, "[LocationConfigProvider] The location id '" + locationID + "' is refused: no config");
            return false;
        }

        foreach (var location in ServiceLocator.GetService<BalanceDataProvider>()?.Balance?.Locations ?? [])
        {
            if (string.Equals(location.name, locationID, StringComparison.Ordinal))
            {
                return true;
            }
        }

        LMLogger.LogError(LMLogCathegory.Data, "[LocationConfigProvider] The balance data has no location '" + locationID + "': no config");
        return false;
    }

    /// <summary>Whether the id's file resolves to "&lt;base&gt;/&lt;id&gt;/" of the persistent folder, whatever the folder settings hold.</summary>
    private bool StaysInFolder(string key)
    {
        var file = Path.GetFullPath(Streaming.GetPersistentPath(GetFolderPath(key), GetFilename(key), Extension, false, false));
        var root = Path.GetDirectoryName(Path.GetFullPath(Streaming.GetPersistentPath(BaseFolderPath, "probe", string.Empty, false, false)));
        var folder = Path.GetDirectoryName(file);
        if (string.Equals(Path.GetDirectoryName(folder), root, StringComparison.Ordinal) && string.Equals(Path.GetFileName(folder), key, StringComparison.Ordinal))
        {
            return true;
        }

        LMLogger.LogError(LMLogCathegory.Data, "[LocationConfigProvider] The config of '" + key + "' would lie outside its folder: no config");
        return false;
    }

    private static bool IsPlainId([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            return false;
        }

        foreach (var c in id)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_')
            {
                return false;
            }
        }

        return true;
    }

    private LocationConfig? Remember(string key, LocationConfig? loaded)
    {
        if (loaded is null)
        {
            LMLogger.LogError(LMLogCathegory.Data, "[LocationConfigProvider] No location config could be read for '" + key + "': no config");
            return null;
        }

        configs[key] = loaded;
        return loaded;
    }
}
