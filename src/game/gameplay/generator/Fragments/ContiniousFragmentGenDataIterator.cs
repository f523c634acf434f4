using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The fragments of an endless level: the waves from the goal's start wave on, the last wave over and over after the table.</summary>
public class ContiniousFragmentGenDataIterator : WaveFragmentGenDataIterator
{
    public ContiniousFragmentGenDataIterator(ContiniousGeneratorSettings.GoalData goal)
        : base((goal ?? throw new ArgumentNullException(nameof(goal))).StartWaveNumber - 1)
    {
    }

    protected override string TableName => "endless wave table";

    /// <exception cref="InvalidOperationException">The data has no endless settings.</exception>
    public virtual ContiniousGeneratorSettings GetContinuousGeneratorSettings(LocationGeneratorData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.continiousGeneratorSettings
            ?? throw new InvalidOperationException("The generator data of location '" + data.locationID + "' has no continiousGeneratorSettings.");
    }

    protected override FragmentGenData[]? GetWaves(LocationGeneratorData data) => GetContinuousGeneratorSettings(data).Waves;
}
