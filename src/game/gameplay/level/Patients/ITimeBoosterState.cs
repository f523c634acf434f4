namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The time booster as the waiting patients see it: whether it runs (its controller then colours the
/// waiting bars itself) and how much patience per second it gives back while it regenerates.</summary>
public interface ITimeBoosterState
{
    public bool IsBoosterTimeActive { get; }

    /// <summary>Patience per engine second; 0 unless the booster is regenerating.</summary>
    public float RegenEffect => 0f;
}
