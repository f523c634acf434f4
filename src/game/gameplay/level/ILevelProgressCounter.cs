namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// The level's scoreboard as the level cycle and the level timer reach it: the result of a finished level, and
/// the request for a time second chance when the time runs out. The scoreboard files itself as a scene service.
/// </summary>
public interface ILevelProgressCounter
{
    /// <summary>The result of the level as it stands; asking for it changes nothing.</summary>
    public GameplayFinishedResult GetGameplayResult();

    /// <summary>Raises the scoreboard's try-to-restore-time event, on which the timed goal decides on a second chance.</summary>
    public void TryToRestoreTime();
}
