namespace Corvanta.Larkmoor.User;

/// <summary>How far a level has been played.</summary>
public enum LevelState
{
    Unknown = 0,
    Opened = 5,
    Failed = 10,
    PassedOneStar = 21,
    PassedTwoStars = 22,
    PassedThreeStars = 23,
}
