using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The fragments of an endless level: the waves from the goal's start wave on, the last wave over and over after the table.</summary>
public class ContiniousFragmentGenDataIterator : IFragmentGenDataIterator
{
    protected int iteration;

    protected FragmentGenData? lastFragment;

    public ContiniousFragmentGenDataIterator(ContiniousGeneratorSettings.GoalData goal)
    {
        ArgumentNullException.ThrowIfNull(goal);
        iteration = goal.StartWaveNumber - 1;
    }

    /// <summary>Inside the table the table's own record, so the builder's time change stays on the level's data copy.</summary>
    public virtual FragmentGenData GetNext(LocationGeneratorData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        lastFragment = WaveTable.Pick(GetContinuousGeneratorSettings(data).Waves, iteration, TableName);
        iteration++;
        return lastFragment;
    }

    /// <summary>The record the last <see cref="GetNext"/> gave; none before the first.</summary>
    public FragmentGenData? GetLast() => lastFragment;

    /// <exception cref="InvalidOperationException">The data has no endless settings.</exception>
    public virtual ContiniousGeneratorSettings GetContinuousGeneratorSettings(LocationGeneratorData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return data.continiousGeneratorSettings
            ?? throw new InvalidOperationException("The generator data of location '" + data.locationID + "' has no continiousGeneratorSettings.");
    }

    protected virtual string TableName => "endless wave table";
}
