using Corvanta.Larkmoor.Gameplay;
namespace Corvanta.Larkmoor.LevelGenerator.Mode;

/// <summary>How one game mode's levels are generated: the frames of their fragments and the builder of their goal.</summary>
public interface IGenerationMode
{
    public IFragmentGenDataIterator FragmentDataIterator { get; }

    /// <summary>Called once the first fragment's frame was taken: endless goals read it.</summary>
    public IWinConditionBuilder CreateWinConditionBuilder();
}
