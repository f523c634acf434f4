using System.Collections;
using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.LevelGenerator;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.RequestSystem;

namespace Corvanta.Larkmoor;

/// <summary>
/// Owns the level generator's data set, kept as enciphered XML (a plain XML file reads as well); a start-up
/// step and a service. The generator never works on the stored records: it gets a copy of one location.
/// </summary>
/// <remarks>
/// The set changes only as a whole (<see cref="FileDataProvider{T}.ApplyNewData"/>, from the content
/// download), one location at a time (<see cref="WaitForUpdate"/>, from the design sheets) or by
/// <see cref="ResetData"/>; each change is saved at once. A reset takes the packaged set again at once, so
/// levels can still be built after the stored file was lost; a stored file that reads neither way is
/// moved aside first, never overwritten.
/// </remarks>
public class GenDataProvider : EncryptedFileDataProvider<GeneratorDataSet>
{
    public const string ReportSender = "LevelGen Service";
    public const string PresetSender = "GenData Provider";
    public const string MissingLocationFormat = "No generator data for location {0}";

    public override string Key => DataSec.Key;

    /// <summary>
    /// Starts the design-sheet import of one location. Only the developer build's sheet tools set it: their
    /// access needs service credentials that a player build never carries.
    /// </summary>
    public Func<string, Request<LocationGeneratorData>?>? SheetImport { get; set; }

    /// <summary>A copy of the location's first record; a location the set lacks is a clear error.</summary>
    public LocationGeneratorData GetLocationDataCopy(string locationID)
    {
        if (CurrentData?.Find(locationID) is not { } record)
        {
            LMLogger.LogError(LMLogCathegory.LevelGenerator, "Empty Level Gen Data!");
            throw new KeyNotFoundException(string.Format(CultureInfo.InvariantCulture, MissingLocationFormat, locationID));
        }

        return record.Copy();
    }

    /// <summary>True when the set has no record of the location or its first record is of another version.</summary>
    public bool RequiresReload(string locationID, string version) =>
        CurrentData?.Find(locationID) is not { } record || !string.Equals(record.CoreVersion, version, StringComparison.Ordinal);

    /// <summary>The cheat panel's preset of the location; null (reported) without a record or a preset.</summary>
    public ConfigPreset? GetConfigPreset(string locationID)
    {
        var record = CurrentData?.Find(locationID);
        if (record?.CheatConfigPreset is { } preset)
        {
            return preset;
        }

        var text = record is null
            ? "Can't find GenData for location '" + locationID + "'"
            : "Can't find Config Preset for location '" + locationID + "'. Please, try updating GenData";
        text.ReportInfo("Missing", PresetSender);
        LMLogger.LogError(LMLogCathegory.LevelGenerator, text);
        return null;
    }

    /// <summary>Routine: imports each location from the design sheets in turn, each saved before the next starts.</summary>
    public IEnumerator ReloadGeneratorData(string[] locationIDs)
    {
        ArgumentNullException.ThrowIfNull(locationIDs);
        var ids = string.Join(", ", locationIDs);
        if (!GameBuild.IsDeveloperBuild || SheetImport is not { } import)
        {
            LMLogger.LogWarning(LMLogCathegory.LevelGenerator, "[GenDataProvider] The design sheets can't be reached from this build; generator data of " + ids + " is not reloaded");
            yield break;
        }

        foreach (var id in locationIDs)
        {
            if (import(id) is not { } request)
            {
                LMLogger.LogError(LMLogCathegory.LevelGenerator, "[GenDataProvider] No import was started for location " + id);
                continue;
            }

            yield return WaitForUpdate(request);
        }

        LMLogger.Log(LMLogCathegory.LevelGenerator, "Gen data updated!");
        yield return null;
    }

    /// <summary>Routine: waits for one import, then puts its record in place of every record of that location and saves.</summary>
    public IEnumerator WaitForUpdate(Request<LocationGeneratorData> request)
    {
        ArgumentNullException.ThrowIfNull(request);
        while (!request.IsFinished)
        {
            yield return null;
        }

        if (!request.TryConsumeResult(out var record) || record is null)
        {
            LMLogger.LogError(LMLogCathegory.LevelGenerator, "[GenDataProvider] An import ended without a location record; the set is unchanged");
            yield break;
        }

        CurrentData ??= new GeneratorDataSet();
        var removed = CurrentData.Locations.RemoveAll(l => string.Equals(l.locationID, record.locationID, StringComparison.InvariantCultureIgnoreCase));
        string.Format(CultureInfo.InvariantCulture, "Removed {0} previous copies of location {1}", removed, record.locationID).ReportInfo(ReportSender);
        CurrentData.Locations.Add(record);
        SaveData();
        yield return null;
    }

    /// <summary>Takes the packaged set again at once and saves it; an empty set when even that cannot be read.</summary>
    public override void ResetData()
    {
        var ahead = _packagedAhead;
        _packagedAhead = null;
        CurrentData = (ahead is not null ? ahead.GetAwaiter().GetResult() : LoadPackaged()) ?? new GeneratorDataSet();
        SaveData();
        FinishLoading();
    }

    /// <summary>Reads the stored set ahead on a worker, or on a first start (none stored yet) the packaged one.</summary>
    public override void ReadAhead()
    {
        base.ReadAhead();
        if (!UseWWW && (path is not { } stored || !File.Exists(stored)))
        {
            _packagedAhead = FileReadAhead.Start(LoadPackaged);
        }
    }

    private Task<GeneratorDataSet?>? _packagedAhead;

    protected override IEnumerator InitializationRoutine() =>
        StartUp(container => FileControl.LoadFromWWWEncryptedXml(path!, container, Key), reportOutcome: true);

    /// <summary>Enciphered XML; text that is plainly XML is read as it is, and one that does not decipher is logged and read as plain XML.</summary>
    protected override GeneratorDataSet? LoadData()
    {
        if (PlainXmlText.IsPlainXml(File.ReadAllText(path!)))
        {
            return FileControl.Load<GeneratorDataSet>(path!);
        }

        try
        {
            if (FileControl.LoadXmlEncrypted<GeneratorDataSet>(path!, Key) is { } set)
            {
                return set;
            }
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or System.Security.Cryptography.CryptographicException or System.Xml.XmlException)
        {
            LMLogger.LogException(LMLogCathegory.LevelGenerator, e, this);
        }

        return FileControl.Load<GeneratorDataSet>(path!);
    }

    protected override bool WriteData(string savePath) =>
        useEncryptionToSave ? FileControl.SaveXmlEncrypted(savePath, CurrentData!, Key) : FileControl.Save(savePath, CurrentData);

    protected override Func<GeneratorDataSet, byte[]>? SaveForm() => useEncryptionToSave ? FileControl.XmlEncryptedForm<GeneratorDataSet>(Key) : FileControl.XmlForm;

    private GeneratorDataSet? LoadPackaged()
    {
        var packaged = Streaming.GetPath(FolderPath, FileName, Extension, false, false);
        LMLogger.Log(LMLogCathegory.LevelGenerator, "[GenDataProvider] Starting over from the packaged generator data at " + packaged);
        try
        {
            return FileControl.LoadFromWWW<GeneratorDataSet>(packaged);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or System.Xml.XmlException)
        {
            LMLogger.LogException(LMLogCathegory.LevelGenerator, e, this);
            return null;
        }
    }
}
