namespace Corvanta.Larkmoor.Gameplay;

/// <summary>How fast a waiting patient loses patience (share of the bar per level-clock second) and how fast it
/// regains it (share per engine second).</summary>
public interface IPatienceLossSpeedProvider
{
    public float PatienceLossSpeed { get; }

    public float PatienceRegenOverTime { get; }
}
