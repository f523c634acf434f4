namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>A win-condition builder whose targets are offsets above what the level is expected to pay without upgrades.</summary>
public interface IEstimatedWinConditionBuilder
{
    public void ApplyEstimation(GeneratedLevelInfo levelInfo);
}
