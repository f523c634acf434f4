namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Whether the level's time limit has run out.</summary>
public interface ILevelTimeLimit
{
    public bool TimeIsOver { get; }
}
