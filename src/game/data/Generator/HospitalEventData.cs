using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>The hospital event a mode may run, and its chance by level number.</summary>
public class HospitalEventData
{
    public HospitalEventType type;

    public ValueSeries<float>? levelChances;

    public HospitalEventData Copy() => new()
    {
        type = type,
        levelChances = levelChances is null ? null : new ValueSeries<float>(levelChances),
    };
}
