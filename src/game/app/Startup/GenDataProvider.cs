using Corvanta.Engine;
using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor;

/// <summary>The level generator's data set as the content network last delivered it; the generator reads it from here.</summary>
public class GenDataProvider : Behaviour
{
    public GeneratorDataSet? CurrentData { get; private set; }

    public void ApplyNewData(GeneratorDataSet data)
    {
        ArgumentNullException.ThrowIfNull(data);
        CurrentData = data;
    }
}
