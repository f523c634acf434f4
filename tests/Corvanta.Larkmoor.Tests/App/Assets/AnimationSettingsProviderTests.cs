/*
 * Checks which animation settings a start of the app uses: the copy stored in the data folder or
 * the packaged one. Start builds a new runtime over the same temporary folder each time, so stored
 * data passes from one start to the next as it would between app runs. The stored copy survives
 * only while its currentAndroidVersion matches the version code and its file can be read.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Assets;

public sealed class AnimationSettingsProviderTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLogHandler _log = new();
    private EngineRuntime? _runtime;

    public void Dispose()
    {
        _runtime?.Dispose();
        _folder.Dispose();
    }

    /// <summary>A fresh runtime at the app version code over the same data folder, the main scene's app data started.</summary>
    private List<Component?> Start(int versionCode)
    {
        // The previous runtime is closed before another opens on the same folder, so components
        // from an earlier Start must not be used afterwards.
        _runtime?.Dispose();
        _runtime = new EngineRuntime(EngineOptions.ForTests(_folder.Combine("data")) with { LogToFile = false, VersionCode = versionCode });
        _runtime.Log.Handler = _log;
        var services = new List<Component?>();
        AppDataContent.AddServices(services, new SceneObject("Startup").Transform);
        // The asset provider holds the packaged settings, so it is registered before the settings
        // provider initializes.
        ServiceLocator.RegisterService(services.OfType<AssetDataProvider>().Single());
        var provider = services.OfType<AnimationSettingsProvider>().Single();
        provider.Initialize();
        Assert.True(provider.IsInitialized);
        return services;
    }

    /// <summary>
    /// Every call is a full restart, not a plain read.
    /// </summary>
    private AnimationSettings Settings(int versionCode) => Start(versionCode).OfType<AnimationSettingsProvider>().Single().CurrentData!;

    private static AnimationSettings Tuned(string version)
    {
        var tuned = new AnimationSettings { currentAndroidVersion = version };
        // Marks the copy: the packaged settings have no overrides, so a list with one entry means
        // the stored copy was used.
        tuned.OverriddenSkeletonAnimationFrequencies.Add(new() { skelName = "humanoid_body_SkeletonData", patientFrequency = 2 });
        return tuned;
    }

    [Fact]
    public void The_packaged_copy_replaces_a_stored_one_of_another_version_code_and_is_saved_while_one_of_this_version_stays()
    {
        Assert.Equal("1", Settings(1).CurrentVersion);

        // A copy an older build stored, tuned by the server config since: the update replaces it once.
        Start(1).OfType<AnimationSettingsProvider>().Single().ApplyNewData(Tuned("0"));
        // The stored "0" differs from version code 1, so the packaged copy without overrides wins.
        var updated = Settings(1);
        Assert.Empty(updated.OverriddenSkeletonAnimationFrequencies);
        Assert.Equal("1", updated.CurrentVersion);

        // Tuned after the update: the same version code keeps it from start to start.
        Start(1).OfType<AnimationSettingsProvider>().Single().ApplyNewData(Tuned("1"));
        Assert.Single(Settings(1).OverriddenSkeletonAnimationFrequencies);
        // The second call restarts again, showing that the first start left the stored copy in
        // place.
        Assert.Single(Settings(1).OverriddenSkeletonAnimationFrequencies);
    }

    [Fact]
    public void A_damaged_animation_settings_file_is_kept_aside_and_the_packaged_copy_takes_its_place()
    {
        var path = Start(1).OfType<AnimationSettingsProvider>().Single().GetPathForSave();
        // Written after the provider has started, so the next start is the first to read it.
        File.WriteAllText(path, "damaged");

        Assert.Equal("1", Settings(1).CurrentVersion);
        // The damaged text is moved beside the settings file unchanged, under an added suffix.
        Assert.Equal("damaged", File.ReadAllText(path + ".unreadable"));
    }

    [Fact]
    public void An_asset_is_found_by_its_key_and_type_only()
    {
        var assets = Start(1).OfType<AssetDataProvider>().Single();

        Assert.NotNull(assets.GetAsset<DataAsset>(AssetDataProvider.BalanceDataKey));
        Assert.Equal(Settings(1).CurrentVersion, assets.GetAsset<DataAsset>(AssetDataProvider.AnimationSettingsKey)!.Load<AnimationSettings>()!.CurrentVersion);
        Assert.Null(assets.GetAsset<DataAsset>("Unknown"));
        // The key exists, but under another asset type, so the result is null rather than a failed
        // cast.
        Assert.Null(assets.GetAsset<DataAssetTool>(AssetDataProvider.BalanceDataKey));
    }
}
