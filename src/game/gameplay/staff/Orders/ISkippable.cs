namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Something waiting on the player that the orders booster may finish at once.</summary>
public interface ISkippable
{
    public bool CanBeSkipped();

    /// <summary>Finishes what it waits for now, as if the player had done it.</summary>
    public void ForceCompleteOrder();
}
