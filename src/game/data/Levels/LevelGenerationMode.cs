namespace Corvanta.Larkmoor;

/// <summary>
/// Where the level loader takes the selected level's scenario from, and whether the player data held
/// before the level is put back after it.
/// </summary>
public enum LevelGenerationMode
{
    /// <summary>The procedural generator builds the next level; what every game screen asks for.</summary>
    GenerateNext = 0,

    /// <summary>The procedural generator builds the given level.</summary>
    GenerateSpecific = 1,

    /// <summary>A recorded generator log (design tool); the player data is put back afterwards.</summary>
    LoadScenarioFromSheets = 2,

    /// <summary>A test scenario of the design sheets; the player data is put back afterwards.</summary>
    LoadTestAnimations = 3,

    /// <summary>The location's developer level as its content made it, whole (scenario, configs and prices); developer builds only.</summary>
    DeveloperLevel = 4,

    /// <summary>As <see cref="GenerateSpecific"/>, with the player data put back afterwards.</summary>
    GenerateSpecificIgnoreResults = 5,
}
