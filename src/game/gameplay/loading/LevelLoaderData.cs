namespace Corvanta.Larkmoor.Gameplay;

/// <summary>What the level loader holds of the level it loaded.</summary>
public class LevelLoaderData
{
    public ILevelGenerator? levelGenerator;

    public LocationConfig? locationConfig;

    /// <summary>The character visual ids the level uses.</summary>
    public HashSet<string> usedVisualIds = new();
}
