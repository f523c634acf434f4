using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay.Level;

/// <summary>
/// Owns the <see cref="AnimationSettings"/> in their enciphered file; a start-up step and a service. Walker
/// animators read its per-skeleton frequencies; an absent or empty list means no override.
/// </summary>
/// <remarks>
/// After an app update (the stored copy names another version code) the copy is replaced by the packaged
/// asset "AnimationSettings" and saved, before the provider reports ready; otherwise the stored copy stays.
/// A packaged asset that is missing or unreadable is logged and the stored copy stays in force.
/// </remarks>
public class AnimationSettingsProvider : EncryptedFileDataProvider<AnimationSettings>
{
    public string assetDataKey = AssetDataProvider.AnimationSettingsKey;

    public override string Key => DataSec.Key;

    public List<AnimationSettings.AnimationSettingsItem>? OverriddenSkeletonAnimationFrequencies => CurrentData?.OverriddenSkeletonAnimationFrequencies;

    protected override void FinishLoading()
    {
        var version = SupportUtils.GetBundleVersionCode();
        if (!string.Equals(CurrentData?.currentAndroidVersion, version, StringComparison.Ordinal))
        {
            ImportPackaged(version);
        }

        base.FinishLoading();
    }

    private void ImportPackaged(string version)
    {
        AnimationSettings? packaged = null;
        try
        {
            packaged = ServiceLocator.GetService<AssetDataProvider>()?.GetAsset<DataAsset>(assetDataKey)?.Load<AnimationSettings>();
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            LMLogger.LogException(LMLogCathegory.Data, e, this);
        }

        if (packaged is null)
        {
            LMLogger.LogError(LMLogCathegory.Data, "[AnimationSettingsProvider] No packaged animation settings '" + assetDataKey + "' for version " + version + "; the stored copy stays");
            return;
        }

        CurrentData = packaged;
        SaveData();
    }
}
