namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A device that waits for an item made elsewhere (a laboratory, the recharger, the medical storage).</summary>
public interface IItemWaiter
{
    public string Id { get; }

    public void WaitForItem(Item item);
}
