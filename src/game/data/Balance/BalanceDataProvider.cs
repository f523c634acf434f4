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
            ImportPackaged(version);
        }
        else
        {
            Report(BalanceDataValidator.Validate(CurrentData!), "The balance data in force has gaps");
        }

        base.FinishLoading();
    }

    private void ImportPackaged(string version)
    {
        LMLogger.Log(LMLogCathegory.Data, "[BalanceDataProvider] The local copy is for version '" + CurrentData?.currentAndroidVersion + "', the app is " + version + ": importing the packaged balance data");
        BalanceData imported;
        try
        {
            imported = BalanceJson.Parse(LoadPackagedText());
        }
        catch (Exception e) when (e is InvalidDataException or AssetLoadException or InvalidOperationException or IOException)
        {
            LMLogger.LogError(LMLogCathegory.Data, "[BalanceDataProvider] The packaged balance data '" + assetDataKey + "' cannot be read; the local copy stays: " + e.Message);
            return;
        }

        if (Report(BalanceDataValidator.Validate(imported), "The packaged balance data is refused; the local copy stays"))
        {
            return;
        }

        CurrentData = imported;
        SaveData();
    }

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
