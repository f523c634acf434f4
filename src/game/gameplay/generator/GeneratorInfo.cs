namespace Corvanta.Larkmoor.LevelGenerator;

public static class GeneratorInfo
{
    /// <summary>The generator core's version: data stamped with another is imported again.</summary>
    public const string VERSION = "0.11.2";
}
