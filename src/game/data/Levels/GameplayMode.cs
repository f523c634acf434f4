namespace Corvanta.Larkmoor;

/// <summary>The game mode of a level. Stored by member name in the player data.</summary>
public enum GameplayMode
{
    /// <summary>A numbered level of a location's normal progression.</summary>
    Regular = 0,

    /// <summary>The endless mode of a location.</summary>
    Continuous = 1,

    ExtraChallenge = 2,
    SurvivalTournament = 3,
    TowerOfFortune = 4,
    Endurance = 5,
}
