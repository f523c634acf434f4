using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator.Mode;

/// <summary>Regular levels: one timed fragment at the level's difficulty, with star targets above its expected price.</summary>
public class NormalGenerationMode : LevelGenerationMode
{
    private IFragmentGenDataIterator _iterator;

    /// <exception cref="InvalidOperationException">The data has no settings of the level's mode, or they lack a series.</exception>
    public NormalGenerationMode(LocationGeneratorData data, LevelIdentifier level, LevelLoaderData levelData, RandomSource random)
        : base(data, level, levelData, random)
    {
        Settings = ModeSettings;
        _iterator = new NormalFragmentGenDataIterator(level, Settings, GeneratorServices.RestoreTimeDuration(), random);
    }

    public LocationSettings Settings { get; }

    public override IFragmentGenDataIterator FragmentDataIterator => _iterator;

    /// <summary>Replaces the iterator, for levels whose fragments come from elsewhere.</summary>
    public void SetFragmentDataIterator(IFragmentGenDataIterator iterator) => _iterator = iterator ?? throw new ArgumentNullException(nameof(iterator));

    public override IWinConditionBuilder CreateWinConditionBuilder() => new NormalWinConditionsBuilder(Settings, level, random);
}
