namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A level left early.</summary>
public class GameplayInterruptedResult : GameplayResult
{
    public GameplayExitMode exitMode;
}
