using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Cheats;

/// <summary>
/// Puts the picked location's upgrades where the designers' preset plans them for the location's current level
/// (the level the player opens next), then saves the location's block.
/// </summary>
public class ApplyPresetCheat : BasicUICheat
{
    public const string AppliedTextId = "cheat_preset_applied";
    public const string MissingTextId = "cheat_preset_missing";

    public ParserUILocationSelector? locationSelector;

    public TapButton? Button;

    /// <summary>What the last press did; none until the first.</summary>
    public TextLocalizator? result;

    private readonly TapButton.ButtonHandlerDelegate _onPressed;

    public ApplyPresetCheat() => _onPressed = _ => Apply();

    public override CheatControl.CheatCathegory DefaultCathegory => CheatControl.CheatCathegory.PredefinedConfigLevels;

    /// <summary>Applies the preset; false while cheats may not act, or when the location has no preset, record or config.</summary>
    public bool Apply()
    {
        if (!Enabled)
        {
            return false;
        }

        var location = locationSelector?.SelectedID ?? string.Empty;
        var preset = ServiceLocator.GetService<GenDataProvider>()?.GetConfigPreset(location);
        var data = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(location);
        var config = ServiceLocator.GetService<ILocationConfigSource>()?.GetData(location);
        if (preset is null || data is null || config is null)
        {
            result?.SetParameters(MissingTextId, location);
            return false;
        }

        var level = Math.Max(1, data.GetMaxAvailableLevelNumber());
        try
        {
            preset.ApplyToLocationData(data, config, level - 1);
        }
        catch (InvalidOperationException e)
        {
            LMLogger.LogError(LMLogCathegory.Cheats, "[Cheats] The preset of " + location + " does not apply: " + e.Message);
            result?.SetParameters(MissingTextId, location);
            return false;
        }

        if (UserDataBlobs.GetLocationBlobName(location) is { } block)
        {
            ServiceLocator.GetService<IUserDataSaver>()?.SaveUserData(block);
        }

        result?.SetParameters(AppliedTextId, location, level);
        return true;
    }

    protected override void Start()
    {
        Button ??= SceneObject.GetComponent<TapButton>();
        if (Button != null)
        {
            Button.ButtonPressedEvent += _onPressed;
        }
    }

    protected override void OnDestroy()
    {
        if (Button != null)
        {
            Button.ButtonPressedEvent -= _onPressed;
        }
    }
}
