using Corvanta.Larkmoor.LevelGenerator.Data;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>Reads the mode settings' series, naming the one that is missing instead of failing on a null.</summary>
internal static class ModeSeries
{
    public static T Required<T>(T? series, string name)
        where T : class =>
        series ?? throw new InvalidOperationException("The mode settings have no " + name + ": the level cannot be generated without it.");
}
