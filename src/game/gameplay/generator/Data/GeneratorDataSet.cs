namespace Corvanta.Larkmoor.LevelGenerator.Data;

/// <summary>The level generator's data set: the per-location tables a level's scenario is built from.</summary>
public class GeneratorDataSet
{
}
