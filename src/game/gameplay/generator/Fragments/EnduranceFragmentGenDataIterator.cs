using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The fragments of an endurance level: its waves from the first, the last wave over and over after the table.</summary>
public class EnduranceFragmentGenDataIterator : IFragmentGenDataIterator
{
    private const string TableName = "endurance wave table";

    protected int iteration;

    protected FragmentGenData? lastFragment;

    public virtual FragmentGenData GetNext(LocationGeneratorData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        lastFragment = WaveTable.Pick(GetEnduranceGeneratorSettings(data).waves, iteration, TableName);
        iteration++;
        return lastFragment;
    }

    /// <summary>The record the last <see cref="GetNext"/> gave; none before the first.</summary>
    public FragmentGenData? GetLast() => lastFragment;

    /// <exception cref="InvalidOperationException">The data has no endurance settings.</exception>
    public virtual EnduranceGeneratorSettings GetEnduranceGeneratorSettings(LocationGeneratorData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.enduranceGeneratorSettings
            ?? throw new InvalidOperationException("The generator data of location '" + data.locationID + "' has no enduranceGeneratorSettings.");
    }
}
