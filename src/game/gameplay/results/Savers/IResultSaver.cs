namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Applies a finished level's result to the player's data; each run applies it again.</summary>
public interface IResultSaver
{
    public void Save();
}
