using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>Decides a generated level's goal: first the basic conditions the level is built for, then writes them into the scenario.</summary>
public interface IWinConditionBuilder
{
    /// <summary>None until <see cref="CreateBasicConditions"/> has run.</summary>
    public WinConditions? Result { get; }

    public void CreateBasicConditions();

    public void ApplyToScenario(LevelScenario scenario);
}
