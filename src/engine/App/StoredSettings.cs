namespace Corvanta.Engine;

/// <summary>
/// The device's key-value settings of the current runtime: texts, whole numbers and decimals by key. They
/// live in memory until <see cref="Save"/> writes them to one file under the persistent data folder, which
/// the next runtime over the same folder reads back. A key holds one value of one kind: setting it anew
/// replaces the value of any kind, and reading it as another kind gives the default.
/// </summary>
public static class StoredSettings
{
    private static StoredSettingsFile File => EngineRuntime.Current.Ambient<StoredSettingsFile>();

    public static string GetString(string key, string defaultValue = "") => File.Get(key, StoredSettingsFile.Kind.Text, out var value) ? value : defaultValue;

    public static int GetInt(string key, int defaultValue = 0) =>
        File.Get(key, StoredSettingsFile.Kind.Int, out var value) ? int.Parse(value, System.Globalization.CultureInfo.InvariantCulture) : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        File.Get(key, StoredSettingsFile.Kind.Float, out var value) ? float.Parse(value, System.Globalization.CultureInfo.InvariantCulture) : defaultValue;

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        File.Set(key, StoredSettingsFile.Kind.Text, value);
    }

    public static void SetInt(string key, int value) =>
        File.Set(key, StoredSettingsFile.Kind.Int, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) =>
        File.Set(key, StoredSettingsFile.Kind.Float, value.ToString("R", System.Globalization.CultureInfo.InvariantCulture));

    public static bool HasKey(string key) => File.Has(key);

    public static void DeleteKey(string key) => File.Delete(key);

    /// <summary>Writes every setting to the file, whole, so a crash while writing keeps the previous file.</summary>
    public static void Save() => File.Save();
}
