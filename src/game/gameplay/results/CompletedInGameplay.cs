namespace Corvanta.Larkmoor.Gameplay.Results;

/// <summary>The patients treated in a level, by the patient queue they came from, as the level result carries them to the server.</summary>
public class CompletedInGameplay
{
    public List<CompletedQueue>? queues = new();
}
