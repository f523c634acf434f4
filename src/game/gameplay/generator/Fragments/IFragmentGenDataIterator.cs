using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>Hands out the frame of each fragment of one level in turn: the first when the level loads, then one per continuation.</summary>
public interface IFragmentGenDataIterator
{
    /// <param name="data">The level's copy of the location's generator data.</param>
    /// <exception cref="InvalidOperationException">The data or the live-op offer holds no frame for this fragment; the text says which.</exception>
    public FragmentGenData GetNext(LocationGeneratorData data);
}
