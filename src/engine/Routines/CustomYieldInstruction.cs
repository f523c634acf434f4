namespace Corvanta.Engine;

/// <summary>A wait of the game's own: the routine resumes on the first routine phase where it stops waiting.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool KeepWaiting { get; }
}
