namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Whether the time booster runs now: its controller then colours the waiting bars itself.</summary>
public interface ITimeBoosterState
{
    public bool IsBoosterTimeActive { get; }
}
