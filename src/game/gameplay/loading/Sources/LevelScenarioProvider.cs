using System.Collections;
using System.Globalization;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Stored scenarios, one file per location and level number under "&lt;base&gt;/&lt;location&gt;/Levels". The
/// location id names a folder, so only plain ids of the balance's location list are served, and the file
/// must resolve inside the base folder.
/// </summary>
public class LevelScenarioProvider : FileDataTableProvider<LevelIdentifier, LevelScenario>
{
    public override string GetFolderPath(LevelIdentifier key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return BaseFolderPath + "/" + key.locationID + "/Levels";
    }

    public override string GetFilename(LevelIdentifier key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return string.Format(CultureInfo.InvariantCulture, "{0} {1}", key.locationID, key.levelNumber);
    }

    public override LevelScenario? GetData(LevelIdentifier key) => IsServable(key) ? base.GetData(key) : null;

    public override IEnumerator GetData(LevelIdentifier key, ClassContainer<LevelScenario> container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (!IsServable(key))
        {
            container.Containment = null;
            return Enumerable.Empty<object>().GetEnumerator();
        }

        return base.GetData(key, container);
    }

    public override bool ApplyAndSaveNewData(LevelIdentifier key, LevelScenario data) => IsServable(key) && base.ApplyAndSaveNewData(key, data);

    /// <summary>Whether the key may name a scenario file: a listed plain location id whose file stays under the base folder.</summary>
    public bool IsServable(LevelIdentifier? key)
    {
        if (key is null || !LocationConfigProvider.IsServable(key.locationID))
        {
            return false;
        }

        var root = Path.GetFullPath(Streaming.GetPersistentPath(BaseFolderPath, "probe", string.Empty, false, false));
        var baseFolder = Path.GetDirectoryName(root) + Path.DirectorySeparatorChar;
        var file = Path.GetFullPath(Streaming.GetPersistentPath(GetFolderPath(key), GetFilename(key), Extension, false, false));
        if (file.StartsWith(baseFolder, StringComparison.Ordinal))
        {
            return true;
        }

        LMLogger.LogError(LMLogCathegory.Data, "[LevelScenarioProvider] The scenario of '" + key.locationID + "' would leave the base folder: refused");
        return false;
    }
}
