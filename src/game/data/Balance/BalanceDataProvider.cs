using System.Globalization;
using Corvanta.Engine;

namespace Corvanta.Larkmoor;

/// <summary>
/// Owns the live balance record: an enciphered local copy, replaced by the packaged asset whenever the
/// app's version code differs from the one the copy was imported for. Between updates, whatever was saved
/// into the copy (the server config's overrides) stays in force.
/// </summary>
/// <remarks>
/// The version check and any import run before the provider reports ready, so every handler of its
/// ready event sees the record that will be used. A packaged record with gaps that would stop later
/// start-ups is refused, each gap logged by field, and the copy in force stays.
/// </remarks>
public class BalanceDataProvider : EncryptedFileDataProvider<BalanceData>
{
    public const string DefaultAssetKey = "BalanceData";

    /// <summary>The catalogue key of the packaged asset.</summary>
    public string assetDataKey = DefaultAssetKey;

    public override string Key => DataSec.Key;

    public BalanceData? Balance => CurrentData;

    /// <summary>The app's version code as the copy records it.</summary>
    public static string AppVersionCode => Application.VersionCode.ToString(CultureInfo.InvariantCulture);

    protected override void FinishLoading()
    {
        var version = AppVersionCode;
        if (!string.Equals(CurrentData?.currentAndroidVersion, version, StringComparison.Ordinal))
        {
            _ = ImportPackaged(version);
        }
        else
        {
            Report(BalanceDataValidator.Validate(CurrentData!), "The balance data in force has gaps");
        }

        base.FinishLoading();
    }

    /// <summary>
    /// Reads the copy ahead, and on a first start (no copy yet) parses and checks the packaged record ahead as well,
    /// both on a worker: the start-up's import then finds them done.
    /// </summary>
    public override void ReadAhead()
    {
        base.ReadAhead();
        if (path is { } copy && File.Exists(copy))
        {
            return;
        }

        string text;
        try
        {
            text = LoadPackagedText();
        }
        catch (Exception e) when (e is InvalidDataException or AssetLoadException or InvalidOperationException or IOException)
        {
            // The import reads it again and reports why it cannot.
            return;
        }

        _packagedAhead = FileReadAhead.Start(() => ParseAndCheck(text));
    }

    private Task<(BalanceData? Record, List<string> Problems, Exception? Fault)>? _packagedAhead;

    /// <summary>A new record from the package, saved once: the import saves what it puts in force, a refused one leaves the empty record to save.</summary>
    public override void ResetData()
    {
        CurrentData = new BalanceData();
        if (!ImportPackaged(AppVersionCode))
        {
            SaveData();
        }

        base.FinishLoading();
    }

    /// <summary>Puts the packaged record in force and saves it; false (logged) when it cannot be read or has gaps.</summary>
    private bool ImportPackaged(string version)
    {
        LMLogger.Log(LMLogCathegory.Data, "[BalanceDataProvider] The local copy is for version '" + CurrentData?.currentAndroidVersion + "', the app is " + version + ": importing the packaged balance data");
        var ahead = _packagedAhead;
        _packagedAhead = null;
        (BalanceData? Record, List<string> Problems, Exception? Fault)? read = ahead is not null ? ahead.GetAwaiter().GetResult()
            : ReadPackagedText() is { } text ? ParseAndCheck(text) : null;
        if (read is not { } parsed)
        {
            return false;
        }

        if (parsed.Record is null)
        {
            LogUnreadable(parsed.Fault);
            return false;
        }

        if (Report(parsed.Problems, "The packaged balance data is refused; the local copy stays"))
        {
            return false;
        }

        CurrentData = parsed.Record;
        SaveData();
        return true;
    }

    private string? ReadPackagedText()
    {
        try
        {
            return LoadPackagedText();
        }
        catch (Exception e) when (e is InvalidDataException or AssetLoadException or InvalidOperationException or IOException)
        {
            LogUnreadable(e);
            return null;
        }
    }

    // Touches nothing but its text: it runs on a worker.
    private static (BalanceData? Record, List<string> Problems, Exception? Fault) ParseAndCheck(string text)
    {
        try
        {
            var record = BalanceJson.Parse(text);
            return (record, BalanceDataValidator.Validate(record), null);
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException or IOException)
        {
            return (null, [], e);
        }
    }

    private void LogUnreadable(Exception? e) =>
        LMLogger.LogError(LMLogCathegory.Data, "[BalanceDataProvider] The packaged balance data '" + assetDataKey + "' cannot be read; the local copy stays: " + e?.Message);

    private string LoadPackagedText()
    {
        var handle = AssetSystem.Current.LoadAssetAsync<TextAsset>(assetDataKey);
        try
        {
            handle.WaitForCompletion();
            return handle.Result?.Text ?? throw new InvalidDataException("No asset '" + assetDataKey + "': " + handle.OperationException?.Message);
        }
        finally
        {
            handle.Release();
        }
    }

    /// <summary>Logs each problem by field; true when there were any.</summary>
    private static bool Report(List<string> problems, string what)
    {
        foreach (var problem in problems)
        {
            LMLogger.LogError(LMLogCathegory.Data, "[BalanceDataProvider] " + what + ": " + problem);
        }

        return problems.Count > 0;
    }
}
