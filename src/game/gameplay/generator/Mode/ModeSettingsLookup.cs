using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.LevelGenerator.Mode;

/// <summary>Reads a mode's entry of the generator data, naming what is missing.</summary>
internal static class ModeSettingsLookup
{
    /// <exception cref="InvalidOperationException">The data has no settings of the mode.</exception>
    public static LocationSettings For(LocationGeneratorData data, GameplayMode mode) =>
        data.modeSettings is { } settings && settings.TryGetValue(mode, out var found) && found is not null
            ? found
            : throw new InvalidOperationException("The generator data of location '" + data.locationID + "' has no " + mode + " mode settings.");

    /// <summary>The event endless levels may run: the Regular mode's, or none.</summary>
    public static HospitalEventType RegularEventType(LocationGeneratorData data) =>
        data.modeSettings is { } settings && settings.TryGetValue(GameplayMode.Regular, out var regular)
            ? regular?.HospitalEventData?.type ?? HospitalEventType.NoEvent
            : HospitalEventType.NoEvent;

    /// <exception cref="InvalidOperationException">The loader data has no location save data.</exception>
    public static LocationSaveData SaveData(LevelLoaderData levelData) =>
        levelData.locationSaveData ?? throw new InvalidOperationException("The level of location '" + levelData.LocationName + "' has no location save data to generate from.");
}
