using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The fragments of an endurance level: its waves from the first, the last wave over and over after the table.</summary>
public class EnduranceFragmentGenDataIterator : WaveFragmentGenDataIterator
{
    public EnduranceFragmentGenDataIterator()
        : base(0)
    {
    }

    protected override string TableName => "endurance wave table";

    /// <exception cref="InvalidOperationException">The data has no endurance settings.</exception>
    public virtual EnduranceGeneratorSettings GetEnduranceGeneratorSettings(LocationGeneratorData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.enduranceGeneratorSettings
            ?? throw new InvalidOperationException("The generator data of location '" + data.locationID + "' has no enduranceGeneratorSettings.");
    }

    protected override FragmentGenData[]? GetWaves(LocationGeneratorData data) => GetEnduranceGeneratorSettings(data).waves;
}
