using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator.Mode;

/// <summary>Regular levels: one timed fragment at the level's difficulty, with star targets above its expected price.</summary>
public class NormalGenerationMode : IGenerationMode
{
    protected readonly LocationGeneratorData data;
    protected readonly LevelLoaderData levelData;
    protected readonly LevelIdentifier level;

    /// <exception cref="InvalidOperationException">The data has no settings of the level's mode, or they lack a series.</exception>
    public NormalGenerationMode(LocationGeneratorData data, LevelIdentifier level, LevelLoaderData levelData)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(levelData);
        this.data = data;
        this.level = level;
        this.levelData = levelData;
        Settings = ModeSettingsLookup.For(data, level.mode);
        FragmentDataIterator = new NormalFragmentGenDataIterator(level, Settings);
    }

    public LocationSettings Settings { get; }

    public IFragmentGenDataIterator FragmentDataIterator { get; set; }

    public IWinConditionBuilder CreateWinConditionBuilder() => new NormalWinConditionsBuilder(Settings, level);
}
