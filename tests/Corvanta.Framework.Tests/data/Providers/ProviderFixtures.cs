/*
 * Supplies the providers, keyed ward tables and helper loops that the provider tests share. Each
 * factory sets the folder, name and extension inside the AddComponent callback and runs the test's
 * own configure action last, so a test can override these defaults. Start and RunRoutine tick the
 * runtime by hand for at most ten frames and then assert, which turns a hang into a failed test.
 * PersistentFile gives tests the path at which they write or inspect a provider's file directly.
 */
using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Data.Providers;

public sealed class SettingsProvider : EncryptedFileDataProvider<DeviceSettings>
{
    public const string Password = "settings-key-016";

    public override string Key => Password;
}

public sealed class WardProvider : FileDataProvider<WardRecord>
{
}

/// <summary>One ward record per key in "Wards/ward_{key}", counting the reads that reach a file.</summary>
public class WardTable : FileDataTableProvider<string, WardRecord>
{
    public bool ReadsByWebRequest { get; set; }

    /// <summary>
    /// Incremented before the base call in both load overrides, so a load that returns null or
    /// throws is counted as well.
    /// </summary>
    public int Reads { get; private set; }

    protected override bool UseWWW => ReadsByWebRequest;

    /// <summary>
    /// The name has no folder or extension: with the defaults set by Table, key "east" ends up as
    /// Wards/ward_east.dat.
    /// </summary>
    public override string GetFilename(string key) => "ward_" + key;

    public override WardRecord? LoadData(string path)
    {
        Reads++;
        return base.LoadData(path);
    }

    protected override WardRecord? LoadFromWWW(string path)
    {
        Reads++;
        return base.LoadFromWWW(path);
    }
}

public sealed class EncryptedWardTable : EncryptedFileDataTableProvider<string, WardRecord>
{
    public const string Password = "wards-key-000016";

    public bool ReadsByWebRequest { get; set; }

    public override string Key => Password;

    protected override bool UseWWW => ReadsByWebRequest;

    public override string GetFilename(string key) => "ward_" + key;
}

public static class TestProviders
{
    /// <summary>A settings provider of "Config/settings.dat".</summary>
    public static SettingsProvider Settings(Action<SettingsProvider>? configure = null) =>
        new SceneObject("Settings").AddComponent<SettingsProvider>(p =>
        {
            p.FolderPath = "Config";
            p.FileName = "settings";
            p.Extension = "dat";
            configure?.Invoke(p);
        });

    /// <summary>A plain provider of "Config/ward.xml".</summary>
    public static WardProvider Ward(Action<WardProvider>? configure = null) =>
        new SceneObject("Ward").AddComponent<WardProvider>(p =>
        {
            p.FolderPath = "Config";
            p.FileName = "ward";
            p.Extension = "xml";
            configure?.Invoke(p);
        });

    /// <summary>Starts the provider and ticks until it reports ready; a start-up that never finishes fails the test.</summary>
    public static void Start(TestRuntime t, BaseInitializer provider)
    {
        provider.Initialize();
        // A provider that is ready as soon as Initialize returns gets no tick at all.
        for (var frame = 0; frame < 10 && !provider.IsInitialized; frame++)
        {
            t.Runtime.Tick(1 / 60f);
        }

        Assert.True(provider.IsInitialized, "the provider never finished starting");
    }

    /// <summary>
    /// The constraint asks only for the string-keyed base class, so plain and enciphered tables are
    /// built the same way.
    /// </summary>
    public static T Table<T>(Action<T>? configure = null)
        where T : FileDataTableProvider<string, WardRecord>, new() =>
        new SceneObject(typeof(T).Name).AddComponent<T>(p =>
        {
            p.BaseFolderPath = "Wards";
            p.Extension = "dat";
            configure?.Invoke(p);
        });

    /// <summary>
    /// Only composes the path and creates nothing; the folder must match the provider's folder, and
    /// the file name must include the extension.
    /// </summary>
    public static string PersistentFile(this TestRuntime t, string folder, string file) =>
        Path.Combine(t.DataDir, "StreamingAssets", folder, file);

    /// <summary>Runs a routine on a fresh host object, ticking until it ends.</summary>
    public static void RunRoutine(TestRuntime t, IEnumerator routine)
    {
        var host = new SceneObject("Host").AddComponent<RoutineHost>();
        var running = host.StartRoutine(routine);
        for (var frame = 0; frame < 10 && !running.IsDone; frame++)
        {
            t.Runtime.Tick(1 / 60f);
        }

        Assert.True(running.IsDone, "the routine never finished");
    }

    /// <summary>
    /// Adds nothing to Behaviour; RunRoutine needs a component on which StartRoutine can be called.
    /// </summary>
    private sealed class RoutineHost : Behaviour
    {
    }
}
