using Corvanta.Larkmoor.Gameplay.Level;

namespace Corvanta.Larkmoor.Gameplay.Staff;

/// <summary>
/// The professor: a doctor of every illness who takes part while his level booster is on. He keeps the look he has in
/// the scene, and treats each illness as fast as that illness's own doctor is configured in the level.
/// </summary>
public class Professor : Doctor
{
    private readonly HashSet<string> _loggedIllnesses = new(StringComparer.Ordinal);
    private GameplayCycle? _levelCycle;
    private SerializableDictionary<string, IllnessData>? _illnessConfig;

    public Professor() => illnessId = DoctorsRoom.professorID;

    /// <summary>The location's illness table, looked up on first use.</summary>
    private SerializableDictionary<string, IllnessData>? IllnessConfig =>
        _illnessConfig ??= ServiceLocator.GetService<ILevelLoader>()?.LevelLoaderData?.locationConfig?.illnessConfig;

    private LevelData? LevelData => (_levelCycle ??= ServiceLocator.GetService<GameplayCycle>())?.LevelData;

    /// <summary>Nothing to choose: the professor wears the look the scene gave him.</summary>
    public override void SetSelectedOrDefaultVisual()
    {
    }

    public override bool TryResolveVisual(LevelData? levelData, out string? visualId)
    {
        visualId = null;
        return true;
    }

    /// <summary>The configured time of the illness's own doctor; 0, logged once per illness, when the level cannot say.</summary>
    public override float GetWorkTime(string illnessId) => TryGetDoctorConfig(illnessId, out var config) ? config!.time : 0f;

    /// <summary>
    /// Whether the professor can be sent for the illness: the location's illness table names its doctor and the level
    /// has that doctor's config. The reason he cannot is logged once per illness.
    /// </summary>
    public bool CanTreat(string? illnessId) => illnessId is not null && TryGetDoctorConfig(illnessId, out _);

    private bool TryGetDoctorConfig(string illnessId, out Config? config)
    {
        config = null;
        if (IllnessConfig is not { } table || !table.TryGetValue(illnessId, out var illness) || illness?.doctorConfigID is not { } configId)
        {
            LogOnce(illnessId, "the location's illness table names no doctor for it");
            return false;
        }

        config = LevelData?.GetConfig(configId);
        if (config is null)
        {
            LogOnce(illnessId, "the level has no config '" + configId + "' of its doctor");
            return false;
        }

        return true;
    }

    private void LogOnce(string illnessId, string reason)
    {
        if (_loggedIllnesses.Add(illnessId))
        {
            LMLogger.LogError(LMLogCathegory.Gameplay, "[Professor] cannot treat '" + illnessId + "': " + reason + ".", this);
        }
    }
}
