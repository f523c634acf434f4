using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator.Mode;

/// <summary>What the strategies of numbered, timed levels keep: the level's data copy, its loader record, the level and its own random numbers.</summary>
public abstract class LevelGenerationMode : IGenerationMode
{
    protected readonly LocationGeneratorData data;
    protected readonly LevelLoaderData levelData;
    protected readonly LevelIdentifier level;

    /// <summary>The level's own random numbers: every draw of its generation comes from them.</summary>
    protected readonly RandomSource random;

    protected LevelGenerationMode(LocationGeneratorData data, LevelIdentifier level, LevelLoaderData levelData, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(levelData);
        ArgumentNullException.ThrowIfNull(random);
        this.random = random;
        this.data = data;
        this.level = level;
        this.levelData = levelData;
    }

    public abstract IFragmentGenDataIterator FragmentDataIterator { get; }

    /// <summary>The settings of the level's own mode.</summary>
    protected LocationSettings ModeSettings => ModeSettingsLookup.For(data, level.mode);

    public abstract IWinConditionBuilder CreateWinConditionBuilder();
}
