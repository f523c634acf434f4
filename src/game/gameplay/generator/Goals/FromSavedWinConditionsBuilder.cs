using Corvanta.Larkmoor.Gameplay;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>Replays conditions decided before, for a mode that restores a saved goal; no current mode makes one.</summary>
public class FromSavedWinConditionsBuilder : WinConditionBuilder
{
    public FromSavedWinConditionsBuilder(WinConditions saved)
    {
        ArgumentNullException.ThrowIfNull(saved);
        Result = saved;
    }

    /// <summary>The saved conditions are the result already.</summary>
    public override void CreateBasicConditions()
    {
    }
}
